/*
 * Changes a scene object's physics body through the ExtensionPhysicsBody shortcuts. The shortcuts
 * fetch the body with BodyOf on each call, so nothing is cached and a missing body raises an
 * exception naming the object.
 */
namespace Busloads.Game;

// The object's physics body and its shortcuts; every shortcut needs the body to be there.
public static partial class ExtensionSceneObject
{
    /// <summary>
    /// Turns a missing body into MissingObjectException; use Rb where having none is normal.
    /// </summary>
    static PhysicsBody BodyOf(SceneObject o) =>
        o.GetComponent<PhysicsBody>() ?? throw new MissingObjectException($"'{o.Name}' has no physics body");

    /// <summary>The physics body, or none.</summary>
    public static PhysicsBody? Rb(this SceneObject o) => o.GetComponent<PhysicsBody>();
    /// <summary>
    /// Called in static form because the body's Constraints property hides the extension method.
    /// </summary>
    public static void RbConstraints(this SceneObject o, bool isFrzPosX = false, bool isFrzPosY = false, bool isFrzPosZ = false, bool isFrzRotX = false, bool isFrzRotY = false, bool isFrzRotZ = false) => ExtensionPhysicsBody.Constraints(BodyOf(o), isFrzPosX, isFrzPosY, isFrzPosZ, isFrzRotX, isFrzRotY, isFrzRotZ);
    public static void RbFreezeAll(this SceneObject o) => BodyOf(o).FreezeAll();
    /// <summary>
    /// Replaces earlier constraints: RbFreezePos followed by RbFreezeRot leaves only the rotation
    /// frozen.
    /// </summary>
    public static void RbFreezePos(this SceneObject o) => BodyOf(o).FreezePos();
    public static void RbFreezeRot(this SceneObject o) => BodyOf(o).FreezeRot();
    public static void RbNone(this SceneObject o) => BodyOf(o).None();
    public static void RbV0(this SceneObject o) => BodyOf(o).V0();
    public static void RbUseG(this SceneObject o, bool useGravity = true) => BodyOf(o).UseG(useGravity);
    public static void RbNoG(this SceneObject o) => BodyOf(o).NoG();
}

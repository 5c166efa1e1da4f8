/*
 * Gives collision code the body shortcuts of the object that was hit. Rb returns null when that
 * object has no body, whereas the other calls end in BodyOf, which throws MissingObjectException,
 * so test Rb first when a body is optional.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.Physics.cs from a contact record: the other party's object.
public static partial class ExtensionCollision
{
    public static PhysicsBody? Rb(this Contact c) => c.SceneObject.Rb();
    /// <summary>
    /// Axes left out are released, since the body's whole constraint value is replaced.
    /// </summary>
    public static void RbConstraints(this Contact c, bool isFrzPosX = false, bool isFrzPosY = false, bool isFrzPosZ = false, bool isFrzRotX = false, bool isFrzRotY = false, bool isFrzRotZ = false) => c.SceneObject.RbConstraints(isFrzPosX, isFrzPosY, isFrzPosZ, isFrzRotX, isFrzRotY, isFrzRotZ);
    public static void RbFreezeAll(this Contact c) => c.SceneObject.RbFreezeAll();
    public static void RbFreezePos(this Contact c) => c.SceneObject.RbFreezePos();
    public static void RbFreezeRot(this Contact c) => c.SceneObject.RbFreezeRot();
    public static void RbNone(this Contact c) => c.SceneObject.RbNone();
    public static void RbV0(this Contact c) => c.SceneObject.RbV0();
    public static void RbUseG(this Contact c, bool useGravity = true) => c.SceneObject.RbUseG(useGravity);
    public static void RbNoG(this Contact c) => c.SceneObject.RbNoG();
}

/*
 * Reaches the physics body that sits on the same object as the component. Only Rb accepts an
 * object without a body and returns null; the shortcuts throw MissingObjectException there. The
 * search does not climb to parents.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.Physics.cs from a component: the object that owns it.
public static partial class ExtensionComponent
{
    public static PhysicsBody? Rb(this Component c) => c.SceneObject.Rb();
    public static void RbConstraints(this Component c, bool isFrzPosX = false, bool isFrzPosY = false, bool isFrzPosZ = false, bool isFrzRotX = false, bool isFrzRotY = false, bool isFrzRotZ = false) => c.SceneObject.RbConstraints(isFrzPosX, isFrzPosY, isFrzPosZ, isFrzRotX, isFrzRotY, isFrzRotZ);
    public static void RbFreezeAll(this Component c) => c.SceneObject.RbFreezeAll();
    public static void RbFreezePos(this Component c) => c.SceneObject.RbFreezePos();
    public static void RbFreezeRot(this Component c) => c.SceneObject.RbFreezeRot();
    public static void RbNone(this Component c) => c.SceneObject.RbNone();
    /// <summary>
    /// Clears the linear velocity once; gravity and later forces can set the body moving again.
    /// </summary>
    public static void RbV0(this Component c) => c.SceneObject.RbV0();
    public static void RbUseG(this Component c, bool useGravity = true) => c.SceneObject.RbUseG(useGravity);
    public static void RbNoG(this Component c) => c.SceneObject.RbNoG();
}

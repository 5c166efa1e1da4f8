using System.Diagnostics.CodeAnalysis;

namespace Busloads.Game;

/// <summary>
/// The scene-access vocabulary called on any component (a transform, a behaviour, a collider ...):
/// each call forwards to <see cref="ExtensionSceneObject"/> on the object that owns the component.
/// </summary>
/// <remarks>
/// A member of the receiver's own type wins over these: on a transform <c>Parent</c> is the
/// property, and <c>Tag</c> and (on behaviours, colliders, renderers) <c>Enabled</c> are properties
/// too; reach those through the scene object (<c>tf.SceneObject.Parent(1)</c>, <c>c.Tag == "Person"</c>).
/// </remarks>
public static partial class ExtensionComponent
{
    /// <summary>False for none or a destroyed component or object; otherwise the object's own active flag.</summary>
    public static bool Enabled([NotNullWhen(true)] this Component? c) => c.IsAlive() && c.SceneObject.ActiveSelf;

    /// <summary>Destroys the component's scene object after t seconds (0: at the end of this frame).</summary>
    public static void Destroy(this Component c, float t = 0) => c.SceneObject.Destroy(t);
}

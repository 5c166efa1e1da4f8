using System.Diagnostics.CodeAnalysis;

namespace Busloads.Game;

/// <summary>
/// The scene-access vocabulary called on a contact record: each call forwards to
/// <see cref="ExtensionSceneObject"/> on the other party's object (the one the record names).
/// </summary>
public static partial class ExtensionCollision
{
    /// <summary>False for no contact or a destroyed other party; otherwise that object's own active flag.</summary>
    public static bool Enabled([NotNullWhen(true)] this Contact? c) => c != null && c.Collider.IsAlive() && c.SceneObject.ActiveSelf;

    /// <summary>True when the other party's tag equals tag.</summary>
    public static bool Tag(this Contact c, string tag) => c.SceneObject.Tag == tag;

    /// <summary>Destroys the other party's object after t seconds (0: at the end of this frame).</summary>
    public static void Destroy(this Contact c, float t = 0) => c.SceneObject.Destroy(t);
}

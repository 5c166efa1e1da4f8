using System.Numerics;

namespace Busloads.Platform;

/// <summary>The scene's directional light: it shines along its transform's forward (+z) axis.</summary>
/// <remarks>The first active, enabled light is the one drawn; with none, surfaces get only the ambient light.</remarks>
public sealed class Light : Component
{
    [field: Copied] public Color Color { get; set; } = Color.White;
    [field: Copied] public float Intensity { get; set; } = 1f;
    [field: Copied] public bool Enabled { get; set; } = true;

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    public bool IsActive => Enabled && IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>The light that is drawn: the first active, enabled light, or null.</summary>
    public static Light? Main
    {
        get
        {
            foreach (var l in RenderWorld.Current.lights) if (l.IsActive) return l;
            return null;
        }
    }

    protected internal override void OnLive() => RenderWorld.Current.lights.Add(this);
    protected internal override void OnGone() => RenderWorld.Current.lights.Remove(this);
}

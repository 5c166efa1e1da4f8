namespace Busloads.Platform;

/// <summary>Scene-wide lighting, fog and the triangle budget.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.42f, 0.43f, 0.47f, 1f);

    /// <summary>The running world's lighting and fog.</summary>
    sealed class State
    {
        public Color Ambient = DefaultAmbient, FogColor = new(0.5f, 0.5f, 0.5f, 1f);
        public bool FogEnabled;
        public float FogStart, FogEnd = 300f;
        public int TriangleBudget;
    }

    static State S => World.Current.Get<State>();

    // Every setter makes sure the render world is registered, so that an engine reset restores the defaults.

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public static Color Ambient { get => S.Ambient; set { Touch(); S.Ambient = value; } }
    public static bool FogEnabled { get => S.FogEnabled; set { Touch(); S.FogEnabled = value; } }
    public static Color FogColor { get => S.FogColor; set { Touch(); S.FogColor = value; } }
    /// <summary>Distance from the camera where fog begins and where it hides everything (linear between).</summary>
    public static float FogStart { get => S.FogStart; set { Touch(); S.FogStart = value; } }
    public static float FogEnd { get => S.FogEnd; set { Touch(); S.FogEnd = value; } }

    /// <summary>Triangles a frame should not pass: beyond them the farthest of the meshes that share the budget
    /// (<see cref="Mesh.SharesTriangleBudget"/>) are drawn with their coarsest build, until the frame is back within
    /// it or none is left to coarsen; 0: no budget.</summary>
    public static int TriangleBudget { get => S.TriangleBudget; set { Touch(); S.TriangleBudget = Math.Max(0, value); } }

    static void Touch() => _ = RenderWorld.Current;

    internal static void Reset()
    {
        var s = S;
        s.Ambient = DefaultAmbient;
        s.FogEnabled = false;
        s.FogColor = new(0.5f, 0.5f, 0.5f, 1f);
        s.FogStart = 0f;
        s.FogEnd = 300f;
        s.TriangleBudget = 0;
    }
}

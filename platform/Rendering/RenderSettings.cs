namespace Busloads.Platform;

/// <summary>Scene-wide lighting and fog.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.42f, 0.43f, 0.47f, 1f);

    static Color ambient = DefaultAmbient, fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    static bool fogEnabled;
    static float fogStart, fogEnd = 300f;

    // Every setter makes sure the render world is registered, so that an engine reset restores the defaults.

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public static Color Ambient { get => ambient; set { Touch(); ambient = value; } }
    public static bool FogEnabled { get => fogEnabled; set { Touch(); fogEnabled = value; } }
    public static Color FogColor { get => fogColor; set { Touch(); fogColor = value; } }
    /// <summary>Distance from the camera where fog begins and where it hides everything (linear between).</summary>
    public static float FogStart { get => fogStart; set { Touch(); fogStart = value; } }
    public static float FogEnd { get => fogEnd; set { Touch(); fogEnd = value; } }

    static void Touch() => _ = RenderWorld.Current;

    internal static void Reset()
    {
        ambient = DefaultAmbient;
        fogEnabled = false;
        fogColor = new(0.5f, 0.5f, 0.5f, 1f);
        fogStart = 0f;
        fogEnd = 300f;
    }
}

using System.Numerics;

namespace Busloads.Platform;

/// <summary>How a surface looks: main colour, named colours, texture with offset and scale, blending mode,
/// render queue, integer and float properties and keywords.</summary>
/// <remarks>
/// A material is a shared asset: cloning an object keeps the reference, and every renderer using it shows a
/// change. A renderer's <see cref="Renderer.Material"/> getter gives that renderer its own copy.
/// The blending mode is read from the keywords "_ALPHATEST_ON", "_ALPHABLEND_ON" and "_ALPHAPREMULTIPLY_ON",
/// so switching a material by its properties and keywords and setting <see cref="RenderMode"/> agree.
/// </remarks>
public sealed class Material
{
    public const string ColorName = "_Color";
    public const string AlphaTestKeyword = "_ALPHATEST_ON", AlphaBlendKeyword = "_ALPHABLEND_ON", AlphaPremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";
    public const int OpaqueQueue = 2000, CutoutQueue = 2450, TransparentQueue = 3000;

    static Material? fallback;

    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    RenderMode mode;

    public Material(string name = "Material", string shader = StandardShader)
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy of <paramref name="other"/>: every colour, property, keyword, the texture reference and the queue.</summary>
    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Name = other.Name;
        Shader = other.Shader;
        Color = other.Color;
        foreach (var kv in other.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in other.ints) ints[kv.Key] = kv.Value;
        foreach (var kv in other.floats) floats[kv.Key] = kv.Value;
        keywords.UnionWith(other.keywords);
        mode = other.mode;
        MainTexture = other.MainTexture;
        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
        RenderQueue = other.RenderQueue;
    }

    /// <summary>The name of the lit shader every material is drawn with.</summary>
    public const string StandardShader = "Standard";

    /// <summary>White, opaque: drawn for a renderer that has no material. Do not edit it.</summary>
    public static Material Default => fallback ??= new Material("Default");

    public string Name { get; set; }
    /// <summary>The shader's name; the backend has one lit shader and draws every name with it.</summary>
    public string Shader { get; set; }

    /// <summary>The main colour (the named colour "_Color"), white by default.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>The queue as set; -1 means the mode's own (2000 opaque, 2450 cut-out, 3000 fade and transparent).</summary>
    public int RenderQueue { get; set; } = -1;

    /// <summary>The queue this material is drawn in: queues above 2500 are drawn after the solid ones, back to front.</summary>
    public int EffectiveRenderQueue => RenderQueue >= 0 ? RenderQueue : mode switch
    {
        RenderMode.Opaque => OpaqueQueue,
        RenderMode.Cutout => CutoutQueue,
        _ => TransparentQueue,
    };

    /// <summary>Reading gives the mode the keywords select. Setting switches the blending properties,
    /// keywords and render queue the way the mode needs them.</summary>
    public RenderMode RenderMode
    {
        get => mode;
        set
        {
            switch (value)
            {
                case RenderMode.Opaque: Apply(1, 0, 1, false, false, false, -1); break;
                case RenderMode.Cutout: Apply(1, 0, 1, true, false, false, CutoutQueue); break;
                case RenderMode.Fade: Apply(5, 10, 0, false, true, false, TransparentQueue); break;
                case RenderMode.Transparent: Apply(1, 10, 0, false, false, true, TransparentQueue); break;
                default: throw new ArgumentOutOfRangeException(nameof(value), value, "unknown render mode");
            }
        }
    }

    void Apply(int src, int dst, int zWrite, bool test, bool blend, bool premultiply, int queue)
    {
        SetInt("_SrcBlend", src);
        SetInt("_DstBlend", dst);
        SetInt("_ZWrite", zWrite);
        SetKeyword(AlphaTestKeyword, test);
        SetKeyword(AlphaBlendKeyword, blend);
        SetKeyword(AlphaPremultiplyKeyword, premultiply);
        RenderQueue = queue;
    }

    /// <summary>True when the material is drawn blended (fade or transparent).</summary>
    public bool IsBlended => mode is RenderMode.Fade or RenderMode.Transparent;

    // ---- colours ----
    public void SetColor(string name, Color value)
    {
        if (name == ColorName) Color = value;
        else colors[name] = value;
    }

    /// <summary>The named colour, or clear (0, 0, 0, 0) when the material has none of that name.</summary>
    public Color GetColor(string name) => name == ColorName ? Color : colors.GetValueOrDefault(name, Color.Clear);

    public bool HasColor(string name) => name == ColorName || colors.ContainsKey(name);

    // ---- numbers ----
    public void SetInt(string name, int value) => ints[name] = value;
    public int GetInt(string name) => ints.GetValueOrDefault(name);
    public bool HasInt(string name) => ints.ContainsKey(name);
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public bool HasFloat(string name) => floats.ContainsKey(name);

    // ---- keywords ----
    public void EnableKeyword(string keyword) { keywords.Add(keyword); RefreshMode(); }
    public void DisableKeyword(string keyword) { keywords.Remove(keyword); RefreshMode(); }
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
    public IReadOnlyCollection<string> Keywords => keywords;

    public void SetKeyword(string keyword, bool on)
    {
        if (on) EnableKeyword(keyword); else DisableKeyword(keyword);
    }

    void RefreshMode() => mode =
        keywords.Contains(AlphaTestKeyword) ? RenderMode.Cutout
        : keywords.Contains(AlphaBlendKeyword) ? RenderMode.Fade
        : keywords.Contains(AlphaPremultiplyKeyword) ? RenderMode.Transparent
        : RenderMode.Opaque;

    public override string ToString() => $"Material '{Name}'";
}

using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// Reads and writes the <see cref="Data"/> keys in the preferences store. The key's row in
/// <see cref="Defaults"/> (beside this file) gives its default and, by the default's type, how it is stored:
/// bools as integers 1 / 0, ints, floats and texts as themselves, vectors and colours as texts
/// "(x, y)" and "RGBA(r, g, b, a)". Installed games depend on this format.
/// </summary>
public static partial class ExtensionData
{
    static readonly Dictionary<Data, string> KeyNames = Enum.GetValues<Data>().ToDictionary(k => k, k => k.ToString());

    /// <summary>The name the key is stored under.</summary>
    public static string KeyName(Data key) => KeyNames.TryGetValue(key, out var n) ? n : key.ToString();

    /// <summary>Stores a whole number as <see cref="Set(Data, object)"/> does, without boxing it for a key of whole
    /// numbers: the balance is stored with every fare.</summary>
    public static void Set(Data key, int value)
    {
        if (Defaults.TryGetValue(key, out var def) && def is int) Prefs.SetInt(KeyName(key), value);
        else Set(key, (object)value);
    }

    /// <summary>Stores a flag as <see cref="Set(Data, object)"/> does, without boxing it for a key of flags.</summary>
    public static void Set(Data key, bool value)
    {
        if (Defaults.TryGetValue(key, out var def) && def is bool) Prefs.SetInt(KeyName(key), value ? 1 : 0);
        else Set(key, (object)value);
    }

    /// <summary>Stores a fraction as <see cref="Set(Data, object)"/> does, without boxing it for a key of fractions.</summary>
    public static void Set(Data key, float value)
    {
        if (Defaults.TryGetValue(key, out var def) && def is float) Prefs.SetFloat(KeyName(key), value);
        else Set(key, (object)value);
    }

    /// <summary>Stores <paramref name="value"/> in the encoding of the key's type; a key without a default row stores nothing.</summary>
    public static void Set(Data key, object value)
    {
        if (!Defaults.TryGetValue(key, out var def)) return;
        string name = KeyName(key);
        var c = CultureInfo.InvariantCulture;
        switch (def)
        {
            case bool: Prefs.SetInt(name, Convert.ToBoolean(value, c) ? 1 : 0); break;
            case int: Prefs.SetInt(name, Convert.ToInt32(value, c)); break;
            case float: Prefs.SetFloat(name, Convert.ToSingle(value, c)); break;
            case string: Prefs.SetString(name, Convert.ToString(value, c) ?? ""); break;
            case Vector2: Prefs.SetString(name, VectorText((Vector2)value)); break;
            case V2I: Prefs.SetString(name, VectorText((V2I)value)); break;
            case Vector3: Prefs.SetString(name, VectorText((Vector3)value)); break;
            case V3I: Prefs.SetString(name, VectorText((V3I)value)); break;
            case Vector4: Prefs.SetString(name, VectorText((Vector4)value)); break;
            case Color: Prefs.SetString(name, ColorText((Color)value)); break;
            default: throw new InvalidOperationException($"{name}: no stored form for {def.GetType().Name}");
        }
    }

    /// <summary>The stored value of the key, or its default when the store has none. T must be the key's type.</summary>
    public static T Get<T>(Data key)
    {
        var def = Defaults[key];
        string name = KeyName(key);
        object value = def switch
        {
            bool b => Prefs.GetInt(name, b ? 1 : 0) == 1,
            int i => Prefs.GetInt(name, i),
            float f => Prefs.GetFloat(name, f),
            string s => Prefs.GetString(name, s),
            Vector2 v => ParseVector2(Prefs.GetString(name, VectorText(v))),
            V2I v => ParseV2I(Prefs.GetString(name, VectorText(v))),
            Vector3 v => ParseVector3(Prefs.GetString(name, VectorText(v))),
            V3I v => ParseV3I(Prefs.GetString(name, VectorText(v))),
            Vector4 v => ParseVector4(Prefs.GetString(name, VectorText(v))),
            Color col => ParseColor(Prefs.GetString(name, ColorText(col))),
            _ => throw new InvalidOperationException($"{name}: no stored form for {def.GetType().Name}"),
        };
        return (T)value;
    }

    // ---- text forms of vectors and colours ----

    static string N(float f) => f.ToString(CultureInfo.InvariantCulture);

    internal static string VectorText(Vector2 v) => $"({N(v.X)}, {N(v.Y)})";
    internal static string VectorText(V2I v) => string.Create(CultureInfo.InvariantCulture, $"({v.x}, {v.y})");
    internal static string VectorText(Vector3 v) => $"({N(v.X)}, {N(v.Y)}, {N(v.Z)})";
    internal static string VectorText(V3I v) => string.Create(CultureInfo.InvariantCulture, $"({v.x}, {v.y}, {v.z})");
    internal static string VectorText(Vector4 v) => $"({N(v.X)}, {N(v.Y)}, {N(v.Z)}, {N(v.W)})";
    internal static string ColorText(Color c) => $"RGBA({N(c.R)}, {N(c.G)}, {N(c.B)}, {N(c.A)})";

    internal static Vector2 ParseVector2(string s) { var p = Pieces(s); return new(F(p, 0), F(p, 1)); }
    internal static V2I ParseV2I(string s) { var p = Pieces(s); return new(I(p, 0), I(p, 1)); }
    internal static Vector3 ParseVector3(string s) { var p = Pieces(s); return new(F(p, 0), F(p, 1), F(p, 2)); }
    internal static V3I ParseV3I(string s) { var p = Pieces(s); return new(I(p, 0), I(p, 1), I(p, 2)); }
    internal static Vector4 ParseVector4(string s) { var p = Pieces(s); return new(F(p, 0), F(p, 1), F(p, 2), F(p, 3)); }

    internal static Color ParseColor(string s)
    {
        s = s.Replace("RGBA(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal);
        var p = s.Split(',');
        return new(F(p, 0), F(p, 1), F(p, 2), F(p, 3));
    }

    /// <summary>Drops the surrounding brackets and splits at every comma.</summary>
    static string[] Pieces(string s)
    {
        if (s.StartsWith('(') && s.EndsWith(')')) s = s[1..^1];
        return s.Split(',');
    }

    // A missing component is 0; a piece that is not a number is a FormatException for the caller.
    static float F(string[] p, int i) => i < p.Length ? float.Parse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture) : 0f;
    static int I(string[] p, int i) => i < p.Length ? int.Parse(p[i], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
}

using System.Globalization;

namespace Busloads.Game;

/// <summary>Conversions between vectors, colours, texts, numbers and booleans.</summary>
/// <remarks>The text forms are what the data store writes, so they must read back what Str writes.</remarks>
public static partial class ExtensionTypeCast
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    static string N(float f) => f.ToString(Inv);

    // ---- to text ----
    public static string Str(this Vector2 a) => $"({N(a.X)}, {N(a.Y)})";
    public static string Str(this Vector3 a) => $"({N(a.X)}, {N(a.Y)}, {N(a.Z)})";
    public static string Str(this Vector4 a) => $"({N(a.X)}, {N(a.Y)}, {N(a.Z)}, {N(a.W)})";
    public static string Str(this V2I a) => a.ToString();
    public static string Str(this V3I a) => a.ToString();
    /// <summary>The platform's colour text: RGBA(r, g, b, a).</summary>
    public static string Str(this Color a) => a.ToString();
    public static string Str<T>(this T[] a, string separator = ", ") => string.Join(separator, a.Select(Text));
    public static string Str<T>(this List<T> a, string separator = ", ") => string.Join(separator, a.Select(Text));

    /// <summary>One element's text: our own forms for vectors, invariant numbers, else the element's own text.</summary>
    internal static string Text<T>(T e) => e switch
    {
        null => "",
        Vector2 v => v.Str(),
        Vector3 v => v.Str(),
        Vector4 v => v.Str(),
        IFormattable f => f.ToString(null, Inv),
        _ => e.ToString() ?? "",
    };

    // ---- from text (a text that does not parse is a FormatException) ----
    public static Vector2 V2(this string a) { var c = Floats(a, "(", 2); return new(c[0], c[1]); }
    public static Vector3 V3(this string a) { var c = Floats(a, "(", 3); return new(c[0], c[1], c[2]); }
    public static Vector4 V4(this string a) { var c = Floats(a, "(", 4); return new(c[0], c[1], c[2], c[3]); }
    public static V2I V2I(this string a) { var c = Ints(a, 2); return new(c[0], c[1]); }
    public static V3I V3I(this string a) { var c = Ints(a, 3); return new(c[0], c[1], c[2]); }
    public static Color Col(this string a) { var c = Floats(a, "RGBA(", 4); return new(c[0], c[1], c[2], c[3]); }

    /// <summary>
    /// Strips the opening marker and ")" when both are there, splits at every comma (empty pieces
    /// kept), parses the first n pieces; a missing piece is 0, extra pieces are ignored.
    /// </summary>
    static string[] Pieces(string a, string open)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.StartsWith(open, StringComparison.Ordinal) && a.EndsWith(')') && a.Length >= open.Length + 1)
            a = a[open.Length..^1];
        return a.Split(',');
    }

    static float[] Floats(string a, string open, int n)
    {
        var pieces = Pieces(a, open);
        var c = new float[n];
        for (int i = 0; i < n && i < pieces.Length; i++)
            c[i] = float.TryParse(pieces[i], NumberStyles.Float, Inv, out var f) ? f : throw NotANumber(a, pieces[i]);
        return c;
    }

    static int[] Ints(string a, int n)
    {
        var pieces = Pieces(a, "(");
        var c = new int[n];
        for (int i = 0; i < n && i < pieces.Length; i++)
            c[i] = int.TryParse(pieces[i], NumberStyles.Integer, Inv, out var v) ? v : throw NotANumber(a, pieces[i]);
        return c;
    }

    static FormatException NotANumber(string text, string piece) => new($"'{piece}' in '{text}' is not a number");

    /// <summary>The number in the text; 0 when it is not one.</summary>
    public static int I(this string? a) => int.TryParse(a, NumberStyles.Integer, Inv, out var v) ? v : 0;
    public static float F(this string? a) => float.TryParse(a, NumberStyles.Float, Inv, out var v) ? v : 0;

    // ---- numbers and booleans ----
    public static int Sign(this bool a) => a ? 1 : -1;
    public static int I(this bool a) => a ? 1 : 0;
    public static float F(this bool a) => a ? 1 : 0;
    public static int Sign(this int a) => a < 0 ? -1 : 1;
    /// <summary>+1 at 0 and above (-0 included).</summary>
    public static int Sign(this float a) => a >= 0 ? 1 : -1;
    public static float F(this int a) => a;
    public static int I(this float a) => (int)a;

    // ---- the placement of a transform ----
    /// <summary>Own space: local position, rotation and scale; world space: position, rotation and world scale.</summary>
    public static Tf Tf(this Transform tf, Space spc = Space.Self) => spc == Space.Self
        ? new Tf(tf.LocalPosition, tf.LocalEulerAngles, tf.LocalScale)
        : new Tf(tf.Position, tf.Rotation, tf.LossyScale);

    public static List<T> Lis<T>(this T[] a) => new(a);
    public static T[] Arr<T>(this List<T> a) => a.ToArray();
}

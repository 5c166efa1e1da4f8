/*
 * Converts float vectors, integer vectors and colours into each other, each method named after its
 * target kind. The methods are pure and independent, and the overload is picked by the source
 * type. Kinds that already match return the argument itself, so callers can convert without
 * checking what they hold.
 */
namespace Busloads.Game;

// Vector kinds into one another: components copied in order, missing ones 0, extra ones dropped,
// float to integer truncated towards zero.
public static partial class ExtensionTypeCast
{
    public static Vector2 V2(this Vector2 a) => a;
    public static Vector2 V2(this V2I a) => new(a.x, a.y);
    public static Vector2 V2(this Vector3 a) => new(a.X, a.Y);
    public static Vector2 V2(this V3I a) => new(a.x, a.y);
    public static Vector2 V2(this Vector4 a) => new(a.X, a.Y);

    /// <summary>Stays a float vector, with its components truncated (the integer vector is <c>V2I</c> of the other kinds).</summary>
    public static Vector2 V2I(this Vector2 a) => new(MathF.Truncate(a.X), MathF.Truncate(a.Y));
    public static V2I V2I(this V2I a) => a;
    /// <summary>
    /// The cast drops the fraction, so (2.9, -1.7) becomes (2, -1), not the floor (2, -2).
    /// </summary>
    public static V2I V2I(this Vector3 a) => new((int)a.X, (int)a.Y);
    public static V2I V2I(this V3I a) => new(a.x, a.y);
    public static V2I V2I(this Vector4 a) => new((int)a.X, (int)a.Y);

    /// <summary>
    /// Going up to V3 and back with V2 is lossless, while V3 to V2 and back loses z.
    /// </summary>
    public static Vector3 V3(this Vector2 a) => new(a.X, a.Y, 0);
    public static Vector3 V3(this V2I a) => new(a.x, a.y, 0);
    public static Vector3 V3(this Vector3 a) => a;
    public static Vector3 V3(this V3I a) => new(a.x, a.y, a.z);
    public static Vector3 V3(this Vector4 a) => new(a.X, a.Y, a.Z);

    public static V3I V3I(this Vector2 a) => new((int)a.X, (int)a.Y, 0);
    public static V3I V3I(this V2I a) => new(a.x, a.y, 0);
    public static V3I V3I(this Vector3 a) => new((int)a.X, (int)a.Y, (int)a.Z);
    public static V3I V3I(this V3I a) => a;
    public static V3I V3I(this Vector4 a) => new((int)a.X, (int)a.Y, (int)a.Z);

    public static Vector4 V4(this Vector2 a) => new(a.X, a.Y, 0, 0);
    public static Vector4 V4(this V2I a) => new(a.x, a.y, 0, 0);
    /// <summary>
    /// w becomes 0, so a vector widened here and then passed to Col yields a colour with alpha 0.
    /// </summary>
    public static Vector4 V4(this Vector3 a) => new(a.X, a.Y, a.Z, 0);
    public static Vector4 V4(this V3I a) => new(a.x, a.y, a.z, 0);
    public static Vector4 V4(this Vector4 a) => a;
    /// <summary>
    /// Channels are copied without scaling or clamping here, and Col maps them back in the same
    /// order.
    /// </summary>
    public static Vector4 V4(this Color a) => new(a.R, a.G, a.B, a.A);
    public static Color Col(this Vector4 a) => new(a.X, a.Y, a.Z, a.W);
}

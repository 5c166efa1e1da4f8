namespace Busloads.Platform;

/// <summary>Up to three vertex-colour swaps a renderer makes as it draws its mesh: a vertex whose colour is
/// <c>From</c> is drawn in <c>To</c>. Many renderers share one mesh this way in colours of their own, and the
/// backend still draws them together (the swap travels with each item, like its material colour).</summary>
/// <remarks>Colours match by their red, green and blue bytes (as the GPU holds them); the vertex keeps its own
/// alpha. Every swap reads the vertex's own colour, so a garment painted in another's source colour stays put;
/// when two sources are the same colour, the first wins. A mesh without vertex colours counts as white.</remarks>
public readonly record struct ColorSwap(Color? FromA, Color ToA, Color? FromB = null, Color ToB = default, Color? FromC = null, Color ToC = default)
{
    public static ColorSwap None => default;

    public bool IsNone => FromA == null && FromB == null && FromC == null;

    /// <summary>The colour a vertex of colour <paramref name="vertex"/> is drawn in.</summary>
    public Color Apply(Color vertex)
    {
        if (IsNone) return vertex;
        int key = Key(vertex);
        if (FromA is { } a && Key(a) == key) return ToA.WithAlpha(vertex.A);
        if (FromB is { } b && Key(b) == key) return ToB.WithAlpha(vertex.A);
        if (FromC is { } c && Key(c) == key) return ToC.WithAlpha(vertex.A);
        return vertex;
    }

    /// <summary>The colour's red, green and blue bytes as one number (r + 256 g + 65536 b), which a float holds exactly.</summary>
    public static int Key(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return r | g << 8 | b << 16;
    }
}

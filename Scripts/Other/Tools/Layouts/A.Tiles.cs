namespace Busloads.Game;

// Tile layouts: level maps cut out of an atlas picture, and tiles with corner flags for rounded edges.
// Pictures are colour lists of w x h with the bottom row first; rows y in the operations count from the top.
public static partial class A
{
    static readonly V2I[] TileNeighbours = [new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1)];

    static bool SameColor(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 9.9999994e-11f;
    }

    /// <summary>The list index of pixel (x, y), y counted from the top.</summary>
    public static int TexGetIdx(int x, int y, int w, int h) => x + (h - 1 - y) * w;

    /// <summary>How far the colour of pixel (x, y) runs to the right and downwards, the pixel included.</summary>
    public static V2I TexGetRectSize(int x, int y, int w, int h, IReadOnlyList<Color> colors)
    {
        var c = colors[TexGetIdx(x, y, w, h)];
        int rw = 0, rh = 0;
        while (x + rw < w && SameColor(colors[TexGetIdx(x + rw, y, w, h)], c)) rw++;
        while (y + rh < h && SameColor(colors[TexGetIdx(x, y + rh, w, h)], c)) rh++;
        return new V2I(rw, rh);
    }

    /// <summary>
    /// The inside of framed level map number level (1, 2 ... reading bands from the top, left to right
    /// within a band), bottom row first; none and size (0, 0) when the picture has no such map.
    /// </summary>
    /// <remarks>
    /// The scan starts at the top row (a map framed against the picture's top edge counts). A band is as
    /// tall as its tallest map and the next is looked for right under it, so a taller neighbour is never re-entered halfway down and read as a map
    /// of negative size; a border run too small to frame anything is not a map.
    /// </remarks>
    public static List<Color>? TexGetLevelColors(IReadOnlyList<Color> tex, int w, int h, Color borderCol, int level, out V2I size)
    {
        size = new V2I(0, 0);
        int count = 0;
        for (int a = 0; a < h;)
        {
            int band = 0;
            for (int x = 0; x < w; x++)
            {
                if (!SameColor(tex[TexGetIdx(x, a, w, h)], borderCol)) continue;
                var r = TexGetRectSize(x, a, w, h, tex);
                if (r.x < 3 || r.y < 3) { x += r.x - 1; continue; }
                band = Math.Max(band, r.y);
                if (++count == level)
                {
                    size = new V2I(r.x - 2, r.y - 2);
                    var result = new List<Color>(size.x * size.y);
                    for (int row = a + r.y - 2; row >= a + 1; row--)
                        for (int col = x + 1; col <= x + r.x - 2; col++)
                            result.Add(tex[TexGetIdx(col, row, w, h)]);
                    return result;
                }
                x += r.x;
            }
            a += band > 0 ? band : 1;
        }
        return null;
    }

    /// <summary>
    /// One tile per cell that has a body or a corner: colours indexed x + y × size.x (row 0 at the back,
    /// +y to the front). With isCorner a body rounds its corners towards any filled neighbour, otherwise
    /// only towards filled edges; an empty cell fills the inner corner between two filled edges.
    /// </summary>
    public static List<LevelTile> TexGetTiles(IReadOnlyList<Color> colors, V2I size, Color emptyCol, bool isCorner)
    {
        bool Filled(int x, int y) => x >= 0 && y >= 0 && x < size.x && y < size.y && !SameColor(colors[x + y * size.x], emptyCol);

        var tiles = new List<LevelTile>();
        for (int y = 0; y < size.y; y++)
            for (int x = 0; x < size.x; x++)
            {
                var act = new bool[5];
                act[0] = Filled(x, y);
                for (int i = 0; i < 8; i += 2)
                {
                    var n1 = TileNeighbours[i];
                    var nd = TileNeighbours[i + 1];
                    var n2 = TileNeighbours[(i + 2) % 8];
                    bool e1 = Filled(x + n1.x, y + n1.y), dg = Filled(x + nd.x, y + nd.y), e2 = Filled(x + n2.x, y + n2.y);
                    act[1 + i / 2] = (act[0], isCorner) switch
                    {
                        (true, true) => e1 || dg || e2,
                        (false, true) => e1 && e2,
                        (true, false) => e1 || e2,
                        (false, false) => e1 && dg && e2,
                    };
                }
                if (act.Any(f => f)) tiles.Add(new LevelTile(new V2I(x, y), act));
            }
        return tiles;
    }
}

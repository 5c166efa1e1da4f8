using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class LayoutTests
{
    public static TheoryData<RoadDir[], V3I[], float[]> DirectionLists => new()
    {
        { [RoadDir.F, RoadDir.F, RoadDir.F], [new(0, 0, 0), new(0, 0, 1), new(0, 0, 2)], [0, 0, 0] },
        { [RoadDir.R, RoadDir.F], [new(0, 0, 0), new(1, 0, 0)], [0, 90] },
        { [RoadDir.FU, RoadDir.F], [new(0, 0, 0), new(0, 1, 1)], [0, 0] },              // a ramp keeps its heading, no pitch
        { [RoadDir.L, RoadDir.L, RoadDir.F], [new(0, 0, 0), new(-1, 0, 0), new(-1, 0, -1)], [0, 270, 180] },
        { [RoadDir.RD, RoadDir.F], [new(0, 0, 0), new(1, -1, 0)], [0, 90] },
    };

    [Theory, MemberData(nameof(DirectionLists))]
    public void Directions_place_pieces(RoadDir[] dirs, V3I[] positions, float[] yaws)
    {
        var datas = A.RoadDirs2Datas([.. dirs]);
        Assert.Equal(positions, datas.Select(d => d.pos));
        Assert.Equal(yaws, datas.Select(d => MathF.Round(Euler.FromQuaternion(d.rot).Y) % 360));
        Assert.Equal(dirs, datas.Select(d => d.dir));
    }

    [Fact]
    public void AddDatas_continues_from_a_given_piece()
    {
        var datas = A.RoadDirs2Datas([RoadDir.F, RoadDir.F]);
        A.RoadAddDatas(RoadDir.R, datas[0].pos, datas[1].pos, [RoadDir.F, RoadDir.L], datas, out var dir, out var prv, out var cur);
        Assert.Equal([new V3I(1, 0, 1), new V3I(2, 0, 1)], datas.Skip(2).Select(d => d.pos));
        Assert.Equal((RoadDir.L, new V3I(1, 0, 1), new V3I(2, 0, 1)), (dir, prv, cur));
    }

    /// <summary>The candidate stands at (0, 0, 3), straight on from (0, 0, 2); one existing piece at an offset from there.</summary>
    [Theory]
    [InlineData(RoadDir.FD, 5, 0, 6, RoadDir.F, false)]
    [InlineData(RoadDir.F, 0, 0, 0, RoadDir.F, true)]      // the same spot
    [InlineData(RoadDir.FD, 0, 1, 0, RoadDir.F, true)]     // under a piece that ramps down onto it
    [InlineData(RoadDir.F, 0, 1, 0, RoadDir.F, false)]     // under a level piece: room enough
    [InlineData(RoadDir.F, 0, 1, 0, RoadDir.FU, true)]     // ramping up into a piece
    [InlineData(RoadDir.FD, 0, 2, 0, RoadDir.FU, true)]
    [InlineData(RoadDir.FU, 0, -1, 0, RoadDir.F, true)]    // over a piece that ramps up
    [InlineData(RoadDir.FU, 0, -2, 0, RoadDir.FD, true)]
    [InlineData(RoadDir.F, 0, -2, 0, RoadDir.FD, false)]
    public void A_road_piece_overlaps_only_a_piece_on_its_cells(RoadDir existing, int dx, int dy, int dz, RoadDir candidate, bool overlap)
    {
        var datas = new List<RoadData> { new(existing, new V3I(dx, dy, 3 + dz), Quaternion.Identity) };
        Assert.Equal(overlap, A.RoadIsOverlap(RoadDir.F, new V3I(0, 0, 1), new V3I(0, 0, 2), [candidate], datas));
    }

    [Fact]
    public void Random_roads_never_run_into_themselves()
    {
        for (int seed = 1; seed <= 300; seed++)
        {
            GlobalRandom.Seed(seed);
            var road = A.RoadCreateDatas(30, 3, 5);
            Assert.Equal(30, road.Count);
            Assert.Equal([new V3I(0, 0, 0), new V3I(0, 0, 1), new V3I(0, 0, 2)], road.Take(3).Select(d => d.pos));
            for (int i = 0; i < road.Count; i++)
            {
                Assert.True(!A.RoadIsOverlap(i > 0 ? road[i - 1].dir : RoadDir.F, A.RoadDatasPos(road, i - 2), A.RoadDatasPos(road, i - 1), [road[i].dir], road.Where((_, j) => j != i).ToList()),
                    $"seed {seed}: piece {i} at {road[i].pos} runs into the road");
                Assert.Equal(road[i].pos, A.RoadCurPos(i > 0 ? road[i - 1].dir : RoadDir.F, A.RoadDatasPos(road, i - 2), A.RoadDatasPos(road, i - 1)));
            }
        }
    }

    [Fact]
    public void A_long_road_is_searched_without_deep_recursion()
    {
        GlobalRandom.Seed(3);
        var thread = new Thread(() => Assert.Equal(3000, A.RoadCreateDatas(3000, 2, 2).Count), 256 * 1024);
        thread.Start();
        thread.Join();
    }

    // ---- tiles ----

    static readonly Color E = Color.White, F = Color.Black, B = Color.Red, O = Color.Blue;

    /// <summary>A picture from rows written top first, one letter per pixel.</summary>
    static (List<Color> Colors, int W, int H) Picture(params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var list = new List<Color>(w * h);
        for (int y = h - 1; y >= 0; y--)
            foreach (char c in rows[y]) list.Add(c switch { '#' => B, 'x' => F, 'o' => O, _ => E });
        return (list, w, h);
    }

    [Theory]
    [InlineData(1, 2, 2, ".xxx")]
    [InlineData(2, 3, 1, "xox")]
    [InlineData(3, 1, 3, "o.x")]      // the band under the taller map starts below it
    [InlineData(4, 0, 0, null)]
    [InlineData(0, 0, 0, null)]
    public void Atlas_levels_are_cut_out_by_their_frames(int level, int w, int h, string? bottomUp)
    {
        var (colors, pw, ph) = Picture(
            "####.#####..",    // framed against the top edge: row 0 is scanned
            "#xx#.#xox#..",
            "#.x#.#####..",
            "####.......#",    // a stray border pixel frames nothing
            ".............".Substring(0, 12),
            "...###......",
            "...#x#......",
            "...#.#......",
            "...#o#......",
            "...###......");
        var got = A.TexGetLevelColors(colors, pw, ph, B, level, out var size);
        Assert.Equal(new V2I(w, h), size);
        if (bottomUp == null) { Assert.Null(got); return; }
        Assert.Equal(bottomUp, string.Concat(got!.Select(c => c == F ? 'x' : c == O ? 'o' : '.')));
    }

    [Fact]
    public void A_taller_neighbour_is_not_read_as_a_map_of_negative_size()
    {
        var (colors, w, h) = Picture(
            "###.####",
            "#x#.#xx#",
            "###.#xx#",
            "....#xx#",
            "....####",
            "###.....",
            "#o#.....",
            "###.....");
        var third = A.TexGetLevelColors(colors, w, h, B, 3, out var size);
        Assert.Equal(new V2I(1, 1), size);
        Assert.Equal([O], third!);
    }

    static bool[] Flags(string s) => s.Select(c => c == '1').ToArray();

    public static TheoryData<string[], bool, int, int, string> Tiles => new()
    {
        // A lone cell: its body only, whether corners round or not.
        { [".....", "..x..", "....."], false, 2, 1, "10000" },
        { [".....", "..x..", "....."], true, 2, 1, "10000" },
        // An empty cell with its west, north-west and north filled fills its left-front corner only (square edges).
        { ["xx.", "x..", "..."], false, 1, 1, "01000" },
        // With rounding, two filled edges are enough for an empty cell.
        { [".x.", "x..", "..."], true, 1, 1, "01000" },
        { [".x.", "x..", "..."], false, 1, 1, null! },
        // A body rounds towards any filled neighbour, diagonals too.
        { ["x..", ".x.", "..."], true, 1, 1, "11000" },
        { ["x..", ".x.", "..."], false, 1, 1, "10000" },
    };

    [Theory, MemberData(nameof(Tiles))]
    public void Tiles_get_their_corner_flags(string[] rows, bool isCorner, int x, int y, string? flags)
    {
        // Rows as seen from above, the front (+y, north) row first.
        var (colors, w, h) = Picture(rows);
        var tiles = A.TexGetTiles(colors, new V2I(w, h), E, isCorner);
        var tile = tiles.FirstOrDefault(t => t.pos == new V2I(x, y));
        if (flags == null) { Assert.Null(tile); return; }
        Assert.NotNull(tile);
        Assert.Equal(Flags(flags), tile!.actives);
    }
}

namespace Busloads.Game;

// Road layouts: chains of unit pieces on an integer grid, from a list of directions or at random.
public static partial class A
{
    static readonly V3I[] RoadOffsets =
    [
        new(-1, -1, 0), new(0, -1, 1), new(1, -1, 0),
        new(-1, 0, 0), new(0, 0, 1), new(1, 0, 0),
        new(-1, 1, 0), new(0, 1, 1), new(1, 1, 0),
    ];

    static bool IsRoadDown(RoadDir d) => d <= RoadDir.RD;
    static bool IsRoadLevel(RoadDir d) => d is >= RoadDir.L and <= RoadDir.R;
    static bool IsRoadUp(RoadDir d) => d >= RoadDir.LU;

    /// <summary>The grid position after the piece at prvPos, turned by the horizontal heading of the last step.</summary>
    public static V3I RoadCurPos(RoadDir prvDir, V3I prvPrvPos, V3I prvPos)
    {
        var heading = new Vector3(prvPos.x - prvPrvPos.x, 0, prvPos.z - prvPrvPos.z);
        var o = RoadOffsets[(int)prvDir];
        var p = new Vector3(prvPos.x, prvPos.y, prvPos.z) + Tf.Rot(Q.LookRot(heading), new Vector3(o.x, o.y, o.z));
        return new V3I((int)MathF.Round(p.X, MidpointRounding.ToEven), (int)MathF.Round(p.Y, MidpointRounding.ToEven), (int)MathF.Round(p.Z, MidpointRounding.ToEven));
    }

    /// <summary>Pieces face along their horizontal step; a ramp's slope is not in its rotation.</summary>
    public static Quaternion RoadCurRot(V3I prvPos, V3I curPos) => Q.LookRot(new Vector3(curPos.x - prvPos.x, 0, curPos.z - prvPos.z));

    /// <summary>A piece's position; before the first piece the road comes from (0, 0, -2) through (0, 0, -1).</summary>
    public static V3I RoadDatasPos(List<RoadData> datas, int i) => i < 0 ? new V3I(0, 0, i) : datas[i].pos;

    static RoadDir DirBefore(List<RoadData> datas, int k) => k > 0 ? datas[k - 1].dir : RoadDir.F;

    public static List<RoadData> RoadDirs2Datas(List<RoadDir> dirs)
    {
        var datas = new List<RoadData>(dirs.Count);
        foreach (var d in dirs) AppendPiece(datas, d);
        return datas;
    }

    /// <summary>Places a piece after the last one by the rule of the list (or the virtual start) and gives it direction dir.</summary>
    static void AppendPiece(List<RoadData> datas, RoadDir dir)
    {
        int k = datas.Count;
        var prv = RoadDatasPos(datas, k - 1);
        var pos = RoadCurPos(DirBefore(datas, k), RoadDatasPos(datas, k - 2), prv);
        datas.Add(new RoadData(dir, pos, RoadCurRot(prv, pos)));
    }

    /// <summary>
    /// A random road of n pieces: staF straight ones, a middle found by search, endF closing ones.
    /// Without a middle of the asked length the road holds the start and end pieces only.
    /// </summary>
    public static List<RoadData> RoadCreateDatas(int n, int staF, int endF)
    {
        staF = Math.Max(0, staF); endF = Math.Max(0, endF);
        var datas = new List<RoadData>(Math.Max(0, n));
        for (int i = 0; i < staF; i++) AppendPiece(datas, RoadDir.F);
        int len = n - staF - endF;
        if (len > 0)
        {
            bool isDone = false;
            RoadCreateData(RoadDir.F, RoadDir.F, RoadDatasPos(datas, datas.Count - 2), RoadDatasPos(datas, datas.Count - 1), 0, len, datas, ref isDone, endF);
        }
        for (int i = 0; i < endF; i++)
        {
            int k = datas.Count;
            var prv = RoadDatasPos(datas, k - 1);
            var pos = RoadCurPos(DirBefore(datas, k), RoadDatasPos(datas, k - 2), prv);
            datas.Add(new RoadData(RoadDir.F, pos, RoadCurRot(prv, pos)));
        }
        return datas;
    }

    /// <summary>
    /// The random middle: a depth-first search with backtracking for len pieces that never run into the
    /// road. It keeps its own stack (a long road would otherwise recurse once per piece and overflow), and
    /// a complete middle counts only when the endF closing pieces after it fit too; the look-ahead of each
    /// step covers just the next two pieces.
    /// </summary>
    public static void RoadCreateData(RoadDir prvDir, RoadDir curDir, V3I prvPrvPos, V3I prvPos, int iLen, int len, List<RoadData> datas, ref bool isDone, int endF = 2)
    {
        if (isDone) return;
        int depthBase = datas.Count;
        if (iLen >= len) { isDone = EndFits(prvDir, prvPrvPos, prvPos, endF, datas); return; }
        if (!TryPlace(prvDir, curDir, prvPrvPos, prvPos, datas)) return;

        if (Terminal())
        {
            if (EndOk()) isDone = true;
            else datas.RemoveAt(datas.Count - 1);
            return;
        }
        var stack = new Stack<(RoadDir[] Order, int Next)>();
        stack.Push((Shuffled(), 0));
        while (stack.Count > 0)
        {
            var (order, next) = stack.Pop();
            if (next == order.Length) { datas.RemoveAt(datas.Count - 1); continue; }   // every way on failed: back up
            stack.Push((order, next + 1));
            var piece = datas[^1];
            if (!TryPlace(piece.dir, order[next], Before(), piece.pos, datas)) continue;
            if (!Terminal()) { stack.Push((Shuffled(), 0)); continue; }
            if (EndOk()) { isDone = true; return; }
            datas.RemoveAt(datas.Count - 1);
        }

        // The piece before the newest: the caller's last piece for the first one this call placed.
        V3I Before() => datas.Count - 1 == depthBase ? prvPos : datas[^2].pos;
        // This call has placed its share of the middle.
        bool Terminal() => iLen + datas.Count - depthBase >= len;
        bool EndOk() => EndFits(datas[^1].dir, Before(), datas[^1].pos, endF, datas);
    }

    static RoadDir[] Shuffled()
    {
        var dirs = Enum.GetValues<RoadDir>();
        Shuffle(dirs);
        return dirs;
    }

    static bool TryPlace(RoadDir prvDir, RoadDir curDir, V3I prvPrvPos, V3I prvPos, List<RoadData> datas)
    {
        if (RoadIsOverlap(prvDir, prvPrvPos, prvPos, [curDir, RoadDir.F, RoadDir.F], datas)) return false;
        var curPos = RoadCurPos(prvDir, prvPrvPos, prvPos);
        datas.Add(new RoadData(curDir, curPos, RoadCurRot(prvPos, curPos)));
        return true;
    }

    static bool EndFits(RoadDir lastDir, V3I beforeLast, V3I last, int endF, List<RoadData> datas)
    {
        if (endF <= 0) return true;
        var dirs = Enumerable.Repeat(RoadDir.F, endF).ToList();
        return !RoadIsOverlap(lastDir, beforeLast, last, dirs, datas);
    }

    /// <summary>True when pieces placed along dirs after prvPos would stand on, under or over the road.</summary>
    public static bool RoadIsOverlap(RoadDir prvDir, V3I prvPrvPos, V3I prvPos, List<RoadDir> dirs, List<RoadData> datas)
    {
        var ps = new V3I[dirs.Count];
        for (int i = 0; i < dirs.Count; i++)
        {
            if (i == 0) ps[0] = RoadCurPos(prvDir, prvPrvPos, prvPos);
            else ps[i] = RoadCurPos(dirs[i - 1], i == 1 ? prvPos : ps[i - 2], ps[i - 1]);
        }
        var up = new V3I(0, 1, 0);
        var up2 = new V3I(0, 2, 0);
        foreach (var d in datas)
            for (int j = 0; j < dirs.Count; j++)
            {
                var D = dirs[j];
                var P = ps[j];
                if (d.pos == P) return true;
                if (IsRoadUp(D) && (d.pos == P + up || (d.pos == P + up2 && IsRoadDown(d.dir)))) return true;
                if (IsRoadLevel(D) && ((d.pos == P + up && IsRoadDown(d.dir)) || (d.pos == P - up && IsRoadUp(d.dir)))) return true;
                if (IsRoadDown(D) && (d.pos == P - up || (d.pos == P - up2 && IsRoadUp(d.dir)))) return true;
            }
        return false;
    }

    /// <summary>Appends one piece per direction after the given piece; the out values describe the last one.</summary>
    public static void RoadAddDatas(RoadDir prvDir, V3I prvPrvPos, V3I prvPos, List<RoadDir> dirs, List<RoadData> datas,
        out RoadDir refCurDir, out V3I refPrvPos, out V3I refCurPos)
    {
        refCurDir = prvDir; refPrvPos = prvPrvPos; refCurPos = prvPos;
        var dir = prvDir;
        var a = prvPrvPos;
        var b = prvPos;
        foreach (var d in dirs)
        {
            var pos = RoadCurPos(dir, a, b);
            datas.Add(new RoadData(d, pos, RoadCurRot(b, pos)));
            refCurDir = d; refPrvPos = b; refCurPos = pos;
            dir = d; a = b; b = pos;
        }
    }
}

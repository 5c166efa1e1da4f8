/*
 * Plays levels in a window with an autopilot and reports how frame cost and memory change as the
 * levels go by. Run asks Game.Where for the level and phase, draws the frame through Windowed, and
 * files the result in byLevel. When the level number changes, it records memory for the level just
 * left and has PrintLevel write that level's rows. After the loop, Print compares the last
 * recorded level with an earlier one and reports the worst frames by phase.
 */
using System.Globalization;
using Busloads.Game;
using Busloads.Platform;

namespace Busloads.Bench;

/// <summary>Levels 1..N in the window, every frame filed under its level and phase; memory taken as each level ends.</summary>
static class LevelsRun
{
    /// <summary>
    /// These must match the phase names Game.Where gives: frames under another name are stored but
    /// get no row. The order here is the order of the printed rows.
    /// </summary>
    static readonly string[] Phases = ["menu", "track", "island", "over"];

    public static int Run(int levels, int from, int seed)
    {
        using var window = new Windowed();
        Console.WriteLine($"renderer {window.Renderer}, {Screen.Width} x {Screen.Height}, levels 1..{levels}");
        string data = Game.Fresh(seed);
        window.Renew();
        var pilot = new PilotWithRetries(new AutoPilot());
        var byLevel = new Dictionary<(int, string), Phase>();
        var memory = new SortedDictionary<int, (double Heap, double Rss)>();
        // The cap allows five minutes of game time per level at 60 frames a second, so 50 levels
        // stop at 900,000 frames.
        int frames = 0, owner = 0, sameLevel = 0, cap = levels * 60 * 300;
        var started = System.Diagnostics.Stopwatch.StartNew();
        while (frames++ < cap)
        {
            // Read before the step, so a frame that causes a change of phase counts for the phase
            // it began in.
            var (level, phase) = Game.Where();
            if (level != owner)
            {
                // The level before is over (its island too), and the next scene is loaded: what it keeps is what stays.
                if (owner > 0)
                {
                    memory[owner] = (Memory.HeapAfterCollectionMB(), Memory.RssMB());
                    // Each level's rows as it ends: a run cut short still has its table.
                    PrintLevel(byLevel, memory, owner, started.Elapsed.TotalMinutes);
                }
                owner = level;
                sameLevel = 0;
            }
            // Tested after the block above, so the last wanted level still gets its memory and
            // rows before the loop ends.
            if (level > levels) break;
            if (++sameLevel > 60 * 60 * 10)
            {
                Console.WriteLine($"the pilot is stuck at level {level}: {GameController.State} for ten minutes of game time");
                break;
            }
            var f = window.Frame(pilot);
            // Level 0 frames are played and count towards both limits, but are filed under no
            // level.
            if (level == 0) continue;
            if (!byLevel.TryGetValue((level, phase), out var p)) byLevel[(level, phase)] = p = new Phase();
            p.Add(f.Frame, f.Sim, f.Triangles, f.Draws, f.Bytes);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames in {started.Elapsed.TotalMinutes:F1} min; stored citizens {Prefs.GetInt(EndingManager.CitizensKey, 0)}, houses {A.GC.cityData?.houses.Count ?? 0}"));
        Game.End(data);
        Print(byLevel, memory, from);
        return 0;
    }

    static void PrintLevel(Dictionary<(int, string), Phase> byLevel, SortedDictionary<int, (double Heap, double Rss)> memory, int level, double minutes)
    {
        var inv = CultureInfo.InvariantCulture;
        if (level == 1) Console.WriteLine($"level phase   {Phase.Header}  heap MB  RSS MB");
        foreach (var phase in Phases)
        {
            if (!byLevel.TryGetValue((level, phase), out var p)) continue;
            // Memory goes on the island row only, so a level without island frames shows none
            // here, though Print can still use it.
            string mem = phase == "island" && memory.TryGetValue(level, out var m) ? string.Create(inv, $" {m.Heap,8:F1} {m.Rss,7:F1}  ({minutes:F0} min)") : "";
            Console.WriteLine(string.Create(inv, $"{level,5} {phase,-7} {p}{mem}"));
        }
    }

    static void Print(Dictionary<(int, string), Phase> byLevel, SortedDictionary<int, (double Heap, double Rss)> memory, int from)
    {
        var inv = CultureInfo.InvariantCulture;
        int last = memory.Count > 0 ? memory.Keys.Max() : 0;
        // No level has ended, so there is nothing to compare. Past this point byLevel has entries,
        // which MaxBy below needs, as it throws on an empty dictionary.
        if (last < 1) return;
        // With levels 1 to 3 recorded and from at 5, the comparison becomes level 3 against level
        // 1.
        if (!memory.ContainsKey(from)) from = memory.Keys.Min();
        Console.WriteLine($"level {last} / level {from}:");
        foreach (var phase in new[] { "track", "island" })
        {
            if (!byLevel.TryGetValue((from, phase), out var a) || !byLevel.TryGetValue((last, phase), out var b)) continue;
            // The cast avoids integer division: 45,000 over 30,000 triangles must give 1.50, not
            // 1.
            Console.WriteLine(string.Create(inv,
                $"  {phase,-7} frame median {b.Median / a.Median:F2}, p95 {b.P95 / a.P95:F2}; triangles median {b.TrianglesMedian / a.TrianglesMedian:F2}, most {b.TrianglesMax / (double)a.TrianglesMax:F2}"));
        }
        Console.WriteLine(string.Create(inv, $"  heap after collection {memory[last].Heap / memory[from].Heap:F2} ({memory[from].Heap:F1} -> {memory[last].Heap:F1} MB), " +
            $"RSS {memory[last].Rss / memory[from].Rss:F2} ({memory[from].Rss:F1} -> {memory[last].Rss:F1} MB)"));
        var most = byLevel.MaxBy(e => e.Value.TrianglesMax);
        // Distinct counts a level once even if both its track and its island went over.
        Console.WriteLine(string.Create(inv, $"most triangles in any frame: {most.Value.TrianglesMax} (level {most.Key.Item1}, {most.Key.Item2}); " +
            $"levels with a frame over 60k: {byLevel.Where(e => e.Value.TrianglesMax > 60_000).Select(e => e.Key.Item1).Distinct().Count()}"));
        foreach (var phase in Phases)
        {
            var rows = byLevel.Where(e => e.Key.Item2 == phase && e.Value.Frames > 0).ToList();
            if (rows.Count == 0) continue;
            var worst = rows.MaxBy(e => e.Value.WorstOverMedian);
            Console.WriteLine(string.Create(inv, $"worst / median, {phase,-7}: highest {worst.Value.WorstOverMedian:F1} (level {worst.Key.Item1}: {worst.Value.Worst:F1} / {worst.Value.Median:F2} ms); " +
                $"levels over 2: {rows.Count(e => e.Value.WorstOverMedian > 2)} of {rows.Count}"));
        }
    }
}

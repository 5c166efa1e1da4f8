using System.Diagnostics;
using Busloads.Platform;

namespace Busloads.App;

/// <summary>The run's frame figures for the report: frame times, draw calls and triangles per phase, memory and
/// allocation.</summary>
/// <remarks>
/// A frame is timed from the start of one loop pass to the start of the next, so it is what the player waits:
/// input, the game step, the draw and the swap (and, with a window, the wait for the frame rate). Draw calls and
/// triangles are kept per phase (scene and game state) because a run passes through very different frames: the
/// menu, the track, the crowd at the end, the island. Samples go into arrays sized once up front, so recording
/// allocates nothing and the bytes-per-frame figure is the game's own.
/// </remarks>
sealed class FrameFigures
{
    const int Capacity = 1 << 16;


    readonly float[] frameMs = new float[Capacity];
    readonly long[] allocated = new long[Capacity];
    readonly Dictionary<(string scene, string? state), PairColumns> phases = new();
    readonly List<(string scene, string? state)> order = new();
    long frameStart, allocStart, frameAlloc;
    int frames;
    // When the menu's first frame ended; turned into time since the process started only for the report, since the
    // process's start time costs the frame a look at the system's process table (and loading the library for it).
    long menuStamp = -1;

    public FrameFigures()
    {
        frameStart = Stopwatch.GetTimestamp();
        allocStart = frameAlloc = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Closes one frame: its time since the last call, what was drawn, in which phase.</summary>
    /// <param name="hasDraws">False for a headless run: nothing is drawn, so no draw figures are kept.</param>
    /// <param name="isMenu">The frame showed the menu the player can use: the first one marks the start-up's end.</param>
    public void EndFrame(string scene, string? state, bool hasDraws, int draws, int triangles, bool isMenu)
    {
        long now = Stopwatch.GetTimestamp(), alloc = GC.GetAllocatedBytesForCurrentThread();
        if (isMenu && menuStamp < 0) menuStamp = now;
        // Beyond the arrays (over 18 minutes at 60 frames a second) only the first frames are kept for the
        // percentiles; the counts of draws still go on.
        if (frames < Capacity)
        {
            frameMs[frames] = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            allocated[frames] = alloc - frameAlloc;
        }
        frames++;
        frameStart = now;
        frameAlloc = alloc;
        if (!hasDraws) return;
        var key = (scene, state);
        if (!phases.TryGetValue(key, out var phase))
        {
            phases[key] = phase = new PairColumns(256);   // draws, triangles of each frame
            order.Add(key);
        }
        phase.Add(draws, triangles);
    }

    static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>Adds <c>menuSeconds</c> (process start to the end of the first frame of the menu), <c>frameMedianMs</c>, <c>frameP95Ms</c>, <c>frameWorstMs</c>, <c>drawCalls</c> and <c>triangles</c>
    /// (median per phase, "Scene/State"), <c>trianglesMost</c> (the most in one frame of each phase), <c>peakMemoryMB</c> (peak working set), <c>allocatedBytes</c> (the whole run,
    /// this thread) and <c>allocatedPerFrameMedian</c>.</summary>
    public void Fill(IDictionary<string, object?> figures)
    {
        if (menuStamp >= 0) figures["menuSeconds"] = Math.Round(SinceProcessStart() - Stopwatch.GetElapsedTime(menuStamp).TotalSeconds, 3);
        int n = Math.Min(frames, Capacity);
        if (n > 0)
        {
            var times = frameMs.AsSpan(0, n).ToArray();
            Array.Sort(times);
            figures["frameMedianMs"] = Round(Percentile(times, 0.5));
            figures["frameP95Ms"] = Round(Percentile(times, 0.95));
            figures["frameWorstMs"] = Round(times[^1]);
            var bytes = allocated.AsSpan(0, n).ToArray();
            Array.Sort(bytes);
            figures["allocatedPerFrameMedian"] = bytes[n / 2];
        }
        if (order.Count > 0)
        {
            var draws = new Dictionary<string, int>();
            var triangles = new Dictionary<string, int>();
            var trianglesMost = new Dictionary<string, int>();
            foreach (var key in order)
            {
                var p = phases[key];
                string name = key.state == null ? key.scene : key.scene + "/" + key.state;
                draws[name] = Median(p.Firsts);
                triangles[name] = Median(p.Seconds);
                int most = 0;
                foreach (int t in p.Seconds) most = Math.Max(most, t);
                trianglesMost[name] = most;
            }
            figures["drawCalls"] = draws;
            figures["triangles"] = triangles;
            // the frame budget is a ceiling for every frame, not for the middle one
            figures["trianglesMost"] = trianglesMost;
        }
        using var self = Process.GetCurrentProcess();
        figures["peakMemoryMB"] = Math.Round(self.PeakWorkingSet64 / (1024.0 * 1024.0), 1);
        figures["allocatedBytes"] = GC.GetAllocatedBytesForCurrentThread() - allocStart;
    }

    static float Percentile(float[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    static int Median(ReadOnlySpan<int> values)
    {
        var copy = values.ToArray();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }

    static double Round(float ms) => Math.Round(ms, 2);
}

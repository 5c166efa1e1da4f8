using System.Diagnostics;
using Busloads.Game;
using Busloads.Platform;

// A long autoplay: the pilot plays level after level (the track, the island, NEXT LEVEL) from a fresh data folder,
// headless at 1/60 s a frame, as `--headless --autoplay` does. Each frame's simulation is timed and filed under the
// level it played; the crowd at the end of each level holds every citizen delivered so far.
// Prints per level: frames, median / mean / p95 / worst frame, bytes allocated per frame; then level N against level 1.
int levels = args.Length > 0 ? int.Parse(args[0]) : 20;
const float Dt = 1f / 60f;
Log.MinimumLevel = LogLevel.Warning;
string data = Directory.CreateTempSubdirectory("levels-bench").FullName;
Services.Configure(new ServiceOptions { DataDir = data, Seed = 1 });
Engine.Reset();
GameScenes.RegisterAll();
var pilot = new AutoPilot();
Engine.LoadSceneNow(GameScenes.Loading);

var byLevel = new Dictionary<int, Level>();
int frames = 0, cap = levels * 60 * 90;
long t0 = Stopwatch.GetTimestamp();
while (frames++ < cap)
{
    int level = Engine.ActiveScene == GameScenes.Main ? GameController.Level : 0;
    if (level > levels) break;
    long before = GC.GetAllocatedBytesForCurrentThread();
    long start = Stopwatch.GetTimestamp();
    Engine.Frame(Dt, pilot);
    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    if (level == 0) continue;
    if (!byLevel.TryGetValue(level, out var l)) byLevel[level] = l = new Level();
    l.Add(ms, bytes);
}
Engine.Quit();
Directory.Delete(data, recursive: true);

Console.WriteLine($"{frames} frames in {Stopwatch.GetElapsedTime(t0).TotalSeconds:F1} s; stored citizens at the end {Prefs.GetInt(EndingManager.CitizensKey, 0)}");
foreach (var (level, l) in byLevel.OrderBy(p => p.Key)) Console.WriteLine($"level {level,2}: {l}");
if (byLevel.TryGetValue(1, out var first) && byLevel.TryGetValue(levels, out var last))
    Console.WriteLine($"level {levels} / level 1: median {last.Median / first.Median:F2}, mean {last.Mean / first.Mean:F2}");
else Console.WriteLine($"the pilot did not reach level {levels} within {cap} frames");

sealed class Level
{
    readonly List<double> times = new(8192);
    long bytes;

    public void Add(double ms, long allocated) { times.Add(ms); bytes += allocated; }

    public double Median => Sorted()[times.Count / 2];
    public double Mean => times.Average();

    double[] Sorted() { var s = times.ToArray(); Array.Sort(s); return s; }

    public override string ToString()
    {
        var s = Sorted();
        return $"{s.Length,5} frames, median {s[s.Length / 2]:F3} ms, mean {Mean:F3}, p95 {s[(int)(s.Length * 0.95)]:F3}, " +
            $"worst {s[^1]:F2} ms, {bytes / (double)s.Length:F0} bytes per frame";
    }
}

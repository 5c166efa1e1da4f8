using System.Diagnostics;
using Busloads.Bench;
using Busloads.Game;
using Busloads.Platform;

// A long autoplay: the pilot plays level after level (the track, the island, the trading, NEXT LEVEL; a lost level again)
// from a fresh data folder,
// headless at 1/60 s a frame, as `--headless --autoplay` does. Each frame's simulation is timed and filed under the
// level it played; the crowd at the end of each level holds every citizen delivered so far.
// Prints per level and phase (the track while playing; the island: the crowd, the island and the trading): frames,
// median / mean / p95 / worst frame, bytes allocated per frame and live objects, and the median and mean of the CPU time
// the frames took (a frame made long by other work on a busy machine is long in wall time only); then level N against
// level 1, in wall time and in CPU time.
// The island and its trading come after the level is won, when the game already counts the next level: they are
// filed under the level just played. The start menu before each run is filed apart and not compared.
// Then, for level 1 and the last level, where the time of a frame goes (ms per frame by part of the frame), and what
// grew: the parts that make the difference between the two.
int levels = args.Length > 0 ? int.Parse(args[0]) : 20;
const float Dt = 1f / 60f;
Log.MinimumLevel = LogLevel.Warning;
System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;   // as the game runs
// A first pass of three levels, not counted, so that level 1 is not charged for compiling the game.
if (!args.Contains("--cold")) Play(3, new Dictionary<int, Level>());
var profile = Engine.Profile = new FrameProfile();
var byLevel = new Dictionary<int, Level>();
long t0 = Stopwatch.GetTimestamp();
int frames = Play(levels, byLevel);
Console.WriteLine($"{frames} frames in {Stopwatch.GetElapsedTime(t0).TotalSeconds:F1} s; stored citizens at the end {Prefs.GetInt(EndingManager.CitizensKey, 0)}");
string[] phases = ["track ", "island", "menu  "];
foreach (var (key, l) in byLevel.OrderBy(p => p.Key)) Console.WriteLine($"level {key / 3,2} {phases[key % 3]}: {l}");
// The last level played through (both phases), against the first.
int reached = levels;
while (reached > 1 && !(byLevel.ContainsKey(reached * 3) && byLevel.ContainsKey(reached * 3 + 1))) reached--;
if (reached < levels) Console.WriteLine($"the pilot did not get through level {levels}; comparing level {reached}");
foreach (var (phase, name) in new[] { (0, "track"), (1, "island") })
    if (byLevel.TryGetValue(3 + phase, out var first) && byLevel.TryGetValue(reached * 3 + phase, out var last))
        Console.WriteLine($"level {reached} / level 1, {name}: median {last.Median / first.Median:F2}, mean {last.Mean / first.Mean:F2}; " +
            $"CPU median {last.CpuMedian / first.CpuMedian:F2}, mean {last.CpuMean / first.CpuMean:F2}");
foreach (var (phase, name) in new[] { (0, "track"), (1, "island") })
{
    if (!byLevel.TryGetValue(3 + phase, out var first) || !byLevel.TryGetValue(reached * 3 + phase, out var last)) continue;
    Console.WriteLine($"{name}, ms per frame by part (mean): level 1, level {reached}, difference");
    var rows = Enumerable.Range(0, profile.Parts.Count)
        .Select(i => (part: profile.Parts[i], a: first.PartMs(i), b: last.PartMs(i)))
        .Where(r => r.a >= 0.001 || r.b >= 0.001)
        .OrderByDescending(r => r.b - r.a);
    foreach (var (part, a, b) in rows) Console.WriteLine($"  {part,-42} {a,7:F3} {b,7:F3} {b - a,8:+0.000;-0.000;0.000}");
    foreach (var what in profile.CountNames)
        Console.WriteLine($"  {what + " (per frame)",-42} {first.CountPerFrame(what),7:F0} {last.CountPerFrame(what),7:F0}");
}

// Plays from a fresh data folder until the pilot is past the given level; every frame in "Main" filed by its level
// and phase (key level x 3, plus 1 for the island after it, plus 2 for the menu before it).
static int Play(int levels, Dictionary<int, Level> byLevel)
{
    string data = Directory.CreateTempSubdirectory("levels-bench").FullName;
    Services.Configure(new ServiceOptions { DataDir = data, Seed = 1 });
    Engine.Reset();
    // The game's statics outlive a reset (as they outlive scene loads): a new game starts from the menu at level 1.
    GameController.State = GameState.Starting;
    GameController.Level = 1;
    GameScenes.RegisterAll();
    var pilot = new PilotWithRetries(new AutoPilot());
    Engine.LoadSceneNow(GameScenes.Loading);
    int frames = 0, cap = levels * 60 * 90, lastLevel = 0, levelFrames = 0;
    while (frames++ < cap)
    {
        int level = Engine.ActiveScene == GameScenes.Main ? GameController.Level : 0;
        // past the last level once its island is over
        if (level > levels && GameController.State != GameState.LevelCompleted) break;
        levelFrames = level == lastLevel ? levelFrames + 1 : 0;
        lastLevel = level;
        if (levelFrames > 60 * 300)
        {
            Console.WriteLine($"the pilot is stuck at level {level}: {GameController.State} for five minutes of game time" +
                $" (city open: {CityManager.IsOpen}, island mode: {A.LS.IsHitIslandBtn})");
            break;
        }
        var state = GameController.State;
        long before = GC.GetAllocatedBytesForCurrentThread();
        double cpu0 = ThreadClock.Milliseconds;
        long start = Stopwatch.GetTimestamp();
        Engine.Frame(Dt, pilot);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double cpu = ThreadClock.Milliseconds - cpu0;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (level == 0) { Engine.Profile?.Clear(); continue; }
        int key = state == GameState.Playing ? level * 3 : state == GameState.LevelCompleted ? (level - 1) * 3 + 1 : level * 3 + 2;
        if (!byLevel.TryGetValue(key, out var l)) byLevel[key] = l = new Level();
        l.Add(ms, cpu, bytes, Engine.Objects.Count, Engine.Profile);
    }
    Engine.Quit();
    Directory.Delete(data, recursive: true);
    return frames;
}

sealed class Level
{
    readonly List<double> times = new(8192), cpuTimes = new(8192);
    long bytes;
    int objects;
    double[] parts = new double[64];
    readonly Dictionary<string, long> counts = new();

    public double CountPerFrame(string what) => times.Count > 0 ? counts.GetValueOrDefault(what) / (double)times.Count : 0;

    public void Add(double ms, double cpuMs, long allocated, int liveObjects, FrameProfile? profile)
    {
        times.Add(ms);
        cpuTimes.Add(cpuMs);
        bytes += allocated;
        objects = Math.Max(objects, liveObjects);
        if (profile == null) return;
        if (parts.Length < profile.Parts.Count) Array.Resize(ref parts, profile.Parts.Count * 2);
        for (int i = 0; i < profile.Parts.Count; i++) parts[i] += profile.Milliseconds(i);
        foreach (var what in profile.CountNames) counts[what] = counts.GetValueOrDefault(what) + profile.Counted(what);
        profile.Clear();
    }

    /// <summary>Mean milliseconds per frame spent in part <paramref name="i"/> of the profile.</summary>
    public double PartMs(int i) => i < parts.Length && times.Count > 0 ? parts[i] / times.Count : 0;

    public double Median => Sorted()[times.Count / 2];
    public double Mean => times.Average();
    public double CpuMedian { get { var s = cpuTimes.ToArray(); Array.Sort(s); return s[s.Length / 2]; } }
    public double CpuMean => cpuTimes.Average();

    double[] Sorted() { var s = times.ToArray(); Array.Sort(s); return s; }

    public override string ToString()
    {
        var s = Sorted();
        return $"{s.Length,5} frames, median {s[s.Length / 2]:F3} ms, mean {Mean:F3}, p95 {s[(int)(s.Length * 0.95)]:F3}, " +
            $"worst {s[^1]:F2} ms, {bytes / (double)s.Length:F0} bytes per frame, up to {objects} objects; CPU median {CpuMedian:F3} ms, mean {CpuMean:F3}";
    }
}

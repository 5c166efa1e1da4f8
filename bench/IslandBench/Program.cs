using System.Diagnostics;
using Busloads.Game;
using Busloads.Platform;

// A headless frame of "Main" at the end of a run, for several numbers of stored citizens (every second one of
// the first 700 stands in the crowd) and a full bus of 300 passengers that park and get out one every 0.05 s:
// 1. Loading: the scene load and the first seconds of the run, while the crowd is made.
// 2. Arrival: the bus from the end of the track to its parking place (the crowd is moved, the glide).
// 3. Unloading: from the level's completion until the last passenger is out (each passenger is a new citizen).
// 4. Steady: afterwards, with the whole crowd walking, gathering and paying at the island.
// Each phase prints the simulation's time per frame (median and mean), its worst frame and the bytes it allocates, and
// the same median and worst of the CPU time the frames took (a frame made long by other work on the machine is long in
// wall time only), and the garbage collections (generation 0/1/2, counted as the runtime does: a gen 1 is a gen 0
// too) that fell in the phase; and the triangles the main camera would draw (every tenth frame, outside the timing: the
// draw list is built as the window builds it, without a window), median and most.
const int Passengers = 300;
const float Dt = 1f / 60f;
int[] storedCounts = args.Length > 0 ? args.Select(int.Parse).ToArray() : new[] { 500, 1000, 2000, 5000 };

Services.Reset();
Log.MinimumLevel = LogLevel.Warning;
System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;   // as the game runs

Run(storedCounts[0], print: false);   // warms up the JIT and the clone plans
var steadyMedians = new Dictionary<int, double>();
foreach (int stored in storedCounts) steadyMedians[stored] = Run(stored, print: true);
if (steadyMedians.TryGetValue(500, out var at500) && steadyMedians.TryGetValue(5000, out var at5000))
    Console.WriteLine($"steady at 5000 stored / at 500: {at5000 / at500:F2}");
// 5. The island opened from the start menu, nobody arriving: what a crowd standing about costs.
foreach (int stored in storedCounts) Console.WriteLine($"{stored} stored, " + MenuIsland(stored));

// A fresh world with the game's scenes, seeded 1, and a save holding this many stored citizens.
static void FreshWorld(int stored)
{
    Engine.Reset();
    Services.Reset();
    GameController.State = GameState.Starting;
    GameScenes.RegisterAll();
    GlobalRandom.Seed(1);
    Prefs.SetInt(EndingManager.CitizensKey, stored);
}

static Phase MenuIsland(int stored)
{
    FreshWorld(stored);
    var input = new ScriptedInput();
    Engine.LoadSceneNow(GameScenes.Main);
    Engine.Frames(2, Dt, input);
    var button = A.CC.islandBtn!.GetComponent<UiRect>()!.ScreenRect.Center;
    input.Press(button);
    Engine.Frame(Dt, input);
    input.Release();
    Engine.Frames(240, Dt, input);   // the walking citizens are made and have settled
    var island = new Phase("island from the menu (10 s)");
    island.Measure(input, null, 600);
    return island;
}

static double Run(int stored, bool print)
{
    var loading = new Phase("loading (scene load, first 2 s)");
    var input = StartAtTheEnd(stored, loading);
    var crowd = A.LS.endingManager!;

    int target = crowd.NumOfCitizen + Passengers;
    var arrival = new Phase("arrival (end of track to parking)");
    arrival.Measure(input, () => GameController.State != GameState.LevelCompleted, 60 * 30);
    var unloading = new Phase($"unloading {Passengers} passengers");
    unloading.Measure(input, () => crowd.NumOfCitizen < target, 60 * 20);
    Engine.Frames(120, Dt, input);   // the last citizens step off the bus
    var steady = new Phase("steady afterwards (10 s)");
    steady.Measure(input, null, 600);
    if (print)
    {
        Console.WriteLine($"{stored} stored: {crowd.Citizens.Count} citizens in the crowd at the end, {Engine.Objects.Count} objects");
        foreach (var p in new[] { loading, arrival, unloading, steady }) Console.WriteLine("  " + p);
    }
    return steady.Median;
}

static ScriptedInput StartAtTheEnd(int stored, Phase loading)
{
    FreshWorld(stored);
    var input = new ScriptedInput();
    loading.Time(() => Engine.LoadSceneNow(GameScenes.Main));
    loading.Measure(input, null, 1);
    input.Press(270, 480);
    loading.Measure(input, null, 1);
    if (GameController.State != GameState.Playing) A.GC.Play();
    var bus = A.Player!;
    // The track's rows and people are not part of this measure: the bus stands, then comes straight to the end, full.
    foreach (var row in Engine.FindAll<Doors>()) row.SceneObject.SetActive(false);
    foreach (var s in Engine.FindAll<PSpawner>()) s.SceneObject.SetActive(false);
    // In a played level every passenger was a person by the road, and the road's people tell the bus, which makes their
    // citizens ahead during the load; the bench's passengers skip the road, so it tells the bus of them as the road would.
    bus.ExpectPassengers(Math.Max(0, Passengers - bus.CitizensExpected));
    var speed = GameController.PlayerSpeed;
    GameController.PlayerSpeed = 0;
    loading.Measure(input, null, 118);
    GameController.PlayerSpeed = speed;
    bus.SeatNum = Passengers;
    bus.PersonNum = Passengers;
    bus.tf.Position = new System.Numerics.Vector3(0, 0, 146f);
    return input;
}

/// <summary>Frame times of one phase: each frame timed on its own, with the bytes the phase allocated.</summary>
sealed class Phase(string name)
{
    readonly List<double> frames = new(4096), cpu = new(4096);   // grown before the phase, so that it adds no bytes of its own
    long bytes;
    // Collections during the phase by generation: a phase that allocates nothing can still meet a collection of the
    // garbage that earlier work (a scene load, an earlier run) left.
    readonly int[] collections = new int[3];

    public double Median => Percentile(frames, 0.5);

    readonly List<double> triangles = new(512);
    static readonly RenderList drawn = new();

    /// <summary>Triangles of everything the main camera draws this frame.</summary>
    static double Triangles()
    {
        drawn.Build();
        return drawn.Triangles;
    }

    public void Time(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        double c0 = ThreadClock.Milliseconds;
        long t0 = Stopwatch.GetTimestamp();
        work();
        frames.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        cpu.Add(ThreadClock.Milliseconds - c0);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Measure(ScriptedInput input, Func<bool>? more, int maxFrames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        for (int i = 0; i < maxFrames && (more == null || more()); i++)
        {
            double c0 = ThreadClock.Milliseconds;
            long t0 = Stopwatch.GetTimestamp();
            Engine.Frame(1f / 60f, input);
            frames.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            cpu.Add(ThreadClock.Milliseconds - c0);
            if (i % 10 == 0) triangles.Add(Triangles());
        }
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        collections[0] += GC.CollectionCount(0) - g0;
        collections[1] += GC.CollectionCount(1) - g1;
        collections[2] += GC.CollectionCount(2) - g2;
    }

    static double Percentile(List<double> frames, double q)
    {
        if (frames.Count == 0) return 0;
        var sorted = frames.OrderBy(x => x).ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }

    public override string ToString()
    {
        double median = Median, worst = frames.Count == 0 ? 0 : frames.Max();
        double cpuMedian = Percentile(cpu, 0.5), cpuWorst = cpu.Count == 0 ? 0 : cpu.Max();
        return $"{name}: {frames.Count} frames, median {median:F3} ms, mean {frames.Average():F3} ms, worst {worst:F2} ms " +
            $"({worst / median:F1}x median), {bytes / (double)frames.Count:F0} bytes per frame; " +
            $"CPU median {cpuMedian:F3} ms, worst {cpuWorst:F2} ms ({cpuWorst / cpuMedian:F1}x); collections {collections[0]}/{collections[1]}/{collections[2]}; " +
            $"triangles median {Percentile(triangles, 0.5):F0}, most {(triangles.Count == 0 ? 0 : triangles.Max()):F0}";
    }
}

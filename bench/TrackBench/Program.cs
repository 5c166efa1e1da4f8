using System.Diagnostics;
using Busloads.Game;
using Busloads.Platform;

// A headless frame of "Main" while playing: every spawner's people standing, the gates sliding.
// 1. Steady: the bus held at the start (speed 0), so the whole track stays as laid out.
// 2. Driving: the bus runs the first rows from the start, meeting gates and boarding people.
// Both begin after the scene's first frames (its first-frame callbacks and first poses belong to the load), and print
// the simulation's time per frame (mean, median, worst) and the bytes it allocates per frame, and the median and worst of
// the CPU time the frames took (a frame made long by other work on the machine is long in wall time only).
Services.Reset();
Log.MinimumLevel = LogLevel.Warning;
System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;   // as the game runs

Measure("steady, bus standing, all people standing", speed: 0, warmUp: 300, frames: 1200);
Measure("driving the first 5 seconds (gates, boarding)", speed: 8, warmUp: 30, frames: 300);

static void Measure(string what, int speed, int warmUp, int frames)
{
    Engine.Reset();
    GameController.State = GameState.Starting;
    GameScenes.RegisterAll();
    GlobalRandom.Seed(1);
    var input = new ScriptedInput();
    Engine.LoadSceneNow(GameScenes.Main);
    Engine.Frame(1f / 60f, input);
    input.Press(270, 480);
    Engine.Frame(1f / 60f, input);
    if (GameController.State != GameState.Playing) A.GC.Play();
    GameController.PlayerSpeed = 0;
    int people = 0;
    foreach (var s in Engine.FindAll<PSpawner>()) people += s.AGang.Count + s.BGang.Count;
    Engine.Frames(warmUp, 1f / 60f, input); // the bus standing: the scene's first frames, JIT, buffers grown
    GameController.PlayerSpeed = speed;
    var times = new double[frames];
    var cpu = new double[frames];

    long before = GC.GetAllocatedBytesForCurrentThread();
    int gen0 = GC.CollectionCount(0);
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++)
    {
        double c0 = ThreadClock.Milliseconds;
        long t0 = Stopwatch.GetTimestamp();
        Engine.Frame(1f / 60f, input);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        cpu[i] = ThreadClock.Milliseconds - c0;
    }
    sw.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Array.Sort(times);
    Array.Sort(cpu);
    Console.WriteLine($"{what}: {Engine.Objects.Count} objects, {people} people, {frames} frames: " +
        $"{sw.Elapsed.TotalMilliseconds / frames:F4} ms per frame (median {times[frames / 2]:F3}, worst {times[^1]:F2}, " +
        $"{times[^1] / times[frames / 2]:F1}x median), {bytes / (double)frames:F1} bytes allocated per frame, " +
        $"gen0 collections {GC.CollectionCount(0) - gen0}, state {GameController.State}; " +
        $"CPU median {cpu[frames / 2]:F3}, worst {cpu[^1]:F2} ({cpu[^1] / cpu[frames / 2]:F1}x)");
}

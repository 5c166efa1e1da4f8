using System.Diagnostics;
using Busloads.Game;
using Busloads.Platform;

// A headless frame of "Main" while playing: every spawner's people standing, the gates sliding.
// 1. Steady: the bus held at the start (speed 0), so the whole track stays as laid out.
// 2. Driving: the bus runs the first rows from the start, meeting gates and boarding people.
Services.Reset();
Log.MinimumLevel = LogLevel.Warning;

Measure("steady, bus standing, all people standing", speed: 0, frames: 1200);
Measure("driving the first 5 seconds (gates, boarding)", speed: 8, frames: 300);

static void Measure(string what, int speed, int frames)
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
    GameController.PlayerSpeed = speed;
    int people = 0;
    foreach (var s in Engine.FindAll<PSpawner>()) people += s.AGang.Count + s.BGang.Count;
    if (speed == 0) Engine.Frames(300, 1f / 60f, input); // warm up: first frames, JIT, buffers grown

    long before = GC.GetAllocatedBytesForCurrentThread();
    int gen0 = GC.CollectionCount(0);
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++) Engine.Frame(1f / 60f, input);
    sw.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"{what}: {Engine.Objects.Count} objects, {people} people, {frames} frames: " +
        $"{sw.Elapsed.TotalMilliseconds / frames:F4} ms per frame, {bytes / (double)frames:F1} bytes allocated per frame, " +
        $"gen0 collections {GC.CollectionCount(0) - gen0}, state {GameController.State}");
}

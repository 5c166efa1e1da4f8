using System.Diagnostics;
using Busloads.Game;
using Busloads.Platform;

// A headless frame of "Main" on the island: 700 citizens stored (350 clones walking in the crowd) and a full bus
// of 300 parking and letting its passengers out one every 0.05 s.
// 1. Unloading: from the level's completion until the last passenger is out (each passenger is a clone).
// 2. Steady: afterwards, with some 650 citizens walking, gathering and paying at the island.
const int Stored = 700, Passengers = 300;
const float Dt = 1f / 60f;

Services.Reset();
Log.MinimumLevel = LogLevel.Warning;

for (int round = 0; round < 2; round++)   // the first round warms up the JIT and the clone plans
{
    var input = StartAtTheEnd(out var bus);
    int frames = 0;
    while (GameController.State != GameState.LevelCompleted && frames++ < 60 * 30) Engine.Frame(Dt, input);
    var crowd = A.LS.endingManager!;
    var unloading = Measure(input, () => crowd.NumOfCitizen < Stored + Passengers, 60 * 20);
    Engine.Frames(120, Dt, input);   // the last citizens step off the bus
    var steady = Measure(input, null, 600);
    if (round == 0) continue;
    Console.WriteLine($"island: {Stored} stored, {crowd.Citizens.Count} citizens in the crowd at the end, {Engine.Objects.Count} objects");
    Console.WriteLine($"unloading {Passengers} passengers: {unloading}");
    Console.WriteLine($"steady afterwards: {steady}");
}

static ScriptedInput StartAtTheEnd(out Player bus)
{
    Engine.Reset();
    Services.Reset();
    GameController.State = GameState.Starting;
    GameScenes.RegisterAll();
    GlobalRandom.Seed(1);
    Prefs.SetInt(EndingManager.CitizensKey, Stored);
    var input = new ScriptedInput();
    Engine.LoadSceneNow(GameScenes.Main);
    Engine.Frame(Dt, input);
    input.Press(270, 480);
    Engine.Frame(Dt, input);
    if (GameController.State != GameState.Playing) A.GC.Play();
    bus = A.Player!;
    // The track's rows and people are not part of this measure: the bus comes straight to the end, full.
    foreach (var row in Engine.FindAll<Doors>()) row.SceneObject.SetActive(false);
    foreach (var s in Engine.FindAll<PSpawner>()) s.SceneObject.SetActive(false);
    bus.SeatNum = Passengers;
    bus.PersonNum = Passengers;
    bus.tf.Position = new System.Numerics.Vector3(0, 0, 146f);
    return input;
}

static string Measure(ScriptedInput input, Func<bool>? more, int maxFrames)
{
    long before = GC.GetAllocatedBytesForCurrentThread();
    int gen0 = GC.CollectionCount(0);
    int frames = 0;
    double worst = 0;
    var sw = Stopwatch.StartNew();
    while (frames < maxFrames && (more == null || more()))
    {
        var t0 = sw.Elapsed.TotalMilliseconds;
        Engine.Frame(Dt, input);
        worst = Math.Max(worst, sw.Elapsed.TotalMilliseconds - t0);
        frames++;
    }
    sw.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    return $"{frames} frames, {sw.Elapsed.TotalMilliseconds / frames:F3} ms per frame (worst {worst:F2}), " +
        $"{bytes / (double)frames:F0} bytes allocated per frame, gen0 collections {GC.CollectionCount(0) - gen0}";
}

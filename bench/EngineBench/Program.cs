using System.Diagnostics;
using Busloads.Platform;

// The engine's own cost: 1,000 behaviours with an every-frame callback over 1,000 frames,
// and cloning a 20-object template 350 times.
Services.Reset();
Engine.Reset();
for (int i = 0; i < 1000; i++) new SceneObject($"b{i}").AddComponent<Spinner>();
Engine.Frames(100); // warm up: first frames, JIT

const int frames = 1000;
long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
var sw = Stopwatch.StartNew();
Engine.Frames(frames);
sw.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
Console.WriteLine($"frame loop: 1000 behaviours, {frames} frames: {sw.Elapsed.TotalMilliseconds / frames:F4} ms per frame, {bytes / (double)frames:F1} bytes allocated per frame");

var template = SceneObject.Template("citizen");
template.AddComponent<Spinner>();
for (int i = 0; i < 19; i++)
{
    var part = new SceneObject($"part{i}", (i < 6 ? template.Transform : template.Transform.GetChild(i % 6)));
    part.AddComponent<Spinner>().Speed = i;
}
Cloner.Clone(template).Destroy(); // warm the copy plans
Engine.Frame();
for (int round = 1; round <= 3; round++)
{
    sw.Restart();
    for (int i = 0; i < 350; i++) Cloner.Clone(template);
    sw.Stop();
    Console.WriteLine($"cloning a 20-object template 350 times (round {round}): {sw.Elapsed.TotalMilliseconds:F2} ms, gen0 {GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)}");
    foreach (var o in Engine.Objects) if (o.Transform.Parent == null && o.Name == "citizen") o.Destroy();
    Engine.Frame();
}

// Saving: what a frame pays for the once-a-second write (a snapshot handed to the background write)
// against the whole atomic write with its disk sync, which a quit or a scene load waits for.
string prefsDir = Path.Combine(Path.GetTempPath(), "busloads-bench-" + Guid.NewGuid().ToString("N"));
var store = new PreferencesStore(prefsDir);
double frameMs = 0, worstFrameMs = 0, syncMs = 0;
const int writes = 40;
store.SetInt("Warm", 1);
store.FlushIfDue(-10.0);   // warm up: the serializer and the thread pool
store.WaitForPendingWrite();
for (int i = 0; i < writes; i++)
{
    for (int k = 0; k < 60; k++) store.SetInt("Key" + k, i * 100 + k);
    sw.Restart();
    store.FlushIfDue(i * 2.0);
    sw.Stop();
    frameMs += sw.Elapsed.TotalMilliseconds;
    worstFrameMs = Math.Max(worstFrameMs, sw.Elapsed.TotalMilliseconds);
    store.WaitForPendingWrite();
    store.SetInt("Key0", -i);
    sw.Restart();
    store.Flush();
    sw.Stop();
    syncMs += sw.Elapsed.TotalMilliseconds;
}
Directory.Delete(prefsDir, recursive: true);
Console.WriteLine($"saving 60 keys: frame-end write {frameMs / writes:F3} ms on the frame (worst {worstFrameMs:F3} ms), "
    + $"waited write with disk sync {syncMs / writes:F3} ms; ratio {syncMs / Math.Max(frameMs, 1e-9):F0}x");

sealed class Spinner : Behaviour
{
    public float Speed = 1;
    public float Angle;
    protected override void OnFrame() => Angle += Speed * Clock.DeltaTime;
}

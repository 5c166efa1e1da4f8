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

sealed class Spinner : Behaviour
{
    public float Speed = 1;
    public float Angle;
    protected override void OnFrame() => Angle += Speed * Clock.DeltaTime;
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Busloads.Platform;

// The physics step's cost: 1,000 colliders (600 static boxes, 400 moving bodies), 1,000 fixed steps,
// in two layouts: an island-like floor (spread in x and z) and a track (narrow in x, long in z).
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
Log.MinimumLevel = LogLevel.Error;
Run("island floor 30 x 20 tiles", columns: 30, rows: 20, tile: 2f);
Run("track 3 x 200 tiles", columns: 3, rows: 200, tile: 2f);
Pile(315);

static void Run(string label, int columns, int rows, float tile)
{
    Engine.Reset();
    var random = new Random(7);
    float width = columns * tile, length = rows * tile;
    // 600 static boxes: the floor tiles, every tenth one a raised block to bump into, every seventh a trigger pad.
    for (int i = 0; i < columns * rows; i++)
    {
        var o = new SceneObject("tile");
        var box = o.AddComponent<BoxCollider>();
        bool block = i % 10 == 3;
        o.Transform.Position = new Vector3((i % columns) * tile - width / 2, block ? 0.5f : 0f, (i / columns) * tile);
        box.Size = block ? new Vector3(tile * 0.5f, 2, tile * 0.5f) : new Vector3(tile, 1, tile);
        if (i % 7 == 0 && !block) { box.IsTrigger = true; box.Size = new Vector3(tile, 1.2f, tile); o.Transform.Position += new Vector3(0, 1.1f, 0); }
    }
    // 400 bodies of the three shapes, walking towards targets that change now and then.
    var bodies = new PhysicsBody[400];
    var targets = new Vector3[bodies.Length];
    for (int i = 0; i < bodies.Length; i++)
    {
        var o = new SceneObject("body");
        o.Transform.Position = RandomPoint(random, width, length) + new Vector3(0, 1 + (float)random.NextDouble(), 0);
        bodies[i] = o.AddComponent<PhysicsBody>();
        bodies[i].Constraints = BodyConstraints.FreezeRotation;
        switch (i % 3)
        {
            case 0: o.AddComponent<BoxCollider>().Size = new Vector3(0.6f); break;
            case 1: o.AddComponent<SphereCollider>().Radius = 0.3f; break;
            default: var c = o.AddComponent<CapsuleCollider>(); c.Radius = 0.25f; c.Height = 1.2f; break;
        }
        targets[i] = RandomPoint(random, width, length);
    }

    const float dt = Clock.FixedDeltaTime;
    var world = PhysicsWorld.Current;
    for (int s = 0; s < 1000; s++) { Steer(bodies, targets, random, width, length, s); world.PhysicsStep(dt); } // warm up: JIT, arrays, pair sets

    const int steps = 1000;
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    for (int s = 0; s < steps; s++) { Steer(bodies, targets, random, width, length, s); world.PhysicsStep(dt); }
    sw.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    Console.WriteLine($"{label}: {world.ColliderCount} colliders, {world.BodyCount} bodies, {world.ContactCount} touching pairs at the end; " +
        $"{sw.Elapsed.TotalMilliseconds / steps:F4} ms per step, {bytes / (double)steps:F1} bytes allocated per step");
}

static Vector3 RandomPoint(Random random, float width, float length) =>
    new((float)random.NextDouble() * width - width / 2, 0, (float)random.NextDouble() * length);

static void Steer(PhysicsBody[] bodies, Vector3[] targets, Random random, float width, float length, int step)
{
    for (int i = 0; i < bodies.Length; i++)
    {
        var b = bodies[i];
        var p = b.Transform.Position;
        var to = targets[i] - p;
        to.Y = 0;
        if (to.LengthSquared() < 1f || (step + i) % 250 == 0) targets[i] = RandomPoint(random, width, length);
        var v = to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) * 3f : Vector3.Zero;
        b.Velocity = new Vector3(v.X, b.Velocity.Y, v.Z);
        if (p.Y < -5) { b.Transform.Position = new Vector3(p.X, 2, p.Z); b.Velocity = Vector3.Zero; }
    }
}

// Money models piled at the bar after many levels: weightless trigger bodies in one small cube that nobody listens
// to among themselves, and one listening trigger passing through (as a slot's pad hears the walker).
static void Pile(int notes)
{
    Engine.Reset();
    var random = new Random(5);
    for (int i = 0; i < notes; i++)
    {
        var o = new SceneObject("note");
        o.Transform.Position = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 0.6f;
        o.AddComponent<BoxCollider>().IsTrigger = true;
        o.GetComponent<BoxCollider>()!.Size = new Vector3(0.55f, 0.14f, 0.28f);
        o.AddComponent<PhysicsBody>().UseGravity = false;
    }
    var pad = new SceneObject("pad");
    pad.AddComponent<BoxCollider>().IsTrigger = true;
    pad.AddComponent<Listener>();
    var world = PhysicsWorld.Current;
    const float dt = Clock.FixedDeltaTime;
    for (int s = 0; s < 200; s++) world.PhysicsStep(dt);
    const int steps = 1000;
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    for (int s = 0; s < steps; s++) world.PhysicsStep(dt);
    sw.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    Console.WriteLine($"money pile: {notes} trigger bodies in one cube and a listening pad, {world.ContactCount} touching pairs; " +
        $"{sw.Elapsed.TotalMilliseconds / steps:F4} ms per step, {bytes / (double)steps:F1} bytes allocated per step");
}

sealed class Listener : Behaviour
{
    public int Heard;
    protected override void OnTriggerEnter(Collider other) => Heard++;
}

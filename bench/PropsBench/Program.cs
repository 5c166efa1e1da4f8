using System.Diagnostics;
using System.Numerics;
using Busloads.Game;
using Busloads.Platform;
using WireBuilder;

// Headless frames of the props room.
// 1. The whole room: wanderers walking, props animating, four wires rebuilt, the waypoint pass run into a sink
//    that draws nothing (so what is measured is the game's side of the pass).
// 2. The heaviest wire a type allows: 50 points of 8-vertex rings, rebuilt in full every frame.
Services.Reset();
Log.MinimumLevel = LogLevel.Warning;

Measure("props room, steady", () => { }, 1200);
Measure("one 50-point tube of 8-vertex rings, rebuilt every frame", () =>
{
    var type = new WireType { Name = "Hose", geometryType = GeometryType.Mesh, radialSegments = 8, pointsPerMeter = 3f };
    var a = WireManager.CreateConnectorObject();
    var b = WireManager.CreateConnectorObject();
    b.tf.Position = new Vector3(40, 0, 0);
    WireManager.CreateWireObject(a, b, type);
}, 1200);

static void Measure(string what, Action add, int frames)
{
    Engine.Reset();
    GameController.State = GameState.Starting;
    GameScenes.RegisterAll();
    GlobalRandom.Seed(1);
    Gui.Sink = new NullSink();
    Engine.LoadSceneNow(PropsScene.Name);
    add();
    Engine.Frames(300);   // warm up: first frames, JIT, buffers grown

    long before = GC.GetAllocatedBytesForCurrentThread();
    int gen0 = GC.CollectionCount(0);
    var sw = Stopwatch.StartNew();
    Engine.Frames(frames);
    sw.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    int tubeVertices = WireManager.Wires.Where(w => w.mesh != null).Sum(w => w.mesh!.VertexCount);
    Console.WriteLine($"{what}: {Engine.Objects.Count} objects, {WireManager.Wires.Count} wires ({tubeVertices} tube vertices), " +
        $"{frames} frames: {sw.Elapsed.TotalMilliseconds / frames:F4} ms per frame, {bytes / (double)frames:F1} bytes allocated per frame, " +
        $"gen0 collections {GC.CollectionCount(0) - gen0}");
}

/// <summary>Takes the GUI pass's draws and drops them.</summary>
sealed class NullSink : IGuiSink
{
    public void DrawTexture(Rect rect, Texture texture, Color tint, Matrix3x2 matrix) { }
    public void DrawRect(Rect rect, Color color, float cornerRadius, Matrix3x2 matrix) { }
    public void DrawLabel(Rect rect, string text, GuiStyle style, Color tint, Matrix3x2 matrix) { }
}

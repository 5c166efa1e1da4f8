using System.Runtime;

namespace Busloads.App;

/// <summary>
/// No collection until the menu has taken its first frame. Start-up allocates some 15 MB (the scene's objects, the
/// copy plans, the libraries' first uses), more than the first budget of the youngest generation, and that first
/// collection came in the middle of building the first scene, copying start-up data that lives on anyway: some
/// 10 to 15 ms. After the menu's first frame the heap goes back to collecting as it does all game long (background
/// collections only); the first one then comes within a few frames of the menu, while it is waiting for a tap.
/// </summary>
static class StartupHeap
{
    // Room enough for a start with a large save; more than this only brings the collection back where it was.
    const long Room = 64L << 20;

    /// <summary>Until then, the heap grows without collecting.</summary>
    public const int Frames = 2;

    public static void Begin()
    {
        bool quiet;
        try { quiet = GC.TryStartNoGCRegion(Room); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException) { quiet = false; }
        if (!quiet) Collecting();
    }

    public static void End()
    {
        // The region is over by itself once start-up allocated more than its room.
        try { if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }
        Collecting();
    }

    // A full blocking collection of a heap holding thousands of citizens would stall a frame: background ones only.
    static void Collecting() => GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
}

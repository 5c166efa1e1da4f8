using System;

namespace Busloads.App;

/// <summary>
/// A scene load leaves the whole scene before as garbage, and most of it lived long enough to be in the oldest
/// generation, which the game only ever collects in the background. Left to itself the collector let that garbage
/// pile up over several loads, and the process grew with the levels played while what was alive stayed the same
/// (1,000,000 frames of autoplay: 103 MB at level 10, 145 MB at level 200). A background collection asked for a
/// second after each load, once the new scene has settled, frees the scene before while the next one is young (94 MB
/// and 120 MB); the frame that asks pays only for starting it, the marking and sweeping run beside the game.
/// </summary>
static class SceneHeap
{
    /// <summary>Frames from a scene load to the collection: past the first frames' clones and the crowd's.</summary>
    public const int Delay = 60;

    static int loads, countdown = -1;

    /// <summary>Called after each frame's end with the scene loads done so far.</summary>
    public static void AfterFrame(int sceneLoads)
    {
        if (sceneLoads != loads) { loads = sceneLoads; countdown = Delay; }
        if (countdown < 0 || countdown-- > 0) return;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
    }
}

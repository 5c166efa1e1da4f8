using System.Numerics;

namespace Busloads.Platform;

/// <summary>
/// Lines for looking at what the game does (colliders, paths, throws): added by any code during a frame,
/// drawn by the window over the world, kept in this list when there is no window so tests can read them.
/// </summary>
/// <remarks>
/// Expiry counts unscaled time: a paused game (time scale 0) still lets timed lines go, and a line that
/// shows where something was is not frozen on screen. Lines are dropped at the start of the next frame
/// once due, so what a frame added is still here after that frame for a test or the window to see.
/// </remarks>
public static class DebugLines
{
    /// <summary>More than this many live lines are not kept: a loop adding a line every frame with a long duration must not grow without end.</summary>
    public const int MaxLines = 100_000;

    /// <summary>The running world's lines.</summary>
    sealed class State { public readonly List<DebugLine> Lines = new(); public bool Warned; }

    static List<DebugLine> lines => World.Current.Get<State>().Lines;

    /// <summary>The live lines, oldest first.</summary>
    public static ReadOnlySpan<DebugLine> Lines => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(lines);

    public static int Count => lines.Count;

    /// <summary>Adds a line from a to b. duration is seconds of unscaled time; 0 or less: this frame only.</summary>
    public static void Add(Vector3 a, Vector3 b, Color color, float duration = 0)
    {
        if (lines.Count >= MaxLines)
        {
            var s = World.Current.Get<State>();
            if (!s.Warned) { s.Warned = true; Log.Warning($"more than {MaxLines} debug lines at once; the rest are not kept"); }
            return;
        }
        double expires = duration > 0 && float.IsFinite(duration) ? Clock.RealTime + duration : double.NegativeInfinity;
        lines.Add(new DebugLine(a, b, color, expires, Clock.FrameCount));
    }

    /// <summary>Start of a frame (after the clock moved): drops the lines whose time is up.</summary>
    internal static void BeginFrame()
    {
        var lines = DebugLines.lines;
        if (lines.Count == 0) return;
        double now = Clock.RealTime;
        int frame = Clock.FrameCount;
        int kept = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            bool due = l.ExpiresAt == double.NegativeInfinity ? l.Frame < frame : l.ExpiresAt <= now;
            if (!due) lines[kept++] = l;
        }
        lines.RemoveRange(kept, lines.Count - kept);
    }

    public static void Clear()
    {
        var s = World.Current.Get<State>();
        s.Lines.Clear();
        s.Warned = false;
    }
}

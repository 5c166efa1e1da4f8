using System.Collections;

namespace Busloads.Platform;

/// <summary>A timed sequence running on a behaviour. Yield <c>null</c> to wait one frame, a <see cref="Wait"/>
/// for seconds of scaled time, another <see cref="Routine"/> to wait for it to end, a <see cref="WaitUntil"/>,
/// or a nested sequence to run it in place.</summary>
public sealed class Routine
{
    enum WaitKind { None, Frame, Seconds, Routine, Until }

    // The sequence running now; the ones it was nested in wait below it (most sequences never nest: no stack then).
    IEnumerator? top;
    Stack<IEnumerator>? below;
    WaitKind kind;
    float resumeAt;
    int yieldFrame;
    Routine? other;
    Func<bool>? until;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        top = steps;
    }

    public Behaviour Owner { get; private set; }
    /// <summary>Started without a handle: reused for a later sequence once this one has ended.</summary>
    internal bool Kept { get; private init; }

    internal static Routine MakeKept(Behaviour owner, IEnumerator steps) => new(owner, steps) { Kept = true };

    /// <summary>A kept routine set up afresh for the next sequence: nothing of the last one's waits is left.</summary>
    internal void Restart(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        top = steps;
        below?.Clear();
        kind = WaitKind.None;
        resumeAt = 0;
        yieldFrame = 0;
        other = null;
        until = null;
        IsDone = false;
    }
    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop() { IsDone = true; top = null; below?.Clear(); }

    /// <summary>A kept routine going back to the free ones lets go of its owner and of what it waited on: a free
    /// routine that still named them would keep a destroyed behaviour, and through it the scene it lived in,
    /// alive for as long as the routine waits to be reused.</summary>
    internal void Release()
    {
        Stop();
        Owner = null!;
        other = null;
        until = null;
    }

    internal bool IsReady => kind switch
    {
        WaitKind.Frame => Clock.FrameCount > yieldFrame,
        WaitKind.Seconds => Clock.Time >= resumeAt,
        WaitKind.Routine => other!.IsDone,
        WaitKind.Until => until!(),
        _ => true,
    };

    /// <summary>Runs steps until the next wait or the end.</summary>
    internal void Advance()
    {
        while (!IsDone)
        {
            var step = top!;
            bool more;
            try { more = step.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"timed sequence on {Owner}");
                Stop();
                return;
            }
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                if (below == null || below.Count == 0) { top = null; IsDone = true; return; }
                top = below.Pop();
                continue;
            }
            switch (step.Current)
            {
                case null: kind = WaitKind.Frame; yieldFrame = Clock.FrameCount; return;
                case Wait w: kind = WaitKind.Seconds; resumeAt = Clock.Time + w.Seconds; return;
                case Routine r: kind = WaitKind.Routine; other = r; return;
                case WaitUntil u: kind = WaitKind.Until; until = u.Condition; return;
                case IEnumerator nested: (below ??= new Stack<IEnumerator>()).Push(step); top = nested; continue;
                default: kind = WaitKind.Frame; yieldFrame = Clock.FrameCount; return;
            }
        }
    }
}

/// <summary>Bookkeeping of all running timed sequences.</summary>
internal static class Routines
{
    /// <summary>The running world's sequences.</summary>
    sealed class State
    {
        public readonly List<Routine> Running = new();
        // Routines started without a handle, ended and free for the next such start.
        public readonly Stack<Routine> Free = new();
    }

    static List<Routine> running => World.Current.Get<State>().Running;

    internal static Routine Start(Behaviour owner, IEnumerator steps) => Begin(new Routine(owner, steps));

    /// <summary>Has <paramref name="count"/> ended routines free now (and room for as many more running), so that as
    /// many sequences started at once without a handle make none.</summary>
    internal static void KeepFree(int count)
    {
        var state = World.Current.Get<State>();
        while (state.Free.Count < count)
        {
            var r = Routine.MakeKept(null!, EmptySteps.Instance);   // owned by whoever runs on it next
            r.Stop();
            state.Free.Push(r);
        }
        state.Running.EnsureCapacity(state.Running.Count + count);
    }

    /// <summary>The steps of a routine kept free before its first run: none.</summary>
    sealed class EmptySteps : IEnumerator
    {
        public static readonly EmptySteps Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }

    /// <summary>Starts a sequence nobody holds: its routine comes from the ended ones and goes back when it ends.</summary>
    internal static void Run(Behaviour owner, IEnumerator steps)
    {
        var free = World.Current.Get<State>().Free;
        Routine r;
        if (free.Count > 0) { r = free.Pop(); r.Restart(owner, steps); }
        else r = Routine.MakeKept(owner, steps);
        Begin(r);
    }

    static Routine Begin(Routine r)
    {
        var owner = r.Owner;
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"timed sequence not started: '{owner.Name}' is not active");
            r.Stop();
            if (r.Kept) { r.Release(); World.Current.Get<State>().Free.Push(r); }
            return r;
        }
        owner.routineCount++;
        running.Add(r);
        r.Advance();
        return r;
    }

    internal static void Stop(Routine r) => r.Stop();

    internal static void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        foreach (var r in running) if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes every sequence whose wait ended; sequences started during this pass wait their turn.</summary>
    internal static void Resume()
    {
        var state = World.Current.Get<State>();
        var running = state.Running;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || !r.IsReady) continue;
            r.Advance();
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone)
            {
                r.Owner.routineCount--;
                if (r.Kept) { r.Release(); state.Free.Push(r); }
                continue;
            }
            running[kept++] = r;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal static void Reset() => running.Clear();
}

using System.Collections;

namespace Busloads.Platform;

/// <summary>
/// A sequence of steps, one a frame, that the running world keeps once it has ended and hands out afresh for
/// the next run, so that starting one (a hop, a fare) makes no garbage. A subclass says what its first step,
/// each step and its end do; its own fields are set by whoever takes it. A step may wait some seconds before the
/// next one in place of a frame (<see cref="After(Wait)"/>, <see cref="AfterSeconds"/>).
/// </summary>
public abstract class ReusedSteps<T> : IEnumerator where T : ReusedSteps<T>, new()
{
    sealed class Kept { public readonly Stack<T> Free = new(); }

    Kept? home;
    bool running, started;
    object? current;
    Wait? ownWait;

    /// <summary>A kept sequence, or a new one when none is free, ready to start.</summary>
    protected static T Take()
    {
        var home = World.Current.Get<Kept>();
        var steps = home.Free.Count > 0 ? home.Free.Pop() : new T();
        steps.home = home;
        steps.running = true;
        steps.started = false;
        return steps;
    }

    /// <summary>Has <paramref name="count"/> sequences kept and free now, ahead of a burst of runs at once, with as
    /// many ended routines to run them on (<see cref="Behaviour.RunRoutine"/>).</summary>
    public static void MakeAhead(int count)
    {
        var free = World.Current.Get<Kept>().Free;
        while (free.Count < count) free.Push(new T());
        Routines.KeepFree(count);
    }

    /// <summary>Run once, as the sequence starts, before its first step; false ends it there.</summary>
    protected virtual bool Begin() => true;

    /// <summary>One step; false ends the sequence.</summary>
    protected abstract bool Step();

    /// <summary>Lets go of what this run held, as the sequence ends and is kept.</summary>
    protected abstract void Clear();

    /// <summary>From a step that goes on: the next step comes after <paramref name="wait"/>, not on the next frame.</summary>
    protected bool After(Wait wait)
    {
        current = wait;
        return true;
    }

    /// <summary>From a step that goes on: the next step comes after <paramref name="seconds"/> of scaled time
    /// (a wait of this sequence's own, so a length drawn anew each run makes no garbage either).</summary>
    protected bool AfterSeconds(float seconds)
    {
        if (ownWait == null) ownWait = new Wait(seconds);
        else ownWait.Seconds = seconds;
        return After(ownWait);
    }

    public object? Current => current;

    public bool MoveNext()
    {
        current = null;
        if (!running) return false;   // ended (and kept) already
        if (!started)
        {
            started = true;
            if (!Begin()) return End();
        }
        return Step() || End();
    }

    bool End()
    {
        running = false;
        Clear();
        home!.Free.Push((T)this);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}

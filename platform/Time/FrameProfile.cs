using System.Diagnostics;

namespace Busloads.Platform;

/// <summary>Where the frames' time goes, by part of the frame: each kind of callback, each system's step, and the
/// physics step's own stages. For benchmarks: a world records into one only while it is set
/// (<see cref="Engine.Profile"/>), and a frame without one costs a null check a part.</summary>
/// <remarks>Parts are named as they are first met and keep their order; the totals only grow until
/// <see cref="Clear"/>. Recording makes no garbage once every part has been met.</remarks>
public sealed class FrameProfile
{
    readonly Dictionary<string, int> index = new();
    readonly List<string> names = new();
    long[] ticks = new long[16];
    readonly Dictionary<string, long> counts = new();
    readonly Dictionary<(IEngineSystem, string), string> systemParts = new();

    /// <summary>The parts met so far, in the order they were first met.</summary>
    public IReadOnlyList<string> Parts => names;

    /// <summary>Milliseconds recorded for part number <paramref name="part"/> (of <see cref="Parts"/>) since the last clear.</summary>
    public double Milliseconds(int part) => ticks[part] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Milliseconds recorded for the named part since the last clear; 0 for a part never met.</summary>
    public double Milliseconds(string part) => index.TryGetValue(part, out int i) ? Milliseconds(i) : 0;

    /// <summary>What was counted under <paramref name="what"/> since the last clear (pairs tested, bodies moved ...).</summary>
    public long Counted(string what) => counts.GetValueOrDefault(what);

    /// <summary>The names counted so far, in the order they were first counted.</summary>
    public IReadOnlyList<string> CountNames => counted;

    /// <summary>Zeroes the totals and counts; the parts stay known.</summary>
    public void Clear()
    {
        Array.Clear(ticks);
        foreach (var k in counted) counts[k] = 0;
    }

    readonly List<string> counted = new();

    /// <summary>Adds <paramref name="n"/> to what is counted under <paramref name="what"/>.</summary>
    public void Count(string what, long n)
    {
        if (!counts.TryGetValue(what, out long had)) counted.Add(what);
        counts[what] = had + n;
    }

    /// <summary>Charges the time since <paramref name="since"/> to <paramref name="part"/>, and moves <paramref name="since"/> to now.</summary>
    public void Mark(ref long since, string part)
    {
        long now = Stopwatch.GetTimestamp();
        int i = Index(part);   // may grow the totals: take the index first
        ticks[i] += now - since;
        since = now;
    }

    /// <summary>As <see cref="Mark(ref long, string)"/>, for one system's step of the given kind ("physics", "late").</summary>
    internal void Mark(ref long since, IEngineSystem system, string step)
    {
        if (!systemParts.TryGetValue((system, step), out var part))
            systemParts[(system, step)] = part = step + ": " + system.GetType().Name;
        Mark(ref since, part);
    }

    int Index(string part)
    {
        if (index.TryGetValue(part, out int i)) return i;
        i = names.Count;
        names.Add(part);
        index[part] = i;
        if (i == ticks.Length) Array.Resize(ref ticks, i * 2);
        return i;
    }
}

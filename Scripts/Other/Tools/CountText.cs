using System.Collections.Concurrent;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// Whole counts as invariant text, each made once: a counter that ticks with every boarding, passenger or fare
/// (seats, people in a group, citizens) then makes no garbage. Counts outside the kept range are formatted anew,
/// unless they were made ahead (<see cref="MakeAhead(int)"/>) for a counter about to pass them.
/// </summary>
public static class CountText
{
    /// <summary>Counts from 0 up to this one (exclusive) are kept once made.</summary>
    public const int Kept = 10_000;

    // Filled on first use; a text is immutable and a slot is written whole, so worlds side by side share it safely.
    static readonly string?[] texts = new string?[Kept];

    public static string Of(int count) =>
        (uint)count < Kept ? texts[count] ??= Format(count) : aheadCounts.TryGetValue(count, out var t) ? t : Format(count);

    static string Format(int count) => count.ToString(CultureInfo.InvariantCulture);

    // Counts and gains beyond the kept range that a counter is about to tick through (a balance past 10,000), made ahead.
    static readonly Ahead aheadCounts = new(), aheadGains = new();

    /// <summary>Texts made ahead by value: the latest few thousand. When the newer half is full it becomes the older
    /// half, and what was older is dropped, so a batch being made ahead never loses its own first texts.</summary>
    sealed class Ahead
    {
        const int Half = 4096;
        readonly object gate = new();
        volatile ConcurrentDictionary<int, string> newer = new(), older = new();

        public bool TryGetValue(int value, out string text) =>
            newer.TryGetValue(value, out text!) || older.TryGetValue(value, out text!);

        public void Remember(int value, Func<int, string> make)
        {
            if (TryGetValue(value, out _)) return;
            var now = newer;
            if (now.Count >= Half)
            {
                lock (gate)
                {
                    if (newer == now) { older = now; newer = now = new ConcurrentDictionary<int, string>(); }
                    else now = newer;
                }
            }
            now.TryAdd(value, make(value));
        }
    }

    static readonly string?[] gains = new string?[Kept];

    /// <summary>An amount of money gained, "+N$" (a total of fares that grows with every fare), kept as <see cref="Of"/> is.</summary>
    public static string Gain(int amount) =>
        (uint)amount < Kept ? gains[amount] ??= MakeGain(amount) : aheadGains.TryGetValue(amount, out var t) ? t : MakeGain(amount);

    static string MakeGain(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture) + "$";

    // "n/m" by both counts (each below the kept range), filled as pairs are first shown.
    static readonly ConcurrentDictionary<long, string> fractions = new();

    /// <summary>A count out of a whole, "n/m" (passengers out of seats), kept once made when both are within the kept range.</summary>
    public static string Of(int count, int whole)
    {
        if ((uint)count >= Kept || (uint)whole >= Kept) return MakeFraction(count, whole);
        return fractions.GetOrAdd((long)count * Kept + whole, static key => MakeFraction((int)(key / Kept), (int)(key % Kept)));
    }

    static string MakeFraction(int count, int whole) =>
        count.ToString(CultureInfo.InvariantCulture) + "/" + whole.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the texts of every count from <paramref name="from"/> to <paramref name="to"/> now, ahead of a
    /// counter that will tick through them (the citizens a bus lets out).</summary>
    public static void MakeAhead(int from, int to)
    {
        for (long i = Math.Max(from, 0); i <= to; i++) MakeAhead((int)i);
    }

    /// <summary>Makes the text of <paramref name="count"/> now, so that <see cref="Of(int)"/> hands it out later,
    /// within the kept range or beyond it.</summary>
    public static void MakeAhead(int count)
    {
        if ((uint)count < Kept) Of(count);
        else aheadCounts.Remember(count, Format);
    }

    /// <summary>Makes the text of a gain of <paramref name="amount"/> now, as <see cref="MakeAhead(int)"/> does for a count.</summary>
    public static void MakeGainAhead(int amount)
    {
        if ((uint)amount < Kept) Gain(amount);
        else aheadGains.Remember(amount, MakeGain);
    }
}

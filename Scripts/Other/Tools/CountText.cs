using System.Collections.Concurrent;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// Whole counts as invariant text, each made once: a counter that ticks with every boarding, passenger or fare
/// (seats, people in a group, citizens) then makes no garbage. Counts outside the kept range are formatted anew.
/// </summary>
public static class CountText
{
    /// <summary>Counts from 0 up to this one (exclusive) are kept once made.</summary>
    public const int Kept = 10_000;

    // Filled on first use; a text is immutable and a slot is written whole, so worlds side by side share it safely.
    static readonly string?[] texts = new string?[Kept];

    public static string Of(int count) =>
        (uint)count < Kept ? texts[count] ??= count.ToString(CultureInfo.InvariantCulture) : count.ToString(CultureInfo.InvariantCulture);

    static readonly string?[] gains = new string?[Kept];

    /// <summary>An amount of money gained, "+N$" (a total of fares that grows with every fare), kept as <see cref="Of"/> is.</summary>
    public static string Gain(int amount) =>
        (uint)amount < Kept ? gains[amount] ??= MakeGain(amount) : MakeGain(amount);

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
        for (int i = Math.Max(from, 0); i <= to && i < Kept; i++) Of(i);
    }
}

/*
 * Prints bench results to the console, working from the level rows and game-over levels that each
 * run holds. Pilot averages level by level, Summary gives one line per pilot, and Checks compares
 * figures with fixed limits, printing ok or NOT MET. An attempt is a completed level or a game
 * over, so game-over rates divide by the sum of both. Rows must be in level order from 1, since
 * the wealth at the last level is read by index.
 */
using System.Globalization;

namespace Busloads.Bench;

/// <summary>The bench's printed tables: per pilot by level, per pilot in one line, and the checks of the balance.</summary>
static class Tables
{
    /// <summary>
    /// Levels printed when every is false; those above the requested level count are left out.
    /// </summary>
    static readonly int[] Shown = [1, 2, 3, 4, 5, 7, 10, 15, 20, 25, 30, 40, 50];

    public static void Pilot(Profile p, List<Result> runs, int levels, bool every)
    {
        Console.WriteLine();
        Console.WriteLine($"pilot {p.Name}: means over the seeds that completed the level (n)");
        Console.WriteLine(" lvl   n  seats  pass  away  fares  fare    money  networth  houses  slots  upgr    wealth  over");
        var show = every ? Enumerable.Range(1, levels) : Shown.Where(l => l <= levels);
        foreach (int level in show)
        {
            var rows = runs.SelectMany(r => r.Rows).Where(r => r.Level == level).ToList();
            // Average throws on an empty list, so a level that no run completed gets no line.
            if (rows.Count == 0) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,4} {rows.Count,3} {M(rows, r => r.Seats),6:F0} {M(rows, r => r.Passengers),5:F0} {M(rows, r => r.TurnedAway),5:F1} " +
                $"{M(rows, r => r.Fares),6:F0} {M(rows, r => r.Fare),5:F0} {M(rows, r => r.Money),8:F0} {M(rows, r => r.NetWorth),9:F0} " +
                $"{M(rows, r => r.Houses),7:F1} {M(rows, r => r.Slots),6:F2} {M(rows, r => r.Upgrades),5:F1} {M(rows, r => r.Wealth),9:F0} {M(rows, r => r.GameOvers),5:F2}"));
        }
    }

    /// <summary>
    /// Each pilot needs at least one run here, because the average of completed levels has no
    /// fallback for an empty list.
    /// </summary>
    public static void Summary(Profile[] pilots, Result[] results, int levels)
    {
        Console.WriteLine();
        Console.WriteLine("pilot    levels  short%  fares/lvl  over%  over% by level: 1-5  6-10 11-15 16-25 26+   1st upgrade  all slots  wealth@last");
        foreach (var p in pilots)
        {
            var runs = results.Where(r => r.Pilot == p).ToList();
            var rows = runs.SelectMany(r => r.Rows).ToList();
            int overs = runs.Sum(r => r.OverLevels.Count);
            double rate = overs / (double)Math.Max(1, overs + rows.Count);
            // Game-over share for a range of levels, both ends included: 3 game overs and 9
            // completions give 3 / 12, printed as 25. A range with no attempts prints a dash.
            string Band(int lo, int hi)
            {
                int o = runs.Sum(r => r.OverLevels.Count(l => l >= lo && l <= hi));
                int c = rows.Count(r => r.Level >= lo && r.Level <= hi);
                return o + c == 0 ? "   -" : $"{100.0 * o / (o + c),4:F0}";
            }
            // Index levels - 1 is the row of the last level, so only runs that completed them all
            // count; with none, the mean is NaN rather than an exception.
            var wealth = runs.Where(r => r.Rows.Count >= levels).Select(r => (double)r.Rows[levels - 1].Wealth).DefaultIfEmpty(double.NaN).Average();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{p.Name,-8} {runs.Average(r => r.Rows.Count),6:F1} {100.0 * rows.Count(r => r.TurnedAway > 0) / Math.Max(1, rows.Count),6:F0} " +
                $"{(rows.Count > 0 ? rows.Average(r => r.Fares) : 0),10:F0} {100 * rate,6:F0}  {Band(1, 5)}  {Band(6, 10)}  {Band(11, 15)}  {Band(16, 25)}  {Band(26, 1000)}" +
                $"   {Median(runs.Select(r => FirstLevel(r, x => x.Upgrades > 0))),11}  {Median(runs.Select(r => FirstLevel(r, x => x.Slots >= 4))),9}  {wealth,11:F0}"));
        }
    }

    public static void Checks(Result[] results, int levels)
    {
        Console.WriteLine();
        List<Result> Of(string name) => results.Where(r => r.Pilot.Name == name).ToList();
        var blue = Of("blue");
        if (blue.Count == 0) return;
        var blueRows = blue.SelectMany(r => r.Rows).ToList();
        Check("a good player is short of seats in >= 30 % of levels", 100.0 * blueRows.Count(r => r.TurnedAway > 0) / blueRows.Count, ">= 30", v => v >= 30);
        if (Of("random") is { Count: > 0 } random)
        {
            // over the levels both played (a pilot may have been run for fewer levels)
            int upTo = random.SelectMany(r => r.Rows).Select(r => r.Level).DefaultIfEmpty(0).Max();
            // DefaultIfEmpty supplies a null row when there are none, and the null counts as zero
            // fares, so Average does not throw.
            double blueThere = blueRows.Where(r => r.Level <= upTo).DefaultIfEmpty().Average(r => (double)(r?.Fares ?? 0));
            Check($"random steering earns <= 60 % of the blue pilot's fares (levels 1-{upTo})",
                100 * random.SelectMany(r => r.Rows).DefaultIfEmpty().Average(r => (double)(r?.Fares ?? 0)) / blueThere, "<= 60", v => v <= 60);
        }
        if (Of("coin") is { Count: > 0 } coin)
        {
            int overs = coin.Sum(r => r.OverLevels.Count), done = coin.Sum(r => r.Rows.Count);
            Check("a coin-flip player ends >= 30 % of attempts in game over", 100.0 * overs / Math.Max(1, overs + done), ">= 30", v => v >= 30);
            // A range without attempts gives 0 here, so the later range cannot come out higher
            // unless some run reached it.
            double Rate(int lo, int hi)
            {
                int o = coin.Sum(r => r.OverLevels.Count(l => l >= lo && l <= hi));
                int c = coin.Sum(r => r.Rows.Count(x => x.Level >= lo && x.Level <= hi));
                return 100.0 * o / Math.Max(1, o + c);
            }
            Console.WriteLine($"  coin game over per attempt: levels 1-3 {Rate(1, 3):F0} %, levels 18-22 {Rate(18, 22):F0} %: {(Rate(18, 22) > Rate(1, 3) ? "ok" : "NOT MET")}");
        }
        Check("first upgrade bought by level (median, blue)", MedianValue(blue.Select(r => FirstLevel(r, x => x.Upgrades > 0))), "<= 5", v => v <= 5);
        Check("every slot bought by level (median, blue)", MedianValue(blue.Select(r => FirstLevel(r, x => x.Slots >= 4))), "<= 30", v => v <= 30);
        foreach (var name in new[] { "blue", "buyer" })
        {
            var rows = Of(name).SelectMany(r => r.Rows).ToList();
            int a = levels / 2, b = levels;
            // With fewer than 4 levels, a would be 0 or 1. Rows at b are required because the
            // averages below have no fallback.
            if (a < 2 || !rows.Any(r => r.Level == b)) continue;
            foreach (var (what, f) in new (string, Func<LevelRow, double>)[] { ("fare", r => r.Fare), ("fares", r => r.Fares), ("money", r => r.Money), ("net worth", r => r.NetWorth), ("wealth", r => r.Wealth) })
            {
                double fa = rows.Where(r => r.Level == a).Average(f), fb = rows.Where(r => r.Level == b).Average(f);
                // Solves fb / fa = (b / a)^k for k: from level 15 to 30, a mean rising from 100 to
                // 400 gives ln 4 / ln 2 = 2, the limit itself. If either mean is zero or less, k
                // is taken as 0.
                double exponent = fa > 0 && fb > 0 ? Math.Log(fb / fa) / Math.Log((double)b / a) : 0;
                Check($"{name}: {what} grows as level^k from {a} to {b}, k", exponent, "<= 2", v => v <= 2);
            }
        }
        double Wealth(string name) => Of(name).Where(r => r.Rows.Count >= levels).Select(r => (double)r.Rows[levels - 1].Wealth).DefaultIfEmpty(double.NaN).Average();
        // the pilot that mixes by reading the card, else the blue pilot's own mix
        double mix = Wealth(Of("mix").Count > 0 ? "mix" : "blue");
        // A final wealth of 80 against 100 for the mixing pilot prints 80.00 and passes. If either
        // side has no run that completed all levels, the share is NaN.
        foreach (var name in new[] { "sell", "keep" })
            if (Of(name).Count > 0) Check($"always-{name} ends with less wealth than the mixing pilot (share of it, %)", 100 * Wealth(name) / mix, "< 100", v => v < 100);
    }

    /// <summary>
    /// The tests passed in are plain comparisons, which are false for NaN, so a figure without data
    /// prints NOT MET.
    /// </summary>
    static void Check(string what, double value, string want, Func<double, bool> ok) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what}: {value:F2} (want {want}): {(ok(value) ? "ok" : "NOT MET")}"));

    static double M(List<LevelRow> rows, Func<LevelRow, double> f) => rows.Average(f);

    /// <summary>The first level whose row meets the test; 0 when none does.</summary>
    static int FirstLevel(Result r, Func<LevelRow, bool> test) => r.Rows.FirstOrDefault(test)?.Level ?? 0;

    /// <summary>The median of the levels, a run that never got there counting as beyond every level.</summary>
    static double MedianValue(IEnumerable<int> levels)
    {
        // FirstLevel's 0 becomes 9999 so that it sorts last. An even count takes the upper middle:
        // 3, 5, 8 and 0 give 8.
        var s = levels.Select(l => l == 0 ? 9999 : l).OrderBy(l => l).ToArray();
        return s.Length == 0 ? double.NaN : s[s.Length / 2];
    }

    static string Median(IEnumerable<int> levels)
    {
        double m = MedianValue(levels);
        return m >= 9999 ? "never" : m.ToString(CultureInfo.InvariantCulture);
    }
}

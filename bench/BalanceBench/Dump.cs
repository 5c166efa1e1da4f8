/*
 * Turns finished bench runs into space-separated text lines and back, so that runs written at
 * different times can be tabulated together. Write emits one block per run, and Read gathers the
 * lines of several files into one result per pilot name and seed. Both must keep the same field
 * order, as no header names the columns.
 */
using System.Globalization;
using System.Text;

namespace Busloads.Bench;

/// <summary>Runs as lines of text: "row" lines (a pilot, a seed and one level's figures), "over" lines (a game over at a
/// level) and a "done" line with the run's frames.</summary>
static class Dump
{
    public static string Write(Result r)
    {
        var b = new StringBuilder();
        foreach (var x in r.Rows)
            b.Append(string.Create(CultureInfo.InvariantCulture,
                $"row {r.Pilot.Name} {r.Seed} {x.Level} {x.Seats} {x.Passengers} {x.TurnedAway} {x.Fares} {x.Fare} {x.Money} {x.NetWorth} {x.Houses} {x.Slots} {x.Upgrades} {x.Wealth} {x.GameOvers}\n"));
        foreach (int l in r.OverLevels) b.Append(string.Create(CultureInfo.InvariantCulture, $"over {r.Pilot.Name} {r.Seed} {l}\n"));
        b.Append(string.Create(CultureInfo.InvariantCulture, $"done {r.Pilot.Name} {r.Seed} {r.Frames}\n"));
        return b.ToString();
    }

    /// <summary>
    /// Each name in the files must match exactly one profile, or Single throws. Frames stays 0 in
    /// the results, because done lines match no case below.
    /// </summary>
    public static List<Result> Read(IEnumerable<string> paths, Profile[] pilots)
    {
        var runs = new Dictionary<(string, int), Result>();
        Result Of(string name, int seed)
        {
            if (!runs.TryGetValue((name, seed), out var r))
                runs[(name, seed)] = r = new Result(pilots.Single(p => p.Name == name), seed, new List<LevelRow>(), new List<int>(), 0);
            return r;
        }
        foreach (var path in paths)
            foreach (var line in File.ReadLines(path))
            {
                var f = line.Split(' ');
                int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
                long L(int i) => long.Parse(f[i], CultureInfo.InvariantCulture);
                switch (f[0])
                {
                    case "row":
                        // Fields 3 to 15 follow the parameter order of LevelRow; net worth (10)
                        // and wealth (14) are long, so they go through L.
                        Of(f[1], I(2)).Rows.Add(new LevelRow(I(3), I(4), I(5), I(6), I(7), I(8), I(9), L(10), I(11), I(12), I(13), L(14), I(15)));
                        break;
                    case "over":
                        Of(f[1], I(2)).OverLevels.Add(I(3));
                        break;
                }
            }
        return runs.Values.ToList();
    }
}

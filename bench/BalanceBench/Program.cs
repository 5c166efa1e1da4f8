using System.Diagnostics;
using System.Globalization;
using Busloads.Bench;
using Busloads.Game;
using Busloads.Platform;

// The balance of the game: pilots of several skills play level after level from a fresh save, each seed one save
// carried through every level (a lost attempt is tried again at the same level), headless at 1/60 s a frame. Each
// seed of each pilot is a world of its own on a thread of its own, so a run of 40 seeds uses the machine's cores.
// Prints, per pilot, the mean over seeds of each level's figures (seats at the end of the road, passengers, people
// turned away for want of a seat, fares taken, fare per passenger, money, net worth, houses, slots and upgrades
// bought, wealth: money + net worth + what slots and upgrades cost), then per pilot its game-over rate and the
// levels the game overs happen at, and the checks of the balance.
//   dotnet run -c Release --project bench/BalanceBench -- [--seeds 40] [--levels 30] [--threads N] [--pilots a,b] [--every]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
World.OnePerFlow();
int seeds = Arg("--seeds", 40), levels = Arg("--levels", 30);
int threads = Arg("--threads", Math.Max(1, Environment.ProcessorCount / 2));
bool every = args.Contains("--every");
// Each finished run is written to --out as it ends, so a long bench that is stopped keeps what it did; --from FILE...
// prints the tables of runs written before (several files: several invocations, e.g. pilots run apart).
string? outPath = ArgText("--out");
var all = new Profile[]
{
    new("blue", Skill.Blue, 0f, Trade.Mix),
    new("red20", Skill.Red, 0.2f, Trade.Mix),
    new("coin", Skill.Red, 0.5f, Trade.Mix),
    new("random", Skill.Random, 0f, Trade.Mix),
    new("crowds", Skill.Crowds, 0f, Trade.Mix),
    new("sell", Skill.Blue, 0f, Trade.Sell),
    new("keep", Skill.Blue, 0f, Trade.Keep),
    new("buyer", Skill.Blue, 0f, Trade.Buyer),
    new("mix", Skill.Blue, 0f, Trade.Reader),
};
var names = ArgText("--pilots")?.Split(',') ?? all.Select(p => p.Name).ToArray();
var pilots = names.Select(n => all.FirstOrDefault(p => p.Name == n) ?? throw new ArgumentException("no pilot " + n)).ToArray();
if (args.Contains("--from"))
{
    var read = Dump.Read(args.SkipWhile(a => a != "--from").Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)), all);
    var shown = all.Where(p => read.Any(r => r.Pilot == p) && names.Contains(p.Name)).ToArray();
    foreach (var p in shown) Tables.Pilot(p, read.Where(r => r.Pilot == p).ToList(), levels, every);
    Tables.Summary(shown, read.ToArray(), levels);
    Tables.Checks(read.ToArray(), levels);
    return;
}

var jobs = new List<(Profile Pilot, int Seed)>();
// seed after seed, every pilot at each: a bench stopped part way has the same seeds of every pilot
for (int s = 1; s <= seeds; s++) foreach (var p in pilots) jobs.Add((p, s));
var results = new Result[jobs.Count];
int nextJob = -1, finished = 0;
long t0 = Stopwatch.GetTimestamp();
var workers = Enumerable.Range(0, Math.Min(threads, jobs.Count)).Select(_ => new Thread(() =>
{
    for (int j; (j = Interlocked.Increment(ref nextJob)) < jobs.Count;)
    {
        results[j] = Run(jobs[j].Pilot, jobs[j].Seed, levels);
        if (outPath != null) lock (jobs) File.AppendAllText(outPath, Dump.Write(results[j]));
        Console.Error.Write($"\r{Interlocked.Increment(ref finished)}/{jobs.Count} runs done ");
    }
}, 64 << 20)).ToList();
foreach (var w in workers) w.Start();
foreach (var w in workers) w.Join();
Console.WriteLine($"{jobs.Count} runs ({pilots.Length} pilots x {seeds} seeds, {levels} levels) in {Stopwatch.GetElapsedTime(t0).TotalSeconds:F0} s on {threads} threads");

foreach (var p in pilots) Tables.Pilot(p, results.Where(r => r.Pilot == p).ToList(), levels, every);
Tables.Summary(pilots, results, levels);
Tables.Checks(results, levels);

int Arg(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}

string? ArgText(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

/// <summary>One seed of one pilot: a fresh world and save, played until the given level is completed or the frames
/// allowed run out (ten minutes of game time a level).</summary>
static Result Run(Profile profile, int seed, int levels)
{
    Engine.Reset();
    Services.Reset();
    Log.Reset();
    Log.MinimumLevel = LogLevel.Error;
    GameController.State = GameState.Starting;
    GameController.Level = 1;
    GameScenes.RegisterAll();
    GlobalRandom.Seed(seed);
    var pilot = new BenchPilot(profile, seed);
    Engine.LoadSceneNow(GameScenes.Main);
    long frames = 0, cap = (long)levels * 60 * 600;
    while (frames++ < cap)
    {
        // a pilot that loses the same level again and again is stuck there: the rest of its levels are not played
        if (pilot.Rows.Count >= levels || pilot.OversInARow >= MaxOversInARow) break;
        Engine.Frame(1f / 60f, pilot);
    }
    Engine.Quit();
    return new Result(profile, seed, pilot.Rows, pilot.OverLevels, frames);
}

/// <summary>Game overs in a row at one level after which a run stops.</summary>
partial class Program { public const int MaxOversInARow = 10; }

sealed record Result(Profile Pilot, int Seed, List<LevelRow> Rows, List<int> OverLevels, long Frames);

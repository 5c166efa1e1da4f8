using System.Globalization;
using Busloads.Bench;
using Busloads.Game;
using Busloads.Platform;

// The long game, measured as a player who keeps playing would feel it.
//
//   LongGameBench [--levels N] [--from L]      levels 1..N (default 50) in a window: per level and phase (menu, track,
//                                              island, game over) frame median / p95 / worst, worst / median, triangles
//                                              (median and most), draw calls, simulation ms, bytes allocated per frame;
//                                              per level the heap after a full collection and the resident set; then
//                                              level N / level L (default 5) and the worst of every phase.
//   LongGameBench --city N                     a save of N opened houses (default 300), the city opened and walked by
//                                              the pilot, in a window: the city's frames.
//   LongGameBench --headless-frames N          N frames (default 1,000,000) headless from an empty save, as
//                                              `--headless --autoplay` plays: resident set and heap every 100,000 frames
//                                              and at levels 10, 20, ...; the end against level 10; warnings counted.
//
// The window needs a display: run it under `xvfb-run -a -s "-screen 0 1280x1024x24"`. Runs are long (a windowed level
// is a few thousand frames): run them in the background. `--seed S` (default 1) seeds every run.
var inv = CultureInfo.InvariantCulture;
int seed = Option("--seed", 1);
Log.MinimumLevel = LogLevel.Warning;
System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;   // as the game runs
Console.WriteLine($"long game bench, seed {seed}, {Environment.ProcessorCount} cores, load {Load()}");

if (Has("--headless-frames")) return MemoryRun.Run(Option("--headless-frames", 1_000_000), seed);
if (Has("--city")) return CityRun.Run(Option("--city", 300), seed);
return LevelsRun.Run(Option("--levels", 50), Option("--from", 5), seed);

bool Has(string name) => args.Contains(name);

int Option(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    if (i < 0 || i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return fallback;
    return int.Parse(args[i + 1].Replace(",", "", StringComparison.Ordinal), inv);
}

static string Load()
{
    try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
    catch (IOException) { return "unknown"; }
}

using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

// Start-up: process start to the first interactive frame of the menu, against a bare Raylib-cs window opened the
// same way (same size, flags and frame rate) that draws as many frames. Each is a whole process, run in turns.
//   StartupBench [--game PATH] [--runs N] [--frames N]   the comparison (under xvfb-run on a machine without a
//                                          display); PATH defaults to the Release build of app/ (a .dll is run
//                                          through dotnet), N frames to the menu's (give more for a build whose
//                                          loading scene waits)
//   StartupBench --bare FRAMES             the bare window itself
// Run it as `dotnet run -c Release --project bench/StartupBench`, its built StartupBench, or `dotnet StartupBench.dll`.
// The game's menu takes input from its second frame: the first is the loading scene, which hands over to "Main".
// The bare window always shows its second frame, as the game's menu does when nothing holds it back.
const int BareFrames = 2;
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

if (args.Length == 2 && args[0] == "--bare") return Bare(int.Parse(args[1], CultureInfo.InvariantCulture));

string game = Option("--game") ?? FindGame();
int runs = int.Parse(Option("--runs") ?? "7", CultureInfo.InvariantCulture);
int menuFrames = int.Parse(Option("--frames") ?? "2", CultureInfo.InvariantCulture);
if (!File.Exists(game)) { Console.Error.WriteLine($"no game at {game}: build it with dotnet build -c Release app"); return 1; }
// Started as `dotnet StartupBench.dll` this process is the dotnet host: the bare window is this assembly run through it.
string self = Environment.ProcessPath!;
string selfArgs = "";
if (IsDotnetHost(self))
    selfArgs = $"\"{Environment.GetCommandLineArgs()[0]}\" ";
string gameArgs = "";
if (game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
{
    gameArgs = $"\"{game}\" ";
    game = IsDotnetHost(self) ? self : "dotnet";
}
string data = Directory.CreateTempSubdirectory("startup-bench").FullName;

var gameRuns = new List<(double wall, double cpu)>();
var bareRuns = new List<(double wall, double cpu)>();
Run(game, $"{gameArgs}--frames {menuFrames} --data-dir \"{data}\"");   // warm up the disk cache and the shader cache
Run(self, $"{selfArgs}--bare {BareFrames}");
for (int i = 0; i < runs; i++)
{
    gameRuns.Add(Run(game, $"{gameArgs}--frames {menuFrames} --data-dir \"{data}\""));
    bareRuns.Add(Run(self, $"{selfArgs}--bare {BareFrames}"));
}
Directory.Delete(data, recursive: true);

var ratios = gameRuns.Zip(bareRuns, (g, b) => g.wall / b.wall).ToList();
Console.WriteLine($"start-up to the menu's first interactive frame (frame {menuFrames}), {runs} runs each, medians:");
Console.WriteLine($"  game: {Median(gameRuns.Select(r => r.wall)):F3} s wall, {Median(gameRuns.Select(r => r.cpu)):F3} s CPU");
Console.WriteLine($"  bare Raylib-cs window: {Median(bareRuns.Select(r => r.wall)):F3} s wall, {Median(bareRuns.Select(r => r.cpu)):F3} s CPU");
Console.WriteLine($"  ratio game / bare (run by run): median {Median(ratios):F2}, min {ratios.Min():F2}, max {ratios.Max():F2}");
return 0;

string? Option(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static bool IsDotnetHost(string path) =>
    Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase);

static string FindGame()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Busloads.slnx")))
            return Path.Combine(dir.FullName, "app", "bin", "Release", "net10.0", "busloads");
    return "busloads";
}

static (double wall, double cpu) Run(string exe, string arguments)
{
    var info = new ProcessStartInfo(exe, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
    double cpuBefore = ChildrenCpuSeconds();
    var sw = Stopwatch.StartNew();
    using var p = Process.Start(info)!;
    p.OutputDataReceived += (_, _) => { };
    p.ErrorDataReceived += (_, _) => { };
    p.BeginOutputReadLine();
    p.BeginErrorReadLine();
    p.WaitForExit();
    sw.Stop();
    if (p.ExitCode != 0) throw new InvalidOperationException($"{exe} {arguments} exited with {p.ExitCode}");
    return (sw.Elapsed.TotalSeconds, ChildrenCpuSeconds() - cpuBefore);
}

// User and system time of the reaped children, as the kernel accounts them (a process's own figures are gone once it exits).
static double ChildrenCpuSeconds()
{
    if (!OperatingSystem.IsLinux() || getrusage(-1, out var u) != 0) return double.NaN;
    return u.UserSeconds + u.UserMicros / 1e6 + u.SystemSeconds + u.SystemMicros / 1e6;
}

[DllImport("libc", SetLastError = true)]
static extern int getrusage(int who, out Busloads.Bench.RUsage usage);


static double Median(IEnumerable<double> values)
{
    var v = values.OrderBy(x => x).ToArray();
    return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
}

// The window as the game opens it, clearing to the sky's colour for each frame, then closing.
static int Bare(int frames)
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    // As the game's window opens by default: hidden without multisampling, shown as it is on a software renderer,
    // opened again with multisampling on a GPU.
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
    Raylib.InitWindow(540, 960, "bare");
    if (!Raylib.IsWindowReady()) return 1;
    if (Busloads.App.GlRenderer.Name() is { } gl && !Busloads.App.GlRenderer.IsSoftware(gl))
    {
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare");
    }
    else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    Raylib.SetTargetFPS(60);
    for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 190, 255, 255));
        Raylib.EndDrawing();
    }
    Raylib.CloseWindow();
    return 0;
}

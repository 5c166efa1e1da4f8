using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;

// Start-up: process start to the first frame of the menu the player can use (the game's own "menuSeconds"),
// against a bare Raylib-cs program that opens its window the same way (hidden, shown once the renderer is known,
// no multisampling on a software renderer) and presents one cleared frame. Both run as `dotnet X.dll`, in turn,
// several rounds; prints the medians and their ratio. Run under xvfb-run on a machine without a display.
//   StartupBench [--game PATH/busloads.dll] [--rounds N]
//   StartupBench --bare      (the baseline itself: prints its seconds since process start)
var inv = CultureInfo.InvariantCulture;
if (args.Contains("--bare"))
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
    Raylib.InitWindow(540, 960, "bare");
    Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    Raylib.SetTargetFPS(60);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(135, 206, 235, 255));
    Raylib.EndDrawing();
    using (var process = Process.GetCurrentProcess())
        Console.WriteLine((DateTime.Now - process.StartTime).TotalSeconds.ToString("F3", inv));
    Raylib.CloseWindow();
    return 0;
}

string? Arg(string name) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
var game = Arg("--game") ?? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../app/bin/Release/net10.0/busloads.dll"));
int rounds = int.Parse(Arg("--rounds") ?? "7", inv);
if (!File.Exists(game)) { Console.Error.WriteLine($"no game at {game}: build it with `dotnet build app -c Release`, or give --game"); return 1; }
var self = typeof(Program).Assembly.Location;
var ours = new List<double>();
var bare = new List<double>();
for (int r = 0; r <= rounds; r++)   // round 0 warms the disk cache and is not counted
{
    var data = Directory.CreateTempSubdirectory("busloads-startup-");
    var report = Run(game, "--frames", "90", "--report", "--data-dir", data.FullName);
    data.Delete(true);
    var line = report.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "{}";
    using var json = JsonDocument.Parse(line);
    if (!json.RootElement.TryGetProperty("menuSeconds", out var menu)) { Console.Error.WriteLine("the game did not reach its menu in 90 frames"); return 1; }
    double b = double.Parse(Run(self, "--bare").Trim(), inv);
    if (r == 0) continue;
    ours.Add(menu.GetDouble());
    bare.Add(b);
}
ours.Sort(); bare.Sort();
double o = ours[ours.Count / 2], m = bare[bare.Count / 2];
Console.WriteLine(string.Create(inv, $"start-up to the first frame, {rounds} rounds (median)"));
Console.WriteLine(string.Create(inv, $"  game, to its menu : {o:F3} s   ({string.Join(", ", ours.Select(x => x.ToString("F3", inv)))})"));
Console.WriteLine(string.Create(inv, $"  bare window       : {m:F3} s   ({string.Join(", ", bare.Select(x => x.ToString("F3", inv)))})"));
Console.WriteLine(string.Create(inv, $"  ratio             : {o / m:F2}   (target 1.5)"));
return 0;

static string Run(string dll, params string[] arguments)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    start.ArgumentList.Add(dll);
    foreach (var a in arguments) start.ArgumentList.Add(a);
    using var p = Process.Start(start)!;
    var output = p.StandardOutput.ReadToEndAsync();
    p.StandardError.ReadToEnd();
    p.WaitForExit();
    return output.Result;
}

using System.Text.Json;
using Busloads.App;
using Busloads.Game;
using Busloads.Platform;

// Set up: content (the usage lists its scenes), options, services, the window (or none). Meanwhile two workers make
// the first uses of the libraries the options and the save need, and load the GL driver the window will need.
StartupHeap.Begin();
LibraryWarmup.Start();
DriverPreload.Start(args);
Engine.Reset();
GameScenes.RegisterAll();
var options = CommandLine.Parse(args, out int exitCode);
if (options == null) return exitCode;
if (options.Verbose) Log.MinimumLevel = LogLevel.Debug;
if (options.DebugDraw) Engine.AddSystem(new SceneDebugDraw());
GameSettings.OpenAtStart = options.DebugPanel;
SettingsCard.OpenAtStart = options.SettingsCard;
FocusRing.Always = options.FocusRing;

// A recording played back brings its seed, scene and save; a run recorded (every windowed one, for the note an error
// leaves behind) keeps the seed it was given, or one of its own.
InputRecording? replay = null;
if (options.Replay != null)
{
    replay = RunRecording.ReadReplay(options.Replay, out var replayError);
    if (replay == null) { Console.Error.WriteLine($"busloads: {replayError}"); return 1; }
}
bool recording = replay == null && (options.Record != null || !options.Headless);
int? seed = replay?.Seed ?? options.Seed ?? (recording ? Random.Shared.Next() : null);
var startScene = replay?.Options.GetValueOrDefault("scene") ?? options.Scene ?? GameScenes.Loading;
if (!Scenes.Has(startScene))
{
    Console.Error.WriteLine($"busloads: no scene called '{startScene}' (scenes: {string.Join(", ", Scenes.Names)})");
    return CommandLine.UsageError;
}

string dataDir;
string? startSave;
try
{
    string? replayDir = null;
    if (replay != null && (replayDir = RunRecording.ReplayFolder(replay, options.DataDir, out var folderError)) == null)
    {
        Console.Error.WriteLine($"busloads: {folderError}");
        return 1;
    }
    dataDir = DataFolder.Resolve(replayDir ?? options.DataDir);
    startSave = recording ? RunRecording.SaveBefore(dataDir) : null;
    Services.Configure(new ServiceOptions { DataDir = dataDir, RemoteConfigPath = options.RemoteConfig, Seed = seed });
    StartupProfile.Start(dataDir);
}
catch (DataFolderException e)
{
    Console.Error.WriteLine($"busloads: {e.Message}");
    return 1;
}

// The main thread spends a sixth of a second in the driver opening the window; meanwhile a worker makes the copy
// plans the first scene's templates are cloned with.
Cloner.PrepareAhead(typeof(GameScenes).Assembly, typeof(Engine).Assembly);

IBackend backend;
if (options.Headless) backend = new HeadlessBackend();
else
{
    // The UI face's glyphs are drawn on a worker while this thread opens the window.
    Fonts.Prepare(Typeface.Default);
    // What the command line does not say, the player's settings do: smoothing, and the window as it was left.
    var window = RaylibBackend.Open(options.Msaa ?? PlayerSettings.Multisampling, options.WindowSize ?? PlayerSettings.WindowSize, out var error);
    if (window == null)
    {
        Console.Error.WriteLine($"busloads: {error}");
        Services.Abandon();
        return 1;
    }
    if (options.WindowSize == null && PlayerSettings.Fullscreen) Screen.RequestFullscreen(true);
    backend = window;
}

// Loop: input and game step, draw, end of frame. The pilot, when asked for, replaces the player's input.
IInputSource input = options.Autoplay != null ? new AutoPilot(red: options.Autoplay == "red", islandFromMenu: options.Autoplay == "island", hold: options.Autoplay switch
{
    "choice" => EconomyPilot.Hold.Choice,
    "networth" => EconomyPilot.Hold.NetWorth,
    "city" => EconomyPilot.Hold.City,
    "refuse" or "buy" => EconomyPilot.Hold.Upgrade,
    _ => EconomyPilot.Hold.None,
}, padTour: options.Autoplay == "pads") : backend.Input;
var run = new RunRecording();
input = run.Start(input, replay, recording, options.Record == null, seed ?? 0, startSave, new Dictionary<string, string>
{
    ["scene"] = startScene,
    ["mode"] = options.Headless ? "headless" : "window",
    ["fixed-step"] = options.FixedStep ? "yes" : "no",
    ["autoplay"] = options.Autoplay ?? "none",
    ["frames"] = options.Frames?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "any",
});
int frames = 0;
var frameFigures = new FrameFigures();
string? unsaved;
using (var signals = new QuitSignals())
using (backend)
{
    try
    {
        Engine.LoadSceneNow(startScene);
        while (!backend.ShouldClose && !signals.Requested && (options.Frames == null || frames < options.Frames) && run.Replay is not { Done: true })
        {
            float dt = backend.BeginFrame();
            // A window normally runs on real time; a fixed step makes frame N the same moment in every run.
            if (options.FixedStep) dt = 1f / Clock.TargetFrameRate;
            dt = run.Step(dt);
            Engine.Update(dt, input);
            backend.Draw();
            bool last = options.Frames != null && frames + 1 == options.Frames;
            if (last && options.Screenshot != null) SaveScreenshot(backend, options.Screenshot);
            backend.Present();
            Engine.EndFrame();
            frames++;
            if (frames == StartupHeap.Frames) StartupHeap.End();
            SceneHeap.AfterFrame(Engine.SceneLoads);
            var drawn = backend as RaylibBackend;
            var phase = GameReport.Phase;
            frameFigures.EndFrame(Engine.ActiveScene, phase, drawn != null, drawn?.DrawCalls ?? 0, drawn?.Triangles ?? 0,
                Engine.ActiveScene == GameScenes.Main && phase == nameof(GameState.Starting));
        }
    }
    catch (Exception e)
    {
        // Nothing is lost (every change was saved when it was made); what led here is kept for whoever looks into it.
        Console.Error.WriteLine("busloads: " + run.Crashed(e, dataDir));
        Services.Abandon();
        return 1;
    }
    if (options.Frames == null && options.Screenshot != null) SaveScreenshot(backend, options.Screenshot);

    // Shut down: the window is remembered as it is left; quit callbacks flush the preferences; the report goes to
    // standard output.
    if (backend is RaylibBackend shown) PlayerSettings.RememberWindow(shown.WindowedSize, Screen.Fullscreen);
    Engine.Quit();
    unsaved = Services.Shutdown();
}
if (options.Record != null && run.Write(options.Record) is { } notWritten)
{
    Console.Error.WriteLine($"busloads: the recording could not be written to '{options.Record}': {notWritten}");
    return 1;
}

if (options.Report)
{
    var figures = new Dictionary<string, object?>
    {
        ["frames"] = frames,
        ["seconds"] = Math.Round(Clock.RealTime, 3),
        ["scene"] = Engine.ActiveScene,
    };
    GameReport.Fill(figures);
    frameFigures.Fill(figures);
    figures["saved"] = unsaved == null;
    Console.WriteLine(JsonSerializer.Serialize(figures));
}
// A run whose progress did not reach the disk did not end well, however it was asked to end.
if (unsaved != null)
{
    Console.Error.WriteLine($"busloads: progress could not be saved to '{Prefs.Store.FilePath}': {unsaved}. "
        + "The file holds the last save that worked; what was played since is lost.");
    return 1;
}
return 0;

static void SaveScreenshot(IBackend backend, string path)
{
    var full = Path.GetFullPath(path);
    if (backend.IsHeadless) Console.Error.WriteLine("busloads: --screenshot needs a window; ignored with --headless");
    else if (!backend.SaveScreenshot(full)) Console.Error.WriteLine($"busloads: could not write the screenshot to {full}");
}

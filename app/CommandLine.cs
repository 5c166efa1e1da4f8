/*
 * Turns the command-line arguments into a RunOptions object, or into an exit code when the run
 * should end at once. The option objects are static fields: Root() registers them with the parser,
 * and Parse uses the same objects to look their values up. Parse gathers the parser's own errors,
 * reworded by Plain, adds its checks on values and combinations, and reports them together. A null
 * result tells the caller to stop with exitCode; otherwise exitCode is 0. The game's scenes must
 * be registered before Parse runs, because Root() lists their names in the help text.
 */
using System.CommandLine;

namespace Busloads.App;

/// <summary>The options of <c>busloads</c>; unknown or malformed ones print the usage and exit 2.</summary>
static class CommandLine
{
    public const int UsageError = 2;

    static readonly Option<bool> headless = new("--headless") { Description = "Run without a window, at a fixed 1/60 s per frame" };
    /// <summary>
    /// Nullable, so that leaving the option out (null) differs from asking for 0 frames.
    /// </summary>
    static readonly Option<int?> frames = new("--frames") { Description = "Stop after N frames (windowed runs too)" };
    static readonly Option<int?> seed = new("--seed") { Description = "Seed the random generator so a run repeats exactly" };
    static readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for saved progress and analytics (default: the user data folder)" };
    static readonly Option<string?> remoteConfig = new("--remote-config") { Description = "JSON file of remote configuration texts" };
    /// <summary>
    /// Has no description here because Root() fills it in from the scene names known at that time.
    /// </summary>
    static readonly Option<string?> scene = new("--scene");
    static readonly Option<bool> fixedStep = new("--fixed-step") { Description = "Step the game 1/60 s per frame in a window too, so frame N is the same moment in every run (for screenshots)" };
    static readonly Option<string?> size = new("--size") { Description = "Window size in pixels, WIDTHxHEIGHT (default 540x960)" };
    static readonly Option<bool> verbose = new("--verbose") { Description = "Also print info and debug lines (by default only warnings and errors)" };
    static readonly Option<bool> report = new("--report") { Description = "Print one JSON line with the run's figures at exit" };
    static readonly Option<bool> debugDraw = new("--debug-draw") { Description = "Show colliders, triggers and paths as lines" };
    static readonly Option<bool> settingsCard = new("--settings-card") { Description = "Open the settings card on the start menu as the game starts (for screenshots of it)" };
    static readonly Option<string?> record = new("--record") { Description = "Write the run's version, seed, options and every frame's input to FILE at exit" };
    static readonly Option<string?> replay = new("--replay") { Description = "Play a recording back: the same save, seed, time steps and input; ends where the recorded run ended" };
    static readonly Option<bool> focusRing = new("--focus-ring") { Description = "Show the keys' focus ring on every screen, on its main action, whatever was used last (for screenshots of it)" };
    static readonly Option<bool> debugPanel = new("--debug-panel") { Description = "Open the debug data panel as the game starts (F1 opens and closes it)" };
    static readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the last frame (windowed runs, with --frames)" };

    static readonly Option<string?> msaa = new("--msaa")
    {
        Description = "Smooth edges with 4x multisampling: 'on', 'off', or 'auto' (on unless the GL renderer is a software one); the default is the settings card's choice, else auto",
    };

    /// <summary>
    /// ZeroOrOne lets the option stand alone, without a value; Parse then takes it as 'blue'. A new
    /// pilot name has to be added to this text, to the check in Parse and to the error message
    /// there.
    /// </summary>
    static readonly Option<string?> autoplay = new("--autoplay")
    {
        Description = "Let a pilot play with synthetic drags: for the blue half of each row, or 'red'; 'island' opens the island from the start menu and walks to its far corner; 'pads' opens it and walks to every slot's pad in turn; 'choice', 'networth' or 'city' play blue and stay at that screen; 'refuse' or 'buy' tap the seat upgrade on the start menu and stay",
        Arity = ArgumentArity.ZeroOrOne,
    };

    static RootCommand Root()
    {
        var root = new RootCommand("Busloads: steer the bus through the gates, pick up people, grow the city.");
        // The scenes are whatever the game registered, so a new prototype room shows up here by itself.
        scene.Description = "Start in this scene instead of the loading scene: " + string.Join(", ", Platform.Scenes.Names);
        // An option has to be in this list to be recognised; with only a field above, its name
        // would be refused as an unknown argument.
        foreach (var o in new Option[] { headless, frames, seed, dataDir, remoteConfig, scene, report, screenshot, autoplay, msaa, verbose, debugPanel, settingsCard, focusRing, record, replay, debugDraw, size, fixedStep })
            root.Options.Add(o);
        return root;
    }

    // "Cannot parse argument 'abc' for option '--frames' as expected type 'System.Nullable`1[System.Int32]'." reads badly.
    static string Plain(string message)
    {
        // A long run of digits is a number after all, only one that does not fit: say so rather than "cannot parse".
        var tooBig = System.Text.RegularExpressions.Regex.Match(message, @"^Cannot parse argument '(-?\d{10,})' for option '([^']+)' as expected type '[^']*Int32[^']*'");
        // A ten-digit number that fits an int parses and raises no error, so a match here did not
        // fit. For example, '--frames 3000000000' gives "--frames 3000000000 is too big: it takes
        // a whole number up to 2147483647."
        if (tooBig.Success)
            return $"{tooBig.Groups[2].Value} {tooBig.Groups[1].Value} is too big: it takes a whole number up to {int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture)}.";
        // Only the type's name is swapped out, so 'abc' gives "Cannot parse argument 'abc' for
        // option '--frames' as a whole number." Messages that don't mention Int32 come back
        // unchanged.
        return System.Text.RegularExpressions.Regex.Replace(message, @"as expected type '[^']*Int32[^']*'", "as a whole number");
    }

    /// <summary>The options, or null with an exit code when the run ends here (help, or a usage error).</summary>
    public static RunOptions? Parse(string[] args, out int exitCode)
    {
        var root = Root();
        var result = root.Parse(args);
        exitCode = 0;
        var errors = result.Errors.Select(e => Plain(e.Message)).ToList();
        // The value is read only if the parser found no errors, so it is known to have parsed.
        // Null (option absent) and 0 both pass.
        if (errors.Count == 0 && result.GetValue(frames) is < 0) errors.Add("--frames must be 0 or more");
        string? pilot = null;
        // Asks for the result, not the value: the value is null both when the option is absent and
        // when it stands alone, and only the latter should start a pilot.
        if (result.GetResult(autoplay) != null)
        {
            pilot = result.GetValue(autoplay) ?? "blue";
            if (pilot is not ("blue" or "red" or "island" or "pads" or "choice" or "networth" or "city" or "refuse" or "buy"))
                errors.Add($"--autoplay takes 'blue', 'red', 'island', 'pads', 'choice', 'networth', 'city', 'refuse' or 'buy', not '{pilot}'");
        }
        (int W, int H)? window = null;
        if (result.GetValue(size) is { } sz)
        {
            // "540x960" splits into 540 and 960. NumberStyles.None accepts digits only, so signs
            // and spaces fail, as does a third part like "540x960x2". Both limits are inclusive:
            // 100 passes, 99 does not.
            var parts = sz.Split('x', 'X');
            if (parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h)
                && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
                window = (w, h);
            else errors.Add($"--size takes WIDTHxHEIGHT in pixels (each 100 to 8192), not '{sz}'");
        }
        // Null is kept as it is, not turned into "auto", so that later code can tell that no
        // choice was made on the command line.
        var smoothing = result.GetValue(msaa);
        if (smoothing is not (null or "auto" or "on" or "off")) errors.Add($"--msaa takes 'auto', 'on' or 'off', not '{smoothing}'");
        if (result.GetValue(replay) != null)
        {
            // the recording says how the run was played: a pilot or a seed of its own would play another run
            if (result.GetValue(record) != null) errors.Add("--replay and --record cannot be used together");
            if (pilot != null) errors.Add("--replay plays the recorded input; --autoplay cannot be used with it");
            if (result.GetValue(seed) != null) errors.Add("--replay uses the recorded seed; --seed cannot be used with it");
            if (result.GetValue(scene) != null) errors.Add("--replay starts in the recorded scene; --scene cannot be used with it");
        }
        // Must come before the Action check, since the parser knows nothing of errors added here,
        // such as a bad --size.
        if (errors.Count > 0)
        {
            foreach (var e in errors) Console.Error.WriteLine($"busloads: {e}");
            Console.Error.WriteLine();
            // Prints the usage to the error stream through the same root command; the help's own
            // exit code is dropped in favour of UsageError.
            root.Parse("--help").Invoke(new InvocationConfiguration { Output = Console.Error });
            exitCode = UsageError;
            return null;
        }
        // Root() gives the command no action, so an ordinary run has null here. Setting one there
        // would end every run at this point.
        if (result.Action != null)
        {
            // --help (or another built-in action): let it run and stop.
            exitCode = result.Invoke();
            return null;
        }
        // Autoplay, Msaa and WindowSize take the locals checked above; a bare --autoplay would
        // otherwise arrive as null instead of "blue".
        return new RunOptions
        {
            Headless = result.GetValue(headless),
            DebugDraw = result.GetValue(debugDraw),
            Frames = result.GetValue(frames),
            Seed = result.GetValue(seed),
            DataDir = result.GetValue(dataDir),
            RemoteConfig = result.GetValue(remoteConfig),
            Scene = result.GetValue(scene),
            Report = result.GetValue(report),
            Screenshot = result.GetValue(screenshot),
            Autoplay = pilot,
            Msaa = smoothing,
            Verbose = result.GetValue(verbose),
            WindowSize = window,
            FixedStep = result.GetValue(fixedStep),
            DebugPanel = result.GetValue(debugPanel),
            SettingsCard = result.GetValue(settingsCard),
            FocusRing = result.GetValue(focusRing),
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
        };
    }
}

using Busloads.Game;

namespace Busloads.Game.Tests.Core;

/// <summary>
/// A fresh engine, in-memory services and a captured log for each test; optionally a temp data
/// folder. <see cref="StartMain"/> loads the real "Main" scene and runs its first frame.
/// </summary>
public sealed class CoreWorld : IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = new();
    string? dataDir;

    public CoreWorld()
    {
        Engine.Reset();
        Services.Reset();
        Log.Reset();
        Log.MinimumLevel = LogLevel.Exception + 1;
        Log.Message += (level, message, _) => lines.Add((level, message));
        GameController.State = GameState.Starting;
        GameScenes.RegisterAll();
    }

    public ScriptedInput Pointer { get; } = new();

    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public IEnumerable<string> Problems => lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Infos => lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    /// <summary>A temp data folder (created on first use) for file-backed services.</summary>
    public string DataDir => dataDir ??= CreateDir();

    /// <summary>File-backed preferences and analytics in <see cref="DataDir"/>.</summary>
    public void UseDataDir() => Services.Configure(new ServiceOptions { DataDir = DataDir });

    public IReadOnlyList<AnalyticsEvent> Events => Services.Analytics.Events;

    public GameController StartMain()
    {
        Engine.LoadSceneNow(GameScenes.Main);
        Frame();
        return Engine.FindFirst<GameController>()!;
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Engine.Frame(1f / 60f, Pointer);
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Frame((int)MathF.Round(seconds * 60f));

    /// <summary>Holds a drag of 80 pixels from the middle of the screen towards <paramref name="way"/> for
    /// <paramref name="seconds"/>, then lets go.</summary>
    public void HoldDrag(Vector2 way, float seconds)
    {
        var from = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Pointer.Press(from);
        Frame();
        Pointer.Move(from + Vector2.Normalize(way) * 80f);
        Run(seconds);
        Pointer.Release();
        Frame();
    }

    /// <summary>Presses at <paramref name="press"/>, then moves the finger through <paramref name="moves"/> (offsets
    /// from the press), <paramref name="framesEach"/> frames each; the finger stays down.</summary>
    public void DragThrough(Vector2 press, int framesEach, params Vector2[] moves)
    {
        Pointer.Press(press.X, press.Y);
        Frame();
        foreach (var m in moves)
        {
            Pointer.Move(press.X + m.X, press.Y + m.Y);
            Frame(framesEach);
        }
    }

    /// <summary>One frame with the pointer going down, then one with it going up.</summary>
    public void Tap(float x = 270, float y = 480)
    {
        Pointer.Press(x, y);
        Frame();
        Pointer.Release();
        Frame();
    }

    static string CreateDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "busloads-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        Log.Reset();
        Services.Reset();
        Engine.Reset();
        if (dataDir == null) return;
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}

namespace Busloads.Game;

/// <summary>
/// On-screen error overlay: the last error or exception of the log is shown at the top of the
/// screen at full strength and fades out over <see cref="time"/> seconds. Warnings and plain
/// messages never show it.
/// </summary>
public class ExceptionHandler : MB
{
    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 1, 1, 0);
    public Color foregroundColor = Col.red;
    public Color backgroundColor = new(1, 1, 1, 1);
    public int fontSize = 30;
    public float time = 3;
    /// <summary>Time since the last error, limited to 0 .. time.</summary>
    public float dt;
    /// <summary>Current visibility, curve(dt / time).</summary>
    public float t;
    public string error = "";
    public GuiStyle style = new() { WordWrap = true };
    /// <summary>This frame's background: backgroundColor with its alpha times t.</summary>
    public Color background;

    protected override void OnCreate()
    {
        dt = time; // nothing shown until an error comes
        style.WordWrap = true;
    }

    protected override void OnEnable() => Log.Message += OnLogMessage;
    protected override void OnDisable() => Log.Message -= OnLogMessage;

    void OnLogMessage(LogLevel level, string message, string? stack)
    {
        if (level is not (LogLevel.Error or LogLevel.Exception)) return;
        error = string.Format("{0}: {1}\n{2}", level, message, stack);
        dt = 0;
    }

    protected override void OnFrame()
    {
        dt = Math.Clamp(dt + DT, 0, time);
        t = curve.Evaluate(dt / time);
        style.FontSize = fontSize;
        style.TextColor = foregroundColor with { A = foregroundColor.A * t };
        // One background colour drawn as a rectangle behind the text; no texture per frame.
        background = backgroundColor with { A = backgroundColor.A * t };
    }

    protected override void OnGui()
    {
        if (error.Length == 0 || t <= 0) return;
        float width = Screen.Width;
        var rect = new Rect(0, 0, width, Gui.CalcHeight(error, width, style));
        Gui.DrawRect(rect, background);
        Gui.Label(rect, error, style);
    }
}

namespace Busloads.Platform;

/// <summary>No window: frames advance at a fixed 1/60 s, input comes from a script, nothing is drawn.</summary>
public sealed class HeadlessBackend : IBackend
{
    public const float Step = 1f / 60f;

    public HeadlessBackend(IInputSource? input = null) => Input = input ?? new ScriptedInput();

    public bool IsHeadless => true;
    public IInputSource Input { get; }
    public bool ShouldClose => false;
    public float BeginFrame() => Step;
    public void Draw() => Engine.GuiPass();
    public void Present() { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}

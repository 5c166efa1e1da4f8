namespace Busloads.Platform;

/// <summary>One laid-out line: a range of <see cref="TextLayout.Runs"/> and its width in pixels.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float Width);

namespace Busloads.Platform;

/// <summary>A piece of one laid-out line in one colour: its text, its colour (null = the element's own) and its place.</summary>
public readonly record struct TextRun(string Text, Color? Color, float X, float Width);

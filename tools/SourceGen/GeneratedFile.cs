namespace Busloads.Tools.SourceGen;

/// <summary>One source file the tool owns: where it goes (relative to the repository root) and its whole text.</summary>
public sealed record GeneratedFile(string RelativePath, string Text);

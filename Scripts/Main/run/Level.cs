namespace Busloads.Game;

/// <summary>One authored level. Every level has the same procedural layout, so only the number of entries counts.</summary>
public sealed record Level;

namespace Busloads.Platform;

/// <summary>What a <see cref="DrawItem"/> draws.</summary>
public enum DrawKind { Mesh, Particles, Line, Canvas }

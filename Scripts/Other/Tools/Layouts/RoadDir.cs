namespace Busloads.Game;

/// <summary>Where the next road piece goes, in the piece's own heading: left / forward / right, each one step down, level, or one step up.</summary>
public enum RoadDir { LD = 0, FD = 1, RD = 2, L = 3, F = 4, R = 5, LU = 6, FU = 7, RU = 8 }

namespace Busloads.Game;

/// <summary>How a scattered clone is turned: the template's own rotation, a random turn about up, or the given one.</summary>
public enum RotType { Def = 0, Rnd = 1, Rot = 2 }

namespace Busloads.Platform;

/// <summary>Where the lines of a text sit relative to each other and to the anchor.</summary>
public enum TextAlignment { Left, Center, Right }

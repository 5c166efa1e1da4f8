namespace Busloads.Platform;

public static class TextAlignExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAlign a) => ((int)a % 3) * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (counted downwards, as text lines run).</summary>
    public static float FromTop(this TextAlign a) => ((int)a / 3) * 0.5f;
}

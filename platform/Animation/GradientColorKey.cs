namespace Busloads.Platform;

/// <summary>A colour of a <see cref="Gradient"/> at a time from 0 to 1; its alpha is ignored (alpha has keys of its own).</summary>
public struct GradientColorKey : IGradientKey
{
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }

    readonly float IGradientKey.KeyTime => Time;
}

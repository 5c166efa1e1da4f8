namespace Busloads.Game;

/// <summary>One waypoint label as last written and measured. The pass runs every frame for every waypoint: the text
/// is made again only when what it says changes (the name, the whole metres, the size), so a steady frame makes none.</summary>
sealed class HWPLabel
{
    string? name;
    long metres = long.MinValue;
    bool distance;
    float fontSize = float.NaN;

    public string Text { get; private set; } = "";
    public Vector2 Size { get; private set; }

    /// <summary>The label for <paramref name="name"/> at <paramref name="d"/> metres (the distance left out unless
    /// <paramref name="showDistance"/>), joined by <paramref name="joint"/>, measured with <paramref name="style"/>.</summary>
    public string Get(string name, bool showDistance, float d, string joint, GuiStyle style)
    {
        long m = showDistance ? (long)Math.Round(d, MidpointRounding.AwayFromZero) : 0;
        if (ReferenceEquals(name, this.name) && m == metres && showDistance == distance && style.FontSize == fontSize) return Text;
        this.name = name;
        metres = m;
        distance = showDistance;
        fontSize = style.FontSize;
        Text = Write(name, showDistance, m, joint);
        Size = Text.Length > 0 ? Gui.CalcSize(Text, style) : Vector2.Zero;
        return Text;
    }

    /// <summary>The name, the distance in brackets on the next line, or both: "Ada\n[12m]" (with its colour markup).</summary>
    public static string Write(string name, bool showDistance, long metres, string joint)
    {
        if (!showDistance) return name;
        var dist = "<color=whitte>[" + HWPManager.Metres(metres) + "]</color>";
        return string.IsNullOrEmpty(name) ? dist : name + joint + dist;
    }
}

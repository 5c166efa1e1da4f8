/*
 * Shared fixed colours, which UiFactory uses for the parts it builds and as defaults where a
 * caller passes no colour.
 */
namespace Busloads.Platform;

/// <summary>The UI's palette: flat, bright, readable.</summary>
public static class UiColors
{
    /// <summary>
    /// Default button fill, also used for the toggle's checkmark and the slider's fill.
    /// </summary>
    public static readonly Color Blue = Color.FromBytes(33, 150, 243);
    public static readonly Color Red = Color.FromBytes(244, 67, 54);
    public static readonly Color Green = Color.FromBytes(76, 175, 80);
    public static readonly Color Yellow = Color.FromBytes(255, 193, 7);
    public static readonly Color Orange = Color.FromBytes(255, 152, 0);
    public static readonly Color Panel = Color.White;
    /// <summary>A translucent dark backdrop behind result screens.</summary>
    public static readonly Color Backdrop = new(0, 0, 0, 0.55f);
    /// <summary>
    /// Box colour of input fields, drop-downs and toggles.
    /// </summary>
    public static readonly Color Field = Color.FromBytes(236, 239, 241);
    public static readonly Color Track = Color.FromBytes(207, 216, 220);
    public static readonly Color Text = Color.FromBytes(38, 50, 56);
    /// <summary>
    /// Sets placeholder text apart from typed text.
    /// </summary>
    public static readonly Color Muted = Color.FromBytes(144, 164, 174);
    /// <summary>
    /// Black at quarter opacity, so the background shows through.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.25f);
}

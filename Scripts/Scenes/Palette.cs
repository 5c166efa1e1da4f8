/*
 * Supplies fixed colours that scene builders such as TrackContent read while making materials,
 * labels and gradients. The first group takes its values from UiColors and Col, so an edit there
 * also recolours the world objects; the later groups are literal red, green, blue bytes from 0 to
 * 255 and follow nothing else. The fields are filled once, when the class is initialised, and
 * cannot be reassigned afterwards.
 */
namespace Busloads.Game;

/// <summary>The game's own colours, each named once by what it is for.</summary>
/// <remarks>Where the UI's palette or the web's named colours already hold a value, the name points there.</remarks>
public static class Palette
{
    // The colours the UI shares: the gates, coins and signs read the same as the buttons.
    public static readonly Color GateBlue = UiColors.Blue;
    /// <summary>
    /// TrackContent lowers the alpha of this and GateBlue to 0.55 for the door glass, so hue
    /// changes made here reach the doors but their transparency is set there.
    /// </summary>
    public static readonly Color GateRed = UiColors.Red;
    /// <summary>
    /// Colours the entrance pillars and shares its source with the sale coins in TradeContent, so
    /// changing UiColors.Yellow alters both.
    /// </summary>
    public static readonly Color Amber = UiColors.Yellow;
    public static readonly Color Green = UiColors.Green;
    public static readonly Color Orange = UiColors.Orange;
    public static readonly Color Slate = UiColors.Text;
    public static readonly Color Mist = UiColors.Field;
    public static readonly Color Chrome = UiColors.Track;
    public static readonly Color Sky = Col.skyBlue;

    // Bright accents: effects, labels, clothes.
    public static readonly Color Lemon = Color.FromBytes(255, 235, 59);
    public static readonly Color Honey = Color.FromBytes(255, 213, 79);
    public static readonly Color Sunflower = Color.FromBytes(255, 202, 40);
    /// <summary>
    /// A literal of its own: unlike Amber, it does not move when UiColors.Yellow changes.
    /// </summary>
    public static readonly Color BusAmber = Color.FromBytes(255, 160, 0);
    /// <summary>
    /// The middle key (0.5) of the finish gradient, between Lemon at 0 and Pink at 1; changing it
    /// shifts the blend on both sides.
    /// </summary>
    public static readonly Color DeepOrange = Color.FromBytes(255, 87, 34);
    public static readonly Color Tangerine = Color.FromBytes(255, 112, 67);
    public static readonly Color Scarlet = Color.FromBytes(229, 57, 53);
    public static readonly Color Rust = Color.FromBytes(191, 54, 12);
    public static readonly Color Pink = Color.FromBytes(233, 30, 99);
    public static readonly Color Rose = Color.FromBytes(255, 64, 129);
    public static readonly Color Purple = Color.FromBytes(156, 39, 176);
    public static readonly Color DeepPurple = Color.FromBytes(103, 58, 183);
    public static readonly Color Ultramarine = Color.FromBytes(63, 81, 181);
    public static readonly Color DenimBlue = Color.FromBytes(40, 53, 147);
    public static readonly Color Cobalt = Color.FromBytes(30, 136, 229);
    public static readonly Color IceBlue = Color.FromBytes(129, 212, 250);
    public static readonly Color Cerulean = Color.FromBytes(3, 169, 244);
    public static readonly Color Glow = Color.FromBytes(0, 229, 255);
    public static readonly Color Lagoon = Color.FromBytes(0, 188, 212);
    public static readonly Color Jade = Color.FromBytes(0, 150, 136);
    public static readonly Color LeafGreen = Color.FromBytes(67, 160, 71);
    public static readonly Color Apple = Color.FromBytes(139, 195, 74);
    public static readonly Color Citrus = Color.FromBytes(205, 220, 57);

    // The ground of the island and the city.
    public static readonly Color Grass = Color.FromBytes(124, 200, 96);
    public static readonly Color Sand = Color.FromBytes(240, 216, 160);
    public static readonly Color SandPath = Color.FromBytes(222, 196, 150);

    // Materials: frames, wood, metal, dark trims.
    public static readonly Color OffWhite = Color.FromBytes(250, 250, 250);
    public static readonly Color Cardboard = Color.FromBytes(255, 224, 178);
    public static readonly Color Wood = Color.FromBytes(141, 98, 62);
    /// <summary>
    /// The roadside trees do not use this: TrackContent mixes its own trunk colour (121, 85, 60),
    /// and its own verge green rather than Grass.
    /// </summary>
    public static readonly Color Bark = Color.FromBytes(121, 85, 72);
    /// <summary>
    /// From here to Gunmetal red is lowest and blue highest, which gives these greys a cool cast.
    /// </summary>
    public static readonly Color Steel = Color.FromBytes(120, 144, 156);
    public static readonly Color DarkSteel = Color.FromBytes(69, 90, 100);
    public static readonly Color Pewter = Color.FromBytes(84, 110, 122);
    public static readonly Color BlueGrey = Color.FromBytes(96, 125, 139);
    public static readonly Color Gunmetal = Color.FromBytes(55, 71, 79);
    /// <summary>
    /// From here to NearBlack the three channels are equal, so the greys are neutral, darkening
    /// from 158 through 97, 66 and 33 to 20. Tyre and Night add blue.
    /// </summary>
    public static readonly Color Ash = Color.FromBytes(158, 158, 158);
    public static readonly Color Graphite = Color.FromBytes(97, 97, 97);
    public static readonly Color Soot = Color.FromBytes(66, 66, 66);
    public static readonly Color Charcoal = Color.FromBytes(33, 33, 33);
    public static readonly Color NearBlack = Color.FromBytes(20, 20, 20);
    public static readonly Color Tyre = Color.FromBytes(30, 30, 34);
    public static readonly Color Night = Color.FromBytes(38, 50, 72);

    // Skin and hair.
    public static readonly Color SkinLight = Color.FromBytes(255, 224, 189);
    public static readonly Color SkinFair = Color.FromBytes(255, 205, 170);
    public static readonly Color SkinTan = Color.FromBytes(224, 172, 105);
    public static readonly Color SkinBrown = Color.FromBytes(141, 85, 36);
    public static readonly Color DarkWood = Color.FromBytes(93, 64, 55);
    public static readonly Color Espresso = Color.FromBytes(62, 39, 35);
}

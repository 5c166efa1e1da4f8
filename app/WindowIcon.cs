using Raylib_cs;

namespace Busloads.App;

/// <summary>The window's icon, drawn here rather than shipped as a file: the front of the yellow bus on a sky-blue
/// rounded square, with its dark windscreen, headlights and bumper. Shown in the title bar and the task bar where the
/// desktop has them (a macOS window takes its icon from the application bundle instead).</summary>
static class WindowIcon
{
    const int Side = 64;

    public static void Set()
    {
        var image = Build();
        try { Raylib.SetWindowIcon(image); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>RGBA8, 64 x 64.</summary>
    public static Image Build()
    {
        var image = Raylib.GenImageColor(Side, Side, new Color(0, 0, 0, 0));
        var sky = new Color(66, 165, 245, 255);
        var yellow = new Color(255, 202, 40, 255);
        var dark = new Color(38, 50, 56, 255);
        var light = new Color(255, 248, 225, 255);
        // the rounded square: a cross of two rectangles and four corner circles
        const int r = 12;
        Raylib.ImageDrawRectangle(ref image, r, 0, Side - 2 * r, Side, sky);
        Raylib.ImageDrawRectangle(ref image, 0, r, Side, Side - 2 * r, sky);
        foreach (var (cx, cy) in new[] { (r, r), (Side - r - 1, r), (r, Side - r - 1), (Side - r - 1, Side - r - 1) })
            Raylib.ImageDrawCircle(ref image, cx, cy, r, sky);
        // the bus: body, windscreen, destination board, headlights, bumper and wheels
        Raylib.ImageDrawRectangle(ref image, 13, 9, 38, 42, yellow);
        Raylib.ImageDrawRectangle(ref image, 17, 19, 30, 15, dark);
        Raylib.ImageDrawRectangle(ref image, 21, 12, 22, 5, dark);
        Raylib.ImageDrawCircle(ref image, 20, 42, 3, light);
        Raylib.ImageDrawCircle(ref image, 43, 42, 3, light);
        Raylib.ImageDrawRectangle(ref image, 11, 48, 42, 4, dark);
        Raylib.ImageDrawRectangle(ref image, 15, 52, 7, 5, dark);
        Raylib.ImageDrawRectangle(ref image, 42, 52, 7, 5, dark);
        return image;
    }
}

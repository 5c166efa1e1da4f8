using System.Numerics;
using Busloads.Platform;

namespace Busloads.App;

/// <summary>Where an element lands in the window: its upper-left corner in window pixels (y down), its turn
/// (degrees, clockwise) about that corner, and its size in window pixels.</summary>
readonly record struct UiFrame(Vector2 Origin, float Angle, float Width, float Height, float ScaleX, float ScaleY)
{
    public bool Upright => MathF.Abs(Angle) < 0.01f;
    public Raylib_cs.Rectangle Rectangle => new(Origin.X, Origin.Y, Width, Height);
    public bool IsFinite => float.IsFinite(Origin.X) && float.IsFinite(Origin.Y) && float.IsFinite(Angle)
        && float.IsFinite(Width) && float.IsFinite(Height) && Width >= 0 && Height >= 0;

    /// <summary>The frame of a UI rect: its local rectangle (y up) through its world matrix into the window (y down).</summary>
    public static UiFrame Of(Rect local, Matrix4x4 world, float screenHeight)
    {
        // local y-up -> world (screen pixels, y up) -> window (y down)
        var m = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        var toWindow = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, screenHeight);
        var a = Matrix3x2.CreateScale(1, -1) * m * toWindow; // from the rect's own y-down space
        var origin = Vector2.Transform(new Vector2(local.XMin, -local.YMax), a);
        return FromMatrix(origin, a, local.Width, local.Height);
    }

    /// <summary>The frame of a GUI-pass rectangle (already y down) under the GUI matrix.</summary>
    public static UiFrame Of(Rect gui, Matrix3x2 m) => FromMatrix(Vector2.Transform(gui.Position, m), m, gui.Width, gui.Height);

    static UiFrame FromMatrix(Vector2 origin, Matrix3x2 a, float w, float h)
    {
        float sx = MathF.Sqrt(a.M11 * a.M11 + a.M12 * a.M12);
        float sy = MathF.Sqrt(a.M21 * a.M21 + a.M22 * a.M22);
        float angle = MathF.Atan2(a.M12, a.M11) * 180f / MathF.PI;
        return new UiFrame(origin, angle, w * sx, h * sy, sx, sy);
    }
}

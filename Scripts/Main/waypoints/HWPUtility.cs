namespace Busloads.Game;

/// <summary>Screen geometry of the HUD waypoints: where a target falls on the screen and where its border arrow sits.</summary>
/// <remarks>GUI coordinates (upper-left origin, y down) except where a member says otherwise.</remarks>
public static class HWPUtility
{
    public static Camera? mCamera => Camera.Main;

    /// <summary>The target's screen point as fractions of the camera's pixel size (lower-left origin), z its world z;
    /// (0.5, 0.5, 0.5) without a camera.</summary>
    public static Vector3 ScreenPosition(Transform t)
    {
        var cam = mCamera;
        if (cam == null) return new Vector3(0.5f, 0.5f, 0.5f);
        var p = cam.WorldToScreenPoint(t.Position);
        return new Vector3(p.X / cam.PixelWidth, p.Y / cam.PixelHeight, t.Position.Z);
    }

    /// <summary>The point is inside the screen's fractions and the target lies in front of the camera.</summary>
    public static bool isOnScreen(Vector3 pos, Transform t)
    {
        var cam = mCamera;
        if (pos.Y < 0.001f || pos.X > 0.999f || pos.X < 0.001f) return false;
        if (cam != null && Vector3.Dot(t.Position - cam.Transform.Position, cam.Transform.Forward) <= 0) return false;
        return !(pos.Y > 0.999f);
    }

    /// <summary>The angle in degrees from (x1, y1) toward (x2, y2).</summary>
    public static float GetRotation(float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1;
        float a = MathF.Atan((y2 - y1) / dx) * (180f / MathF.PI);
        return dx < 0 ? a + 180f : a;
    }

    /// <summary>Where the ray from the screen centre through (h, v) leaves the screen, pulled in by half the arrow's size.</summary>
    public static Vector2 GetPivot(float h, float v, float size)
    {
        var cam = mCamera;
        float w = cam?.PixelWidth ?? Screen.Width, hgt = cam?.PixelHeight ?? Screen.Height;
        float cw = MiddleWidth, ch = MidlleHeight;
        h -= w / 2f;
        v -= hgt / 2f;
        float r = v / h;
        float slope = hgt / w;
        if (r > slope || r < -slope || float.IsNaN(r))
            return new Vector2(cw + h * (ch - size / 2f) / MathF.Abs(v), v < 0 ? size / 2f : hgt - size / 2f);
        return new Vector2(h < 0 ? size / 2f : w - size / 2f, ch + v * (cw - size / 2f) / MathF.Abs(h));
    }

    /// <summary>The border arrow's direction toward <paramref name="target"/>: its x and y in the camera's own axes,
    /// from the normalised offset. A target straight behind the camera has no sideways part at all; it is pointed
    /// straight down so the arrow sits at the bottom centre instead of being worked out from nothing.</summary>
    public static Vector2 BorderDirection(Camera cam, Vector3 target)
    {
        var local = cam.Transform.InverseTransformDirection(target - cam.Transform.Position);
        local = local.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(local);
        var d = new Vector2(local.X, local.Y);
        return d.LengthSquared() < 1e-12f ? new Vector2(0, -1) : d;
    }

    public static float GetScreenSlope => mCamera is { } c ? (float)c.PixelHeight / c.PixelWidth : (float)Screen.Height / Screen.Width;

    public static int MidlleHeight => (mCamera?.PixelHeight ?? Screen.Height) / 2;

    public static int MiddleWidth => (mCamera?.PixelWidth ?? Screen.Width) / 2;

    /// <summary>How much bigger than the manager's reference resolution the screen is, blending width and height.</summary>
    public static float RetineAspect
    {
        get
        {
            var m = HWPManager.instance;
            var reference = m?.m_ReferenceResolution ?? new Vector2(800, 600);
            float match = M.Clamp01(m?.m_MatchWidthOrHeight ?? 0f);
            float a = MathF.Log2(Screen.Width / reference.X), b = MathF.Log2(Screen.Height / reference.Y);
            return MathF.Pow(2f, a + (b - a) * match);
        }
    }

    public static Rect ScalerRect(Rect r)
    {
        float k = RetineAspect;
        return new Rect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
    }
}

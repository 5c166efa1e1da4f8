using System.Globalization;

namespace Busloads.Game;

public partial class HWPManager
{
    /// <summary>The distance as the labels write it: whole metres with group separators, then "m".</summary>
    public static string Metres(long metres) => string.Format(CultureInfo.InvariantCulture, "{0:N0}m", metres);

    /// <summary>The on-screen icon's scale at distance <paramref name="d"/>.</summary>
    public float IconScale(HWPType type, float d, float maxSize)
    {
        float e = d > maxSize ? 50f : d;
        return type switch
        {
            HWPType.Decreasing => (e + 50f) / 25f * 0.9f + 0.1f,
            HWPType.Increasing => (50f - e) / 25f * 0.9f + 0.1f,
            _ => IconSize,
        };
    }

    /// <summary>Entry <paramref name="i"/>'s marker over its target: the icon scaled by distance and its label.</summary>
    public void OnScreen(int i)
    {
        var hud = Huds[i];
        var target = hud.m_Target!;
        if (!ShowsOnScreen(hud, target)) return;
        var cam = HWPUtility.mCamera!;
        var viewer = LocalPlayer!;

        // 1. nothing for a point behind the viewer
        var p = target.Position + hud.Offset;
        if (Vector3.Dot(viewer.Forward, p - viewer.Position) <= 0) return;

        // 2. where it falls on the screen, held inside it when there is no border arrow
        var vp = cam.WorldToViewportPoint(p);
        float sw = Screen.Width, sh = Screen.Height;
        var at = new Vector2(vp.X * sw, (1f - vp.Y) * sh);
        if (!hud.arrow.ShowArrow)
            at = new Vector2(Math.Clamp(at.X, clampBorder, sw - clampBorder), Math.Clamp(at.Y, clampBorder, sh - clampBorder));

        // 3. the icon, scaled by distance and never larger than its maximum
        float d = Vector3.Distance(viewer.Position, p);
        float s = IconScale(hud.m_TypeHud, d, hud.m_MaxSize);
        var icon = IconOf(hud);
        float iw = icon == null ? 0 : MathF.Min(s * icon.Width, hud.m_MaxSize);
        float ih = icon == null ? 0 : MathF.Min(s * icon.Height, hud.m_MaxSize);
        if (hud.isPalpitin) Palpating(hud);
        Gui.Color = hud.color;
        if (icon != null) Gui.DrawTexture(new Rect(at.X - iw / 2f, at.Y - ih / 2f, iw, ih), icon);

        // 4. the label beside and above it
        var label = hud.onScreenLabel.Get(hud.text, hud.ShowDistance, d, "\n", TextStyle);
        if (label.Length > 0)
        {
            var size = hud.onScreenLabel.Size;
            var centre = new Vector2(at.X + 10f, at.Y - (ih / 2f + 5f));
            // Held inside the screen, so a target at the edge of the view keeps a whole name; where the top of the view
            // leaves no room above the icon, the label stands beside it (pushed down, it would be written over the
            // icon, and under it over the figure).
            var corner = centre - size / 2f;
            float top = -TextStyle.ContentOffset.Y;
            if (corner.Y < top)
            {
                float right = at.X + iw / 2f + 5f;
                corner = new Vector2(right + size.X <= sw ? right : at.X - iw / 2f - 5f - size.X, at.Y - size.Y / 2f + top);
            }
            corner = new Vector2(ClampLow(corner.X, 0, sw - size.X), ClampLow(corner.Y, top, sh - size.Y));
            // Another name already written there (two figures side by side): this one steps up above it.
            var text = Unstacked(new Rect(corner.X, corner.Y + TextStyle.ContentOffset.Y, size.X, size.Y), OnScreenSteps, false, sw, sh);
            Gui.Label(new Rect(text.X, text.Y - TextStyle.ContentOffset.Y, size.X, size.Y), label, TextStyle);
        }
        Gui.Color = Color.White;
    }

    /// <summary>Entry <paramref name="i"/>'s marker for a target out of view: an arrow on the border turned toward it,
    /// a small icon and its name or distance.</summary>
    public void OffScreen(int i)
    {
        var hud = Huds[i];
        var target = hud.m_Target!;
        if (!ShowsOffScreen(hud)) return;
        if (HWPUtility.isOnScreen(HWPUtility.ScreenPosition(target), target)) return;
        var cam = HWPUtility.mCamera!;

        // 1. the direction in the camera's axes, projected well past the border
        var dir = HWPUtility.BorderDirection(cam, target.Position);
        Gui.Color = hud.color;
        if (hud.isPalpitin) { Palpating(hud); Gui.Color = hud.color; }
        float W = cam.PixelWidth, H = cam.PixelHeight;
        float px = (dir.X * 4f / cam.Aspect + 0.5f) * W;
        float py = (1f - (dir.Y * 4f + 0.5f)) * H;

        // 2. the angle from the centre and the point on the border
        float theta = HWPUtility.GetRotation(cam.PixelWidth / 2, cam.PixelHeight / 2, px, py);
        float rad = theta * MathF.PI / 180f;
        var toward = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float arrowSize = hud.arrow.size;
        var pivot = HWPUtility.GetPivot(px, py, arrowSize);

        // 3. the arrow, its image's downward side toward the target
        var arrowAt = pivot - toward * offScreenArrowDis;
        var saved = Gui.Matrix;
        Gui.RotateAroundPivot(theta - 90f, arrowAt);
        Gui.DrawTexture(new Rect(arrowAt.X - arrowSize / 2f, arrowAt.Y - arrowSize / 2f, arrowSize, arrowSize), hud.arrow.ArrowIcon);
        Gui.Matrix = saved;

        // 4. the small icon, kept inside the screen
        float sw = Screen.Width, sh = Screen.Height, o = OffScreenIconSize;
        var iconAt = new Vector2(ClampLow(pivot.X, 20f, sw - o - 20f), ClampLow(pivot.Y, 20f, sh - o - 20f));
        var icon = IconOf(hud);
        if (icon != null) Gui.DrawTexture(HWPUtility.ScalerRect(new Rect(iconAt.X, iconAt.Y, o, o)), icon);
        // Arrow and icon: no later label is written over them.
        var marker = Union(new Rect(arrowAt.X - arrowSize / 2f, arrowAt.Y - arrowSize / 2f, arrowSize, arrowSize), new Rect(iconAt.X, iconAt.Y, o, o));
        placedLabels.Add(marker);

        // 5. the label, unless the mode keeps border markers bare
        if (A.FollowType is not (FollowType.FollowPointerOff or FollowType.HudPointerOff))
        {
            if (hud.ShowDistance)
            {
                float d = Vector3.Distance(LocalPlayer!.Position, target.Position);
                var label = hud.offScreenLabel.Get(hud.text, true, d, "\n ", TextStyle);
                var size = hud.offScreenLabel.Size;
                var text = BesideMarker(marker, size, sw, sh, out bool alongTopOrBottom);
                text = Unstacked(text, BorderSteps, alongTopOrBottom, sw, sh);
                Gui.Label(HWPUtility.ScalerRect(new Rect(text.X, text.Y - TextStyle.ContentOffset.Y, size.X, size.Y)), label, TextStyle);
            }
            else if (!string.IsNullOrEmpty(hud.text))
            {
                var nameAt = pivot - toward * offScreenNameDis;
                hud.offScreenLabel.Get(hud.text, false, 0, "", TextStyle);
                var size = hud.offScreenLabel.Size;
                saved = Gui.Matrix;
                Gui.RotateAroundPivot(theta - 90f, nameAt);
                Gui.Label(HWPUtility.ScalerRect(new Rect(nameAt - size / 2f, size)), hud.text, TextStyle);
                Gui.Matrix = saved;
            }
        }
        Gui.Color = Color.White;
    }

    /// <summary>Gap between a border marker and its label, pixels.</summary>
    const float LabelGap = 4f;
    /// <summary>Where a label that would cover one already written may move instead, in steps of its own size: a
    /// border label along its border to either side, a name over a target up above the other. Never farther, so a
    /// label always stands by its own marker (pushed on and on, a name ended far from its arrow, by another's).</summary>
    static readonly int[] BorderSteps = [1, -1, 2, -2], OnScreenSteps = [-1, -2];

    /// <summary>The text of a border label, beside its marker (arrow and icon) on the side that faces the middle of the
    /// screen, centred on it the other way and kept inside the screen. Says whether the marker is on the top or
    /// bottom border (then labels make room for each other sideways).</summary>
    static Rect BesideMarker(Rect marker, Vector2 size, float sw, float sh, out bool alongTopOrBottom)
    {
        float left = marker.XMin, right = sw - marker.XMax, top = marker.YMin, bottom = sh - marker.YMax;
        float nearest = MathF.Min(MathF.Min(left, right), MathF.Min(top, bottom));
        var c = marker.Center;
        alongTopOrBottom = nearest != left && nearest != right;
        if (nearest == left) c.X = marker.XMax + LabelGap + size.X / 2f;
        else if (nearest == right) c.X = marker.XMin - LabelGap - size.X / 2f;
        else if (nearest == top) c.Y = marker.YMax + LabelGap + size.Y / 2f;
        else c.Y = marker.YMin - LabelGap - size.Y / 2f;
        return Inside(new Rect(c - size / 2f, size), sw, sh);
    }

    /// <summary>The label's text rectangle, moved by at most the given steps of its size (across or along, as
    /// <paramref name="sideways"/> says) to the first place that covers no label already written in this pass; where
    /// every one does, it stays where it was. Either way it joins the written ones.</summary>
    Rect Unstacked(Rect r, int[] steps, bool sideways, float sw, float sh)
    {
        var placed = r;
        if (Covers(r))
            foreach (int k in steps)
            {
                var moved = sideways ? new Rect(r.X + k * (r.Width + 2f), r.Y, r.Width, r.Height) : new Rect(r.X, r.Y + k * (r.Height + 2f), r.Width, r.Height);
                moved = Inside(moved, sw, sh);
                if (Covers(moved)) continue;
                placed = moved;
                break;
            }
        placedLabels.Add(placed);
        return placed;
    }

    bool Covers(Rect r)
    {
        foreach (var p in placedLabels)
            if (p.Overlaps(r)) return true;
        return false;
    }

    static Rect Inside(Rect r, float sw, float sh) =>
        new(ClampLow(r.X, 0, sw - r.Width), ClampLow(r.Y, 0, sh - r.Height), r.Width, r.Height);

    static Rect Union(Rect a, Rect b) => Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    /// <summary>A clamp in which the lower bound wins when the range is empty (a label wider than the room for it).</summary>
    static float ClampLow(float v, float lo, float hi) => MathF.Max(lo, MathF.Min(v, hi));

    /// <summary>The entry's icon; a missing one is skipped (said once) rather than failing every pass.</summary>
    static Texture? IconOf(HWPInfo hud)
    {
        if (hud.m_Icon == null) Log.WarnOnce("hwp:icon", $"Waypoint '{hud.text}' has no icon; it is drawn without one");
        return hud.m_Icon;
    }
}

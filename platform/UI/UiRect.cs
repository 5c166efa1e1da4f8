using System.Numerics;

namespace Busloads.Platform;

/// <summary>The rectangle of a UI element, laid out in its parent's rectangle by anchors, pivot, position and size.</summary>
/// <remarks>
/// Units are the canvas's reference pixels. The layout writes the element's transform: its local position is the
/// pivot's place in the parent's local space (relative to the parent's pivot), so the world placement of every UI
/// transform is in screen pixels (lower-left origin, y up) and the transform's scale and rotation apply as usual.
/// Moving the transform directly (Position, LocalPosition) moves the anchored position with it.
/// </remarks>
public sealed class UiRect : Component
{
    [Copied] Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    [Copied] Vector2 anchoredPosition, sizeDelta = new(100, 100);
    [Copied] Vector2 written;
    [Copied] bool hasWritten;
    UiRect? writtenUnder;   // the parent rect of the last write; a clone starts without one
    Vector2 size;
    int stamp;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { if (value != anchorMin) { Sync(); anchorMin = value; Changed(); } } }
    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { if (value != anchorMax) { Sync(); anchorMax = value; Changed(); } } }
    /// <summary>The point the element is placed and scaled about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot { get => pivot; set { if (value != pivot) { Sync(); pivot = value; Changed(); } } }
    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); if (value != anchoredPosition) { anchoredPosition = value; Changed(); } }
    }
    /// <summary>Size added to the span between the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { if (value != sizeDelta) { sizeDelta = value; Changed(); } } }

    /// <summary>The laid-out size in reference pixels.</summary>
    public Vector2 Size { get { EnsureLayout(); return size; } }

    /// <summary>The rectangle in the element's own local space: the pivot is at the origin.</summary>
    public Rect Rect { get { EnsureLayout(); return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y); } }

    /// <summary>The rectangle in screen pixels (lower-left origin), the bounding box when rotated.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = Rect;
            var m = Transform.LocalToWorld;
            var a = Vector2.Transform(r.Min, m); var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            var c = Vector2.Transform(r.Max, m); var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>The canvas this element belongs to: the nearest canvas up the chain of rects.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The parent's rect, or null at the top of the layout.</summary>
    public UiRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<UiRect>();

    /// <summary>The UI rect of <paramref name="o"/>, added when it has none.</summary>
    public static UiRect Of(SceneObject o) => o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();

    // ---- conveniences ----

    public void SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; }

    /// <summary>Fills the parent's rectangle, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (0,0 lower left .. 1,1 upper right), with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Whether the screen point lies inside this rectangle (rotation and scale respected).</summary>
    public bool Contains(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out _);

    /// <summary>The screen point in this element's local space (pivot at the origin); true when it lies inside <see cref="Rect"/>.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var r = Rect;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screenPoint, inv);
        return r.IsFinite && r.Contains(local);
    }

    /// <summary>A point of this element's local space in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        EnsureLayout();
        return Vector2.Transform(local, Transform.LocalToWorld);
    }

    // ---- layout ----

    /// <summary>Brings the size and the transform up to date with the parent's layout.</summary>
    internal void EnsureLayout()
    {
        UiLayout.CheckScreen();
        var t = Transform;
        var lp = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        var parent = ParentRect;
        bool moved = hasWritten && lp != written;
        bool newParent = parent != writtenUnder;
        if (stamp == UiLayout.Stamp && !moved && !newParent) return;
        stamp = UiLayout.Stamp;

        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas != null && canvas.PlacesItself) { size = canvas.Apply(this); hasWritten = false; writtenUnder = null; return; }

        if (parent == null)
        {
            // Nothing to lay out against (a template root): its own position is where it is.
            if (moved) anchoredPosition += lp - written;
            size = sizeDelta; written = lp; hasWritten = true; writtenUnder = null;
            return;
        }
        var pr = parent.Rect;
        var lo = pr.PointAt(anchorMin);
        var hi = pr.PointAt(anchorMax);
        size = hi - lo + sizeDelta;
        var basePoint = lo + (hi - lo) * pivot;
        if (moved && newParent) anchoredPosition = lp - basePoint;     // placed explicitly under a new parent (a clone put at a point)
        else if (moved) anchoredPosition += lp - written;              // someone moved the transform: follow it
        var at = basePoint + anchoredPosition;
        if (!hasWritten || at != lp) t.LocalPosition = new Vector3(at, t.LocalPosition.Z);
        written = at;
        hasWritten = true;
        writtenUnder = parent;
    }

    // A change lays this rect out at once, so its own transform reads right; the rest follows lazily or at the next frame step.
    void Changed()
    {
        UiLayout.Invalidate();
        EnsureLayout();
    }

    protected internal override void OnLive()
    {
        Transform.laidOut = true;
        UiLayout.Touch();
        EnsureLayout();
    }

    protected internal override void OnGone()
    {
        Transform.laidOut = false;
        UiLayout.Touch();
    }

    /// <summary>Lays out this rect and everything below it (the event system does it for every canvas each frame step).</summary>
    internal static void LayoutTree(Transform t)
    {
        t.SceneObject.GetComponent<UiRect>()?.EnsureLayout();
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) LayoutTree(kids[i]);
    }

    /// <summary>Takes in a pending move of the transform before a layout value changes.</summary>
    void Sync()
    {
        if (!hasWritten || SceneObject.IsTemplate) return;
        var lp = Transform.LocalPosition;
        var v = new Vector2(lp.X, lp.Y);
        if (v != written) { anchoredPosition += v - written; written = v; }
    }
}

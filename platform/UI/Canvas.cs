using System.Numerics;

namespace Busloads.Platform;

/// <summary>The root of a UI: lays out its elements and is drawn over the 3D view in order of <see cref="SortOrder"/>.</summary>
/// <remarks>A screen canvas takes the whole window: its rectangle is the window in reference pixels
/// (1080 x 1920 portrait by default) and its transform scales reference pixels to screen pixels.</remarks>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    [Copied] int sortOrder;
    [Copied] Vector2 referenceResolution = DefaultReferenceResolution;
    [Copied] CanvasScaleMode scaleMode = CanvasScaleMode.FitInside;
    [Copied] CanvasSpace space = CanvasSpace.Screen;

    /// <summary>Canvases draw from the lowest to the highest; the highest receives the pointer first.</summary>
    public int SortOrder { get => sortOrder; set { if (sortOrder != value) { sortOrder = value; EventSystem.Current.CanvasOrderChanged(); } } }
    public Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; UiLayout.Invalidate(); } }
    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; UiLayout.Invalidate(); } }
    public CanvasSpace Space { get => space; set { space = value; UiLayout.Invalidate(); } }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            if (space == CanvasSpace.World) return 1;
            float rw = referenceResolution.X, rh = referenceResolution.Y;
            float sw = Screen.Width / rw, sh = Screen.Height / rh;
            float s = scaleMode switch
            {
                CanvasScaleMode.MatchWidth => sw,
                CanvasScaleMode.MatchHeight => sh,
                _ => MathF.Min(sw, sh),
            };
            return float.IsFinite(s) && s > 0 ? s : 1;
        }
    }

    /// <summary>The canvas's own rect (added when missing).</summary>
    public UiRect Rect => UiRect.Of(SceneObject);

    /// <summary>Creation order, the tie-break between canvases of equal sort order.</summary>
    internal long Serial { get; private set; }
    /// <summary>The running world's count of canvases made (ties of sort order go by it).</summary>
    sealed class Serials { public long Last; }

    internal bool PlacesItself => true;

    /// <summary>Lays out the canvas's own rect; returns its size in reference pixels.</summary>
    internal Vector2 Apply(UiRect rect)
    {
        if (space == CanvasSpace.World) return rect.SizeDelta;
        float s = ScaleFactor;
        var t = Transform;
        var pv = rect.Pivot;
        var pos = new Vector3(Screen.Width * pv.X, Screen.Height * pv.Y, 0);
        var scale = new Vector3(s, s, 1);
        if (t.Parent == null)
        {
            if (t.LocalPosition != pos) t.LocalPosition = pos;
            if (t.LocalScale != scale) t.LocalScale = scale;
            if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        }
        else
        {
            if (t.Position != pos) t.Position = pos;
            if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
            var ps = t.Parent.LossyScale;
            var local = new Vector3(s / Nz(ps.X), s / Nz(ps.Y), 1 / Nz(ps.Z));
            if (t.LocalScale != local) t.LocalScale = local;
        }
        return new Vector2(Screen.Width / s, Screen.Height / s);
    }

    static float Nz(float v) => MathF.Abs(v) < 1e-12f ? 1 : v;

    protected internal override void OnLive()
    {
        Serial = ++World.Current.Get<Serials>().Last;
        EventSystem.Current.Register(this);
    }

    protected internal override void OnGone() => EventSystem.Current.Unregister(this);
}

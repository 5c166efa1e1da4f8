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
    [Copied] bool facesCamera;

    /// <summary>Canvases draw from the lowest to the highest; the highest receives the pointer first.</summary>
    public int SortOrder { get => sortOrder; set { if (sortOrder != value) { sortOrder = value; EventSystem.Current.CanvasOrderChanged(); } } }
    public Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; UiLayout.Invalidate(); } }
    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; UiLayout.Invalidate(); } }
    public CanvasSpace Space { get => space; set { space = value; UiLayout.Invalidate(); } }

    /// <summary>A world canvas that turns to face the camera every frame (a price tag over a house), keeping its
    /// position and scale; otherwise it lies as its transform turns it.</summary>
    public bool FacesCamera { get => facesCamera; set => facesCamera = value; }

    /// <summary>Where a world canvas is drawn: its local space (reference units, y up, seen from its -z side) to the
    /// world, turned to face <paramref name="camera"/> when it asks to.</summary>
    public Matrix4x4 Placement(Camera? camera)
    {
        var t = Transform;
        if (!facesCamera || camera == null) return t.LocalToWorld;
        var s = t.LossyScale;
        return Matrix4x4.CreateScale(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z))
            * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(t.Position);
    }

    /// <summary>A world canvas's centre in the world and the radius of a ball holding its rectangle.</summary>
    internal (Vector3 Centre, float Radius) WorldBall(in Matrix4x4 placement)
    {
        var r = Rect.Rect;
        var centre = Vector3.Transform(new Vector3(r.Center, 0), placement);
        var corner = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), placement);
        var other = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), placement);
        return (centre, MathF.Max(Vector3.Distance(centre, corner), Vector3.Distance(centre, other)));
    }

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

    /// <summary>The version of this canvas's transform when the event system last laid it out.</summary>
    internal int laidOutAt = -1;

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

using System.Numerics;

namespace Busloads.Platform;

/// <summary>A perspective camera looking along its transform's +z, with +x to the right and +y up.</summary>
/// <remarks>Screen points are pixels from the lower left of the window; viewport points run 0..1 the same way.
/// The z of a screen or viewport point is the distance in front of the camera along its view axis.</remarks>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public static readonly Color DefaultBackground = Color.FromBytes(135, 206, 235);

    /// <summary>Vertical field of view in degrees.</summary>
    [field: Copied] public float FieldOfView { get; set; } = 60f;
    [field: Copied] public float Near { get; set; } = 0.3f;
    [field: Copied] public float Far { get; set; } = 1000f;
    [field: Copied] public Color BackgroundColor { get; set; } = DefaultBackground;
    [field: Copied] public bool Enabled { get; set; } = true;

    public bool IsActive => Enabled && IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>The first active camera tagged "MainCamera", else the first active camera, else null.</summary>
    public static Camera? Main => MainOf(RenderWorld.Current);

    /// <summary>The main camera among <paramref name="world"/>'s cameras (see <see cref="Main"/>).</summary>
    internal static Camera? MainOf(RenderWorld world)
    {
        Camera? first = null;
        foreach (var c in world.cameras)
        {
            if (!c.IsActive) continue;
            if (c.SceneObject.Tag == MainCameraTag) return c;
            first ??= c;
        }
        return first;
    }

    /// <summary>True when <paramref name="point"/> lies past the end of the fog from the main camera, where nothing can
    /// be seen: what stands there need not be animated or walked every frame. False without fog or a camera.</summary>
    public static bool OutOfSight(Vector3 point)
    {
        if (!RenderSettings.FogEnabled) return false;
        var eye = Main;
        return eye != null && Vector3.DistanceSquared(point, eye.Transform.Position) > RenderSettings.FogEnd * RenderSettings.FogEnd;
    }

    public int PixelWidth => Screen.Width;
    public int PixelHeight => Screen.Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;
    /// <summary>Width over height of what the camera draws: wider than <see cref="Aspect"/> when the view spreads
    /// past the screen's area at the sides (screen points keep their meaning; the view only shows more around them).</summary>
    public float ViewAspect => PixelHeight > 0 ? (float)Screen.ViewWidth / PixelHeight : 1f;

    /// <summary>World to view space: x right, y up, z forward from the camera (scale of the transform ignored).</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            m.Translation = Transform.Position;
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    public Matrix4x4 CameraToWorld
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            m.Translation = Transform.Position;
            return m;
        }
    }

    float TanHalf => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    /// <summary>Viewport point (0..1 from the lower left; z = distance along the view axis).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCamera);
        float z = v.Z;
        float d = MathF.Abs(z) < 1e-7f ? (z < 0 ? -1e-7f : 1e-7f) : z;
        float th = TanHalf;
        float nx = v.X / (d * th * Aspect), ny = v.Y / (d * th);
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float th = TanHalf, z = viewport.Z;
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var v = new Vector3(nx * th * Aspect * z, ny * th * z, z);
        return Vector3.Transform(v, CameraToWorld);
    }

    /// <summary>Screen point in pixels from the lower left; z = distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToViewportPoint(world);
        return new Vector3(p.X * PixelWidth, p.Y * PixelHeight, p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a screen point (pixels, lower-left origin).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Near));
        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Near + 1f));
        return new Ray(near, far - near);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, Near));
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, Near + 1f));
        return new Ray(near, far - near);
    }

    /// <summary>True when a world sphere may be seen: in front of the near plane, before the far one, inside the side planes.</summary>
    public bool MayBeVisible(Vector3 center, float radius)
    {
        var v = Vector3.Transform(center, WorldToCamera);
        return MayBeVisibleInView(v, radius, TanHalf, ViewAspect);
    }

    internal bool MayBeVisibleInView(Vector3 v, float radius, float tanHalf, float aspect)
    {
        if (v.Z + radius < Near || v.Z - radius > Far) return false;
        // Side planes through the eye: the distance of the centre outside a plane must stay under the radius.
        float ty = tanHalf, tx = tanHalf * aspect;
        float ky = 1f / MathF.Sqrt(1f + ty * ty), kx = 1f / MathF.Sqrt(1f + tx * tx);
        if ((v.X - tx * v.Z) * kx > radius || (-v.X - tx * v.Z) * kx > radius) return false;
        if ((v.Y - ty * v.Z) * ky > radius || (-v.Y - ty * v.Z) * ky > radius) return false;
        return true;
    }

    protected internal override void OnLive() => RenderWorld.Current.cameras.Add(this);
    protected internal override void OnGone() => RenderWorld.Current.cameras.Remove(this);
}

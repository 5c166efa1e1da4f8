using System.Numerics;

namespace Busloads.Platform;

/// <summary>The main camera's view as of one moment, taken once for many look-ups (a frame's animation controllers):
/// whether a world sphere may be seen. Without a camera everything may be seen.</summary>
internal readonly struct CameraView
{
    readonly Camera? eye;
    readonly Matrix4x4 toCamera;
    readonly float tanHalf, aspect;
    readonly Vector3 eyeAt;

    CameraView(Camera eye)
    {
        this.eye = eye;
        toCamera = eye.WorldToCamera;
        tanHalf = MathF.Tan(eye.FieldOfView * 0.5f * MathF.PI / 180f);
        aspect = eye.ViewAspect;
        eyeAt = eye.Transform.Position;
    }

    /// <summary>The main camera's view now; a world that draws nothing (no render system yet) has none, and is not
    /// given one by the look.</summary>
    public static CameraView OfMain() =>
        World.Current.ExistingSystem<RenderWorld>() is { } world && Camera.MainOf(world) is { } eye ? new CameraView(eye) : default;

    /// <summary>The squared distance of <paramref name="point"/> from the camera; 0 without one.</summary>
    public float DistanceSquared(Vector3 point) => eye == null ? 0f : Vector3.DistanceSquared(point, eyeAt);

    /// <summary>True when <paramref name="point"/> lies past the end of the fog from the camera (as
    /// <see cref="Camera.OutOfSight"/>, without finding the main camera again).</summary>
    public bool PastFog(Vector3 point) =>
        eye != null && RenderSettings.FogEnabled && DistanceSquared(point) > RenderSettings.FogEnd * RenderSettings.FogEnd;

    /// <summary>True when the sphere is inside the view (in front of the near plane, before the far one, within the side
    /// planes), or when there is no camera.</summary>
    public bool MayShow(Vector3 center, float radius) =>
        eye == null || eye.MayBeVisibleInView(Vector3.Transform(center, toCamera), radius, tanHalf, aspect);
}

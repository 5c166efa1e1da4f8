using System.Numerics;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>Raylib's 3D mode set up for our left-handed world: the eye and the world mirrored about x together,
/// our own near and far planes, and front faces culled (the mirror turns outward faces into raylib's back faces).</summary>
static class MirroredView
{
    public static void Begin(Camera camera, Vector3 eye)
    {
        var t = camera.Transform;
        Raylib.BeginMode3D(new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + t.Forward),
            Up = Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * Math.PI / 180.0, camera.ViewAspect, camera.Near, camera.Far));
        Rlgl.PushMatrix();
        Rlgl.Scalef(-1, 1, 1);
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        Raylib.EndMode3D();
    }

    static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}

/*
 * Finds the scene's colliders and content paths afresh each late frame and redraws them through
 * Dbg with its default zero duration, so no line outlives its frame. Boxes and spheres map
 * straight onto a Dbg shape, while capsules are assembled from two spheres and four side lines.
 */
namespace Busloads.Game;

/// <summary>
/// With --debug-draw: every active collider as debug lines (solids green, triggers yellow) and every
/// content path (magenta), each frame after the game has moved things.
/// </summary>
public sealed class SceneDebugDraw : IEngineSystem
{
    static readonly Color Solid = Color.FromBytes(0, 230, 118), Trigger = Palette.Lemon, Path = Palette.Rose;

    public int Order => 10_000;

    public void LateFrame(float dt)
    {
        // A debugging view: looking everything up afresh each frame is fine here.
        foreach (var c in Engine.FindAll<Collider>())
            if (c.IsActive) Draw(c);
        foreach (var p in Engine.FindAll<DebugPath>()) Draw(p);
    }

    static void Draw(Collider c)
    {
        var t = c.Transform;
        var col = c.IsTrigger ? Trigger : Solid;
        // Mirrored objects have negative scale, which would otherwise turn radii and the capsule's
        // length negative.
        var s = Vector3.Abs(t.LossyScale);
        var centre = t.TransformPoint(c.Center);
        // Any other collider kind draws nothing.
        switch (c)
        {
            case BoxCollider box:
                Dbg.Box(centre, box.Size * s / 2, t.Rotation, col);
                break;
            case SphereCollider sphere:
                Dbg.Sphere(centre, sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), col);
                break;
            case CapsuleCollider capsule:
                DrawCapsule(t, centre, capsule, s, col);
                break;
        }
    }

    static void DrawCapsule(Transform t, Vector3 centre, CapsuleCollider c, Vector3 s, Color col)
    {
        var axis = c.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        float along = Vector3.Dot(s, axis);
        float r = c.Radius * (c.Direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) });
        // Distance from the centre to each cap's centre: height 2 and radius 0.5 at unit scale
        // give 0.5. A height below the diameter clamps to 0, leaving one ball.
        float half = MathF.Max(0, c.Height * along / 2 - r);
        var dir = t.TransformDirection(axis);
        var a = centre + dir * half;
        var b = centre - dir * half;
        Dbg.Sphere(a, r, col);
        Dbg.Sphere(b, r, col);
        // The helper axis must not be parallel to dir, or the cross product vanishes and
        // normalising it yields NaN.
        var side = MathF.Abs(Vector3.Dot(dir, Vector3.UnitY)) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(dir, side)) * r;
        var v = Vector3.Normalize(Vector3.Cross(dir, u)) * r;
        foreach (var o in new[] { u, -u, v, -v }) Dbg.Line(a + o, b + o, col);
    }

    static void Draw(DebugPath p)
    {
        // This also keeps the loop's closing line from indexing an empty list.
        if (!p.IsActiveAndEnabled || p.points.Count < 2) return;
        var t = p.Transform;
        for (int i = 1; i < p.points.Count; i++) Dbg.Line(t.TransformPoint(p.points[i - 1]), t.TransformPoint(p.points[i]), Path);
        if (p.loop) Dbg.Line(t.TransformPoint(p.points[^1]), t.TransformPoint(p.points[0]), Path);
    }
}

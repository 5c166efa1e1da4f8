namespace Busloads.Game;

/// <summary>
/// The ground of an island: where its land lies (a rectangle round the island's origin, in its own space) and
/// what stands on it that nobody walks through. Every frame, after the physics, it keeps the walker on the land
/// and out of the solid things: physics has no layers here, and a wall the walker bumped into would stop the
/// citizens too. It also clears the roadside props the island would otherwise swallow when it is placed.
/// </summary>
/// <remarks>The land builder reads <see cref="HalfWidth"/>, <see cref="FrontZ"/> and <see cref="BackZ"/> to lay
/// the grass, so the walker's bounds always follow the island's own size.</remarks>
public class IslandArea : MB
{
    /// <summary>Half the island's width along x, its front edge and its back edge along z (island space).</summary>
    public float HalfWidth = 18f;
    public float FrontZ = -6.3f;
    public float BackZ = 19.5f;
    /// <summary>Width of the sandy rim; the walker keeps to the land inside it, so its body never hangs over the water.</summary>
    public float Rim = 1.2f;
    /// <summary>
    /// Round: the land is the ellipse inside that rectangle (its beach sloping out beyond it), and the walker
    /// keeps inside the ellipse; otherwise the whole rectangle is land.
    /// </summary>
    public bool Round;
    /// <summary>How far a round island's beach and the water round it reach, as a multiple of its radii: roadside props in there are hidden.</summary>
    public float Reach = 1.3f;
    /// <summary>Half the width of the causeway the road crosses the water on: what stands on the road there (the
    /// year posts the bus runs through) is hidden only where the land itself lies, as on a square island.</summary>
    public float CausewayHalfWidth = 4f;
    /// <summary>The walker's body radius: how far its centre keeps from every edge.</summary>
    public float WalkerRadius = 0.4f;
    /// <summary>The walker kept on this island.</summary>
    public Transform? walker;
    /// <summary>Solid things, each with its half size on the ground (x, z); an inactive one (a slot not bought yet) is walked over.</summary>
    public List<Obstacle> obstacles = new();

    /// <summary>A footprint on the ground that the walker keeps out of while its object is active.</summary>
    [Serializable]
    public sealed class Obstacle
    {
        public Transform? at;
        public Vector2 halfSize;
    }

    // ---- callbacks ----

    protected override void OnLateFrame()
    {
        if (!A.LS.IsHitIslandBtn || !walker.IsAlive()) return;
        var kept = Keep(walker.Position);
        if (kept != walker.Position) walker.Position = kept;
    }

    // ---- operations ----

    /// <summary>Registers a solid footprint centred on <paramref name="at"/>.</summary>
    public void Block(Transform at, Vector2 halfSize) => obstacles.Add(new Obstacle { at = at, halfSize = halfSize });

    /// <summary><paramref name="world"/> moved onto the walkable land and out of every active obstacle, height kept.</summary>
    public Vector3 Keep(Vector3 world)
    {
        var local = ToLocal(world);
        float r = WalkerRadius;
        // out of the solid things first, then onto the land: the land's edge wins where both would apply
        foreach (var o in obstacles)
        {
            if (!o.at.IsAlive() || !o.at.SceneObject.ActiveInHierarchy) continue;
            var c = ToLocal(o.at.Position);
            local = PushOut(local, new Vector2(c.X, c.Z), o.halfSize + new Vector2(r, r));
        }
        float edge = Rim + r;
        if (Round) local = IntoEllipse(local, HalfWidth - edge, HalfDepth - edge);
        local.X = Math.Clamp(local.X, -HalfWidth + edge, HalfWidth - edge);
        local.Z = Math.Clamp(local.Z, FrontZ + edge, BackZ - edge);
        return tf.TransformPoint(local);
    }

    /// <summary>True when <paramref name="world"/> lies on the island or within <paramref name="margin"/> of it (the height is ignored).</summary>
    public bool Covers(Vector3 world, float margin = 0f)
    {
        var local = ToLocal(world);
        if (Round)
        {
            float reach = MathF.Abs(local.X) <= CausewayHalfWidth ? 1 : Reach;
            return Ellipse(local, HalfWidth * reach + margin, HalfDepth * reach + margin) <= 1;
        }
        return MathF.Abs(local.X) <= HalfWidth + margin && local.Z >= FrontZ - margin && local.Z <= BackZ + margin;
    }

    /// <summary>True when the point (x, z in island space) lies on the land at least <paramref name="margin"/> inside its edge.</summary>
    public bool OnLand(Vector2 local, float margin)
    {
        float edge = Rim + margin;
        var p = new Vector3(local.X, 0, local.Y);
        if (Round) return Ellipse(p, HalfWidth - edge, HalfDepth - edge) <= 1;
        return MathF.Abs(p.X) <= HalfWidth - edge && p.Z >= FrontZ + edge && p.Z <= BackZ - edge;
    }

    /// <summary>Half the island's depth along z, and the middle of it: a round island's centre.</summary>
    public float HalfDepth => (BackZ - FrontZ) / 2;
    public float MiddleZ => (FrontZ + BackZ) / 2;

    /// <summary>Above 1 outside the ellipse of radii a, b about the island's middle, 1 on it.</summary>
    float Ellipse(Vector3 local, float a, float b)
    {
        float x = local.X / a, z = (local.Z - MiddleZ) / b;
        return x * x + z * z;
    }

    /// <summary>A point outside the ellipse drawn in towards the middle until it lies on it.</summary>
    Vector3 IntoEllipse(Vector3 local, float a, float b)
    {
        if (a <= 0 || b <= 0) return new Vector3(0, local.Y, MiddleZ);
        float e = Ellipse(local, a, b);
        if (e <= 1) return local;
        float k = 1 / MathF.Sqrt(e);
        return new Vector3(local.X * k, local.Y, MiddleZ + (local.Z - MiddleZ) * k);
    }

    /// <summary>Hides the roadside props that stand on the island where it lies now and shows the others again:
    /// the island moves to the end of the road, and the trees and year posts there would poke through it.</summary>
    public void ClearProps()
    {
        var props = TrackProp.All;
        for (int i = 0; i < props.Count; i++) props[i].SceneObject.SetActive(!Covers(props[i].tf.Position, props[i].reach));
    }

    Vector3 ToLocal(Vector3 world) => tf.InverseTransformPoint(world);

    /// <summary>Out of the box round <paramref name="centre"/> by the shortest way, when inside it.</summary>
    static Vector3 PushOut(Vector3 p, Vector2 centre, Vector2 half)
    {
        float dx = p.X - centre.X, dz = p.Z - centre.Y;
        float inX = half.X - MathF.Abs(dx), inZ = half.Y - MathF.Abs(dz);
        if (inX <= 0 || inZ <= 0) return p;
        if (inX < inZ) p.X = centre.X + (dx < 0 ? -half.X : half.X);
        else p.Z = centre.Y + (dz < 0 ? -half.Y : half.Y);
        return p;
    }
}

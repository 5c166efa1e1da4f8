/*
 * Supplies vector maths as static functions that return new values; only OrthoNor and LisMinMax
 * write back, through their ref parameters. Lerp and Slerp clamp t to 0 .. 1 and their Un-
 * versions do not. Rot and UnSlerp split each vector into a length and a unit direction, turn the
 * direction in SlerpDir and scale the result again; when a vector is too short to have a direction
 * they fall back to a straight line. Ang and SignAng answer in degrees, while Rot takes its limit
 * in radians.
 */
namespace Busloads.Game;

/// <summary>3D float vectors: component replacement, named constants and the vector maths the game uses.</summary>
public static class V3
{
    public static readonly Vector3 l = new(-1, 0, 0), r = new(1, 0, 0), d = new(0, -1, 0), u = new(0, 1, 0);
    public static readonly Vector3 b = new(0, 0, -1), f = new(0, 0, 1), O = Vector3.Zero, I = Vector3.One;
    public static readonly Vector3 negInf = new(float.NegativeInfinity), posInf = new(float.PositiveInfinity);

    // Each letter is one component in the order x, y, z: n = -1, z = 0, p = +1.
    public static readonly Vector3 nnn = new(-1, -1, -1);
    public static readonly Vector3 nnz = new(-1, -1, 0);
    public static readonly Vector3 nnp = new(-1, -1, 1);
    public static readonly Vector3 nzn = new(-1, 0, -1);
    public static readonly Vector3 nzz = new(-1, 0, 0);
    public static readonly Vector3 nzp = new(-1, 0, 1);
    public static readonly Vector3 npn = new(-1, 1, -1);
    public static readonly Vector3 npz = new(-1, 1, 0);
    public static readonly Vector3 npp = new(-1, 1, 1);
    public static readonly Vector3 znn = new(0, -1, -1);
    public static readonly Vector3 znz = new(0, -1, 0);
    public static readonly Vector3 znp = new(0, -1, 1);
    public static readonly Vector3 zzn = new(0, 0, -1);
    public static readonly Vector3 zzz = new(0, 0, 0);
    public static readonly Vector3 zzp = new(0, 0, 1);
    public static readonly Vector3 zpn = new(0, 1, -1);
    public static readonly Vector3 zpz = new(0, 1, 0);
    public static readonly Vector3 zpp = new(0, 1, 1);
    public static readonly Vector3 pnn = new(1, -1, -1);
    public static readonly Vector3 pnz = new(1, -1, 0);
    public static readonly Vector3 pnp = new(1, -1, 1);
    public static readonly Vector3 pzn = new(1, 0, -1);
    public static readonly Vector3 pzz = new(1, 0, 0);
    public static readonly Vector3 pzp = new(1, 0, 1);
    public static readonly Vector3 ppn = new(1, 1, -1);
    public static readonly Vector3 ppz = new(1, 1, 0);
    public static readonly Vector3 ppp = new(1, 1, 1);

    // ---- component replacement ----
    public static Vector3 X(Vector3 v, float x) => v with { X = x };
    public static Vector3 Y(Vector3 v, float y) => v with { Y = y };
    public static Vector3 Z(Vector3 v, float z) => v with { Z = z };
    public static Vector3 Xy(Vector3 v, float x, float y) => new(x, y, v.Z);
    public static Vector3 Xz(Vector3 v, float x, float z) => new(x, v.Y, z);
    public static Vector3 Yz(Vector3 v, float y, float z) => new(v.X, y, z);

    // ---- componentwise ----
    public static Vector3 Mul(Vector3 a, Vector3 b) => a * b;
    public static Vector3 Div(Vector3 a, Vector3 b) => a / b;

    /// <summary>The componentwise product of all entries; none gives (0, 0, 0).</summary>
    public static Vector3 Mul(params Vector3[] arr)
    {
        // The product is seeded with arr[0], so the empty case has to leave first. A call with
        // exactly two vectors binds to the two-argument overload and builds no array.
        if (arr.Length == 0) return Vector3.Zero;
        var p = arr[0];
        for (int i = 1; i < arr.Length; i++) p *= arr[i];
        return p;
    }

    public static Vector3 Min(Vector3 a, Vector3 b) => Vector3.Min(a, b);
    public static Vector3 Max(Vector3 a, Vector3 b) => Vector3.Max(a, b);
    /// <summary>
    /// A box test: each component must pass on its own, and M.IsBet decides whether the ends count.
    /// </summary>
    public static bool IsBet(Vector3 v, Vector3 a, Vector3 b) =>
        M.IsBet(v.X, a.X, b.X) && M.IsBet(v.Y, a.Y, b.Y) && M.IsBet(v.Z, a.Z, b.Z);
    public static Vector3 Clamp(Vector3 v, Vector3 a, Vector3 b) =>
        new(M.Clamp(v.X, a.X, b.X), M.Clamp(v.Y, a.Y, b.Y), M.Clamp(v.Z, a.Z, b.Z));

    // ---- lengths and angles ----
    public static float Dis(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    public static float Mag(Vector3 v) => v.Length();
    public static float Dot(Vector3 lhs, Vector3 rhs) => Vector3.Dot(lhs, rhs);
    public static Vector3 Cross(Vector3 a, Vector3 b) => Vector3.Cross(a, b);

    public static Vector3 Nor(Vector3 v)
    {
        // Too short a vector gives zero instead of the NaN or noise a division by its length could
        // bring.
        float mag = v.Length();
        return mag > 0.00001f ? v / mag : Vector3.Zero;
    }

    /// <summary>
    /// Comparing squares saves a square root for vectors already short enough. (3, 4, 0) with d = 2
    /// has 25 &gt; 4 and becomes (1.2, 1.6, 0).
    /// </summary>
    public static Vector3 ClampMag(Vector3 v, float d) =>
        v.LengthSquared() > d * d ? Nor(v) * d : v;

    public static float Ang(Vector3 a, Vector3 b)
    {
        // One root of the product stands for both lengths. A zero vector makes it 0 and the angle
        // is reported as 0; the clamp below keeps rounding from pushing Acos into NaN.
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0;
        float cos = Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f);
        return MathF.Acos(cos) * M.RadDeg;
    }

    public static float SignAng(Vector3 a, Vector3 b, Vector3 axis)
    {
        float ang = Ang(a, b);
        // The axis picks the side to look from: from (1, 0, 0) to (0, 1, 0) is +90 about (0, 0, 1)
        // and -90 about (0, 0, -1). An axis lying in the plane of a and b leaves the angle
        // positive.
        return Vector3.Dot(axis, Vector3.Cross(a, b)) < 0 ? -ang : ang;
    }

    // ---- interpolation and motion ----
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * M.Clamp01(t);
    public static Vector3 UnLerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Vector3 DegLerp(float t, params Vector3[] arr)
    {
        // M.DegLerp takes one series of floats, so the entries are split by component and each is
        // interpolated independently. That costs three arrays per call.
        var xs = new float[arr.Length]; var ys = new float[arr.Length]; var zs = new float[arr.Length];
        for (int i = 0; i < arr.Length; i++) { xs[i] = arr[i].X; ys[i] = arr[i].Y; zs[i] = arr[i].Z; }
        return new(M.DegLerp(t, xs), M.DegLerp(t, ys), M.DegLerp(t, zs));
    }

    /// <summary>Moves <paramref name="a"/> by <paramref name="d"/> towards <paramref name="b"/>, never past it (a negative d moves away).</summary>
    public static Vector3 Move(Vector3 a, Vector3 b, float d)
    {
        // Must come before the division: with a negative d the next test is skipped, and equal
        // points would give 0 / 0. From (0, 0, 0) to (10, 0, 0), d = 3 gives (3, 0, 0), d = 12
        // gives b and d = -3 gives (-3, 0, 0).
        if (a == b) return b;
        float dis = Vector3.Distance(a, b);
        if (d >= 0 && dis <= d) return b;
        return a + (b - a) / dis * d;
    }

    public static Vector3 Project(Vector3 v, Vector3 onNor)
    {
        // Dividing by the squared length means onNor need not be a unit vector: (3, 4, 0) onto (2,
        // 0, 0) is 6 / 4 × (2, 0, 0) = (3, 0, 0).
        float sq = onNor.LengthSquared();
        return sq < float.Epsilon ? Vector3.Zero : onNor * (Vector3.Dot(v, onNor) / sq);
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 plnNor)
    {
        float sq = plnNor.LengthSquared();
        // What remains of v once its part along the normal is gone. A zero normal defines no
        // plane, so v comes back unchanged.
        return sq < float.Epsilon ? v : v - plnNor * (Vector3.Dot(v, plnNor) / sq);
    }

    /// <summary>
    /// inNor must have unit length, since it is not normalised here. (1, -1, 0) off (0, 1, 0) has
    /// dot -1 and gives (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 inDir, Vector3 inNor) => inDir - 2f * Vector3.Dot(inDir, inNor) * inNor;

    /// <summary>Turns <paramref name="a"/> towards <paramref name="b"/> by at most maxRadD radians and changes its length by at most maxMagD.</summary>
    public static Vector3 Rot(Vector3 a, Vector3 b, float maxRadD, float maxMagD)
    {
        float magA = a.Length(), magB = b.Length();
        // Without two directions there is no angle to turn through, so only maxMagD limits the
        // step and maxRadD is ignored.
        if (magA < 1e-6f || magB < 1e-6f) return Move(a, b, maxMagD);
        var dirA = a / magA; var dirB = b / magB;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(dirA, dirB), -1f, 1f));
        float mag = M.Move(magA, magB, maxMagD);
        // Already aligned; leaving here also keeps the division by angle below away from zero.
        if (angle < 1e-6f) return dirB * mag;
        // Turns the radian limit into a share of the whole angle: 0.5 of a 1.5 radian gap gives t
        // = 1/3. Only the upper end is capped, so a negative maxRadD turns a away from b.
        float t = MathF.Min(1f, maxRadD / angle);
        return SlerpDir(dirA, dirB, angle, t) * mag;
    }

    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => UnSlerp(a, b, M.Clamp01(t));

    /// <summary>Spherical interpolation of the directions, linear of the lengths; t is not clamped.</summary>
    public static Vector3 UnSlerp(Vector3 a, Vector3 b, float t)
    {
        float magA = a.Length(), magB = b.Length();
        if (magA < 1e-6f || magB < 1e-6f) return UnLerp(a, b, t);
        var dirA = a / magA; var dirB = b / magB;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(dirA, dirB), -1f, 1f));
        // Halfway from (2, 0, 0) to (0, 4, 0) points at 45 degrees with length 3, about (2.12,
        // 2.12, 0), where a straight blend would give (1, 2, 0).
        return SlerpDir(dirA, dirB, angle, t) * (magA + (magB - magA) * t);
    }

    // Unit directions a and b at `angle` radians apart; opposite directions turn about any perpendicular axis.
    static Vector3 SlerpDir(Vector3 a, Vector3 b, float angle, float t)
    {
        // Nearly equal directions have almost no cross product to serve as axis, so they are
        // blended in a line and brought back to unit length.
        if (angle < 1e-6f) return Nor(a + (b - a) * t);
        Vector3 axis = Vector3.Cross(a, b);
        // The 0.9 test picks a world axis well away from a, so this second cross product cannot
        // vanish as well.
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        return Vector3.Transform(a, q);
    }

    /// <summary>Normalises <paramref name="nor"/> and makes <paramref name="tangent"/> a unit vector at right angles to it.</summary>
    public static void OrthoNor(ref Vector3 nor, ref Vector3 tangent)
    {
        // nor is finished first because the tangent is straightened against it; a zero nor becomes
        // the x axis. (0, 2, 0) with tangent (1, 1, 0) ends as (0, 1, 0) and (1, 0, 0).
        nor = NorOr(nor, Vector3.UnitX);
        tangent = NorOr(tangent - Project(tangent, nor), AnyPerpendicular(nor));
    }

    public static void OrthoNor(ref Vector3 nor, ref Vector3 tangent, ref Vector3 binor)
    {
        OrthoNor(ref nor, ref tangent);
        // binor keeps the side it was given on, so the three may form either handedness. The cross
        // product is used only when nothing of binor is left.
        binor = NorOr(binor - Project(binor, nor) - Project(binor, tangent), Vector3.Cross(nor, tangent));
    }

    /// <summary>
    /// The limit is on the squared length, so it means a length of 1e-6. The fallback is returned
    /// as it is and must already be a unit vector.
    /// </summary>
    static Vector3 NorOr(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
    static Vector3 AnyPerpendicular(Vector3 n) => Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));

    /// <summary>Componentwise bounds over the list; an empty list leaves both outputs as they were.</summary>
    public static void LisMinMax(IReadOnlyList<Vector3> lis, ref Vector3 min, ref Vector3 max)
    {
        if (lis.Count == 0) return;
        // The incoming bounds are discarded, not extended. Starting from the infinities lets the
        // first entry set both, and the count check above keeps them from reaching the caller for
        // an empty list.
        min = posInf; max = negInf;
        foreach (var v in lis) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
    }
}

/*
 * Builds, measures and blends rotations for callers that work in degrees; radians appear only at
 * the calls that need them. Euler angles and look directions go to the platform's Euler type,
 * which decides the convention. Rot gets the gap between two rotations from Ang and then steps
 * across it with UnSlerp. No state is kept between calls.
 */
namespace Busloads.Game;

/// <summary>Quaternion shortcuts, angles in degrees, with the scene's Euler convention.</summary>
public static class Q
{
    public static readonly Quaternion O = Quaternion.Identity;

    public static Quaternion Euler(float x, float y, float z) => Busloads.Platform.Euler.ToQuaternion(x, y, z);
    public static Quaternion Euler(Vector3 v) => Busloads.Platform.Euler.ToQuaternion(v);
    public static Quaternion LookRot(Vector3 fwd) => Busloads.Platform.Euler.LookRotation(fwd);
    public static Quaternion LookRot(Vector3 fwd, Vector3 up) => Busloads.Platform.Euler.LookRotation(fwd, up);

    /// <summary>
    /// An axis shorter than 1e-6 has no direction and normalising it could give NaN, so it yields
    /// no rotation.
    /// </summary>
    public static Quaternion AngAxis(float angle, Vector3 axis) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * M.DegRad);

    /// <summary>The shortest rotation that turns fromDir into toDir.</summary>
    public static Quaternion FromToRot(Vector3 fromDir, Vector3 toDir)
    {
        if (fromDir.LengthSquared() < 1e-12f || toDir.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(fromDir); var b = Vector3.Normalize(toDir);
        float dot = Vector3.Dot(a, b);
        // A dot above 0.999999 means less than about 0.08 degrees apart, where the cross product
        // is too short to give a reliable axis.
        if (dot > 0.999999f) return Quaternion.Identity;
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f) // opposite: half a turn about any perpendicular
            axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        // Rounding can leave the dot just below -1, where Acos returns NaN, hence the clamp.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    public static Quaternion Inv(Quaternion rot) => Quaternion.Inverse(rot);
    public static float Dot(Quaternion a, Quaternion b) => Quaternion.Dot(a, b);
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, M.Clamp01(t));
    public static Quaternion UnLerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, t);
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, M.Clamp01(t));
    public static Quaternion UnSlerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    /// <summary>The angle between two rotations in degrees; 0 when they (nearly) agree.</summary>
    public static float Ang(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign of the dot is dropped.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return d > 0.999999f ? 0 : 2f * MathF.Acos(d) * M.RadDeg;
    }

    public static Quaternion Nor(Quaternion q)
    {
        float len = q.Length();
        return len < float.Epsilon ? Quaternion.Identity : q * (1f / len);
    }

    /// <summary>Turns a towards b by at most d degrees.</summary>
    public static Quaternion Rot(Quaternion a, Quaternion b, float d)
    {
        float ang = Ang(a, b);
        // With 90 degrees between them and d = 30, t is 1/3. Ang reports 0 below about 0.16
        // degrees; returning b then finishes the turn and avoids dividing by zero.
        return ang == 0 ? b : UnSlerp(a, b, MathF.Min(d / ang, 1f));
    }
}

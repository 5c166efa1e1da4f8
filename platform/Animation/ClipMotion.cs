using System.Numerics;

namespace Busloads.Platform;

/// <summary>What each <see cref="ClipKind"/> does at a time into its state: adds its offset to a channel's pose.</summary>
internal static class ClipMotion
{
    const float DanceLean = 12f, DanceTwist = 15f;
    const float Deg = MathF.PI / 180f;

    /// <summary>Adds <paramref name="clip"/>'s offset at <paramref name="stateTime"/> seconds into its state.</summary>
    public static void Apply(AnimationClip clip, float stateTime, ref ChannelPose pose)
    {
        float tau = stateTime - clip.Delay;
        float a = clip.Amplitude, f = clip.Frequency, d = clip.Duration;
        switch (clip.Kind)
        {
            case ClipKind.ScalePulse:
                if (tau < 0f || d <= 0f) return;
                Scale(ref pose, 1f + a * MathF.Sin(MathF.PI * Frac(tau / d)), clip.Axis);
                return;
            case ClipKind.Pop:
                Scale(ref pose, PopShape(Ease01(tau, d), a), clip.Axis);
                return;
            case ClipKind.Scale:
                Scale(ref pose, 1f + a * Smooth(Ease01(tau, d)), clip.Axis);
                return;
            case ClipKind.Squash:
            {
                if (tau < 0f || d <= 0f) return;
                float s = a * MathF.Sin(MathF.PI * Frac(tau / d));
                pose.Scale *= new Vector3(1f + s * 0.5f, 1f - s, 1f + s * 0.5f);
                return;
            }
            case ClipKind.Bob:
                if (tau < 0f) return;
                Shift(ref pose, Dir(clip.Axis, Vector3.UnitY), a * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * Frac(f * tau))));
                return;
            case ClipKind.Hop:
                if (tau < 0f || d <= 0f) return;
                Shift(ref pose, Dir(clip.Axis, Vector3.UnitY), a * MathF.Sin(MathF.PI * Frac(tau / d)));
                return;
            case ClipKind.Move:
                Shift(ref pose, Dir(clip.Axis, Vector3.UnitY), a * Smooth(Ease01(tau, d)));
                return;
            case ClipKind.Sway:
                if (tau < 0f) return;
                Turn(ref pose, Dir(clip.Axis, Vector3.UnitZ), a * Deg * MathF.Sin(2f * MathF.PI * Frac(f * tau)));
                return;
            case ClipKind.Spin:
                if (tau < 0f) return;
                Turn(ref pose, Dir(clip.Axis, Vector3.UnitY), 2f * MathF.PI * Frac(f * tau));
                return;
            case ClipKind.Turn:
                Turn(ref pose, Dir(clip.Axis, Vector3.UnitY), a * Deg * Smooth(Ease01(tau, d)));
                return;
            case ClipKind.Dance:
            {
                if (tau < 0f) return;
                // Two beats make one full cycle: bounce on each, lean left on one and right on the next.
                float phase = Frac(f * tau * 0.5f) * 2f * MathF.PI;
                float beat = MathF.Sin(phase);
                Shift(ref pose, Vector3.UnitY, a * MathF.Abs(beat));
                Turn(ref pose, Vector3.UnitZ, DanceLean * Deg * beat);
                Turn(ref pose, Vector3.UnitY, DanceTwist * Deg * MathF.Sin(phase * 0.5f));
                return;
            }
        }
    }

    /// <summary>0 to 1 + overshoot in the first 60 %, then settles to 1.</summary>
    static float PopShape(float u, float overshoot)
    {
        float peak = 1f + overshoot;
        if (u < 0.6f)
        {
            float x = 1f - u / 0.6f;
            return peak * (1f - x * x);
        }
        return peak - overshoot * Smooth((u - 0.6f) / 0.4f);
    }

    /// <summary>Progress of a holding clip: 0 before its delay, 1 from its end on (and at once without a duration).</summary>
    static float Ease01(float tau, float d) => d <= 0f ? (tau < 0f ? 0f : 1f) : Math.Clamp(tau / d, 0f, 1f);

    static float Smooth(float u) => u * u * (3f - 2f * u);

    // Long loops keep their precision: only the fraction of the cycle reaches the sine.
    static float Frac(float x) => x - MathF.Floor(x);

    static Vector3 Dir(Vector3 axis, Vector3 fallback)
    {
        float len = axis.Length();
        return len > 1e-6f ? axis / len : fallback;
    }

    static void Scale(ref ChannelPose pose, float m, Vector3 weights)
    {
        if (weights == Vector3.Zero) weights = Vector3.One;
        pose.Scale *= Vector3.One + (m - 1f) * weights;
    }

    static void Shift(ref ChannelPose pose, Vector3 dir, float amount) => pose.Position += dir * amount;

    static void Turn(ref ChannelPose pose, Vector3 axis, float radians) =>
        pose.Rotation = pose.Rotation * Quaternion.CreateFromAxisAngle(axis, radians);
}

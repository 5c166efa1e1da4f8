using System.Numerics;

namespace Busloads.Platform;

/// <summary>An offset from a rest pose: a shift in the target's own frame, a turn after its rest rotation, a scale factor.</summary>
internal struct ChannelPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    public static ChannelPose Identity => new() { Position = Vector3.Zero, Rotation = Quaternion.Identity, Scale = Vector3.One };

    public static ChannelPose Blend(in ChannelPose a, in ChannelPose b, float w) => new()
    {
        Position = Vector3.Lerp(a.Position, b.Position, w),
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, w),
        Scale = Vector3.Lerp(a.Scale, b.Scale, w),
    };
}

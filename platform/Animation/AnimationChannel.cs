using System.Numerics;

namespace Busloads.Platform;

/// <summary>One transform a controller moves: its rest pose and the offset last written on top of it.</summary>
/// <remarks>Game code may move the same transform (a box sliding to its place, a body pushed by physics). A value
/// that differs from what the controller last wrote was changed from outside; the rest pose then becomes that value
/// without the controller's last offset, so the motion rides on top of the game's own and stopping removes only it.</remarks>
internal sealed class AnimationChannel
{
    public readonly Transform Transform;
    Vector3 restPosition, restScale;
    Quaternion restRotation;
    ChannelPose applied = ChannelPose.Identity;
    Vector3 writtenPosition, writtenScale;
    Quaternion writtenRotation;
    bool written;

    public AnimationChannel(Transform transform)
    {
        Transform = transform;
        restPosition = transform.LocalPosition;
        restRotation = transform.LocalRotation;
        restScale = transform.LocalScale;
    }

    /// <summary>Writes rest + <paramref name="offset"/> (only when it changes anything).</summary>
    public void Apply(in ChannelPose offset)
    {
        if (!written)
        {
            // Showing the rest pose (never written, or put back when the controller stopped): wherever the game has
            // put the transform since is the rest pose now, or a copy moved while switched off would jump back.
            restPosition = Transform.LocalPosition;
            restRotation = Transform.LocalRotation;
            restScale = Transform.LocalScale;
        }
        FollowOutsideChanges();
        var position = restPosition + Vector3.Transform(offset.Position, restRotation);
        var rotation = Quaternion.Normalize(restRotation * offset.Rotation);
        var scale = restScale * offset.Scale;
        if (!written || position != writtenPosition || rotation != writtenRotation || scale != writtenScale)
            Transform.SetLocalRaw(position, rotation, scale);
        writtenPosition = position;
        writtenRotation = rotation;
        writtenScale = scale;
        applied = offset;
        written = true;
    }

    /// <summary>Puts the rest pose back and forgets the offset.</summary>
    public void Restore()
    {
        if (!written) return;
        FollowOutsideChanges();
        Transform.SetLocalRaw(restPosition, restRotation, restScale);
        applied = ChannelPose.Identity;
        written = false;
    }

    void FollowOutsideChanges()
    {
        if (!written) return;
        var t = Transform;
        var rotation = t.LocalRotation;
        if (rotation != writtenRotation) restRotation = Quaternion.Normalize(rotation * Quaternion.Inverse(applied.Rotation));
        var position = t.LocalPosition;
        if (position != writtenPosition) restPosition = position - Vector3.Transform(applied.Position, restRotation);
        var scale = t.LocalScale;
        if (scale != writtenScale)
            // A factor near 0 (popping in from nothing) cannot be divided out: the game's value is then taken as it is.
            restScale = new Vector3(Unscale(scale.X, applied.Scale.X), Unscale(scale.Y, applied.Scale.Y), Unscale(scale.Z, applied.Scale.Z));
        writtenPosition = position; writtenRotation = rotation; writtenScale = scale;
    }

    static float Unscale(float value, float factor) => MathF.Abs(factor) > 1e-4f ? value / factor : value;
}

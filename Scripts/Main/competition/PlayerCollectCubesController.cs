namespace Busloads.Game;

/// <summary>
/// Drags an object over the ground: the finger's movement since the press, scaled down, sets a target
/// point from where the object stood, and the object drives toward it, slowing as it arrives.
/// </summary>
/// <remarks>Only a press seen while it may move starts a drag, so a finger already held when play begins does
/// not throw the object across the room.</remarks>
public class PlayerCollectCubesController : MB
{
    public float speed = 10f;
    /// <summary>World units per pixel of finger movement.</summary>
    public float posScl = 0.02f;
    /// <summary>Distance from which the full speed is used.</summary>
    public float disTh = 10f;
    /// <summary>Move even when the run is not in play.</summary>
    public bool isPlaying;
    public float dis;
    public Vector3 staPos;
    public Vector3 pos;

    Transform? home;
    bool pressed;


    protected override void OnFirstFrame()
    {
        RbOrAdd().UseGravity = false;
        RbOrAdd().Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        home = tf.Parent;
        // The target starts where the object stands, or the first frame would drive it to the world's origin.
        staPos = pos = tf.Position;
    }

    protected override void OnFrame()
    {
        // Taken by something else (a claw, a box): it is carried now, not driven.
        if (tf.Parent != home) return;

        // 1. outside play it stands still
        if (!IsPlaying && !isPlaying)
        {
            RbOrAdd().Velocity = Vector3.Zero;
            pressed = false;
            return;
        }

        // 2. a press remembers the finger and where the object stood
        if (IsDown)
        {
            mp = MP;
            staPos = tf.Position;
            pressed = true;
        }
        if (IsUp) pressed = false;

        // 3. a drag moves the target: screen x to world x, screen y to world z
        if (IsClick && pressed)
        {
            var p = MP;
            pos = staPos + new Vector3((p.X - mp.X) * posScl, 0, (p.Y - mp.Y) * posScl);
        }

        // 4-6. drive toward the target, slowing within disTh of it
        dis = Vector3.Distance(tf.Position, pos);
        if (dis < 0.1f)
        {
            tf.Position = pos;
            RbOrAdd().Velocity = Vector3.Zero;
            return;
        }
        tf.LookAt(pos);
        RbOrAdd().Velocity = tf.Forward * Speed(dis);
    }

    /// <summary>The speed <paramref name="distance"/> from the target: full from <see cref="disTh"/> away, falling linearly to it.</summary>
    public float Speed(float distance) => M.Clamp01(distance / disTh) * speed;
}

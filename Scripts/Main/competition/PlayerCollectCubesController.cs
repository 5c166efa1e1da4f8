namespace Busloads.Game;

/// <summary>
/// Drags an object over the ground: the finger's movement since the press, scaled down, sets a target point (screen x
/// to world x, screen y to world z) and the object drives there, at full speed from <see cref="disTh"/> away and
/// slowing to it. It moves while the run is in play (or always, with <see cref="isPlaying"/>).
/// </summary>
/// <remarks>The target starts where the object stands, so nothing moves before the first press; and only a press
/// seen while it may move starts a drag, so a finger already held when play begins does not throw it across.</remarks>
public class PlayerCollectCubesController : MB
{
    public float speed = 10f;
    /// <summary>World units per pixel of finger movement.</summary>
    public float posScl = 0.02f;
    /// <summary>Distance from which the full speed is reached.</summary>
    public float disTh = 10f;
    /// <summary>Move even when the run is not in play.</summary>
    public bool isPlaying;
    public float dis;
    public Vector3 staPos;
    public Vector3 pos;

    bool pressed;
    PhysicsBody? cachedBody;

    PhysicsBody rb => cachedBody ??= go.GetComponent<PhysicsBody>() ?? go.AddComponent<PhysicsBody>();

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        var body = rb;
        body.UseGravity = false;
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        staPos = pos = tf.Position;
    }

    protected override void OnFrame()
    {
        var body = rb;
        // 1. still outside play
        if (!IsPlaying && !isPlaying)
        {
            body.V0();
            pressed = false;
            return;
        }

        // 2. a press: where the finger and the object were
        if (IsDown)
        {
            mp = MP;
            staPos = tf.Position;
            pressed = true;
        }
        if (IsUp) pressed = false;

        // 3. the drag sets the target
        if (IsClick && pressed)
        {
            var p = MP;
            pos = staPos + new Vector3((p.X - mp.X) * posScl, 0f, (p.Y - mp.Y) * posScl);
        }

        // 4. - 6. drive there, slowing within the threshold
        dis = Vector3.Distance(tf.Position, pos);
        if (dis < 0.1f)
        {
            tf.Position = pos;
            body.V0();
            return;
        }
        tf.LookAt(pos);
        body.Velocity = tf.Forward * (M.Clamp01(dis / disTh) * speed);
    }
}

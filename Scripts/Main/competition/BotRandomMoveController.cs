namespace Busloads.Game;

/// <summary>Makes an object wander: every 1.5 to 3 seconds it picks a new heading and turns toward it while running on.</summary>
public class BotRandomMoveController : MB
{
    public float velocity = 10f;
    public float rotSpeed = 5f;
    public float minTime = 1.5f;
    public float maxTime = 3f;
    public float curAngle;
    public float angle;
    public float t;
    public float dt;


    protected override void OnFirstFrame()
    {
        RbOrAdd().UseGravity = false;
        RbOrAdd().Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
        {
            RbOrAdd().Velocity = Vector3.Zero;
            return;
        }
        dt += DT;
        if (dt > t)
        {
            dt = 0;
            t = Rnd.Rng(minTime, maxTime);
            angle = Rnd.Ang;
        }
        // Plain numbers, no wrap at 360: a turn from 350 to 10 degrees swings the long way round.
        curAngle = M.Lerp(curAngle, angle, M.Clamp01(DT * rotSpeed));
        tf.Rotation = Q.Euler(0f, curAngle, 0f);
        RbOrAdd().Velocity = tf.Forward * velocity;
    }
}

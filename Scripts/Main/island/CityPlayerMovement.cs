namespace Busloads.Game;

/// <summary>
/// The figure that walks the city, steered like the island walker: a press sets the anchor, and while the
/// pointer is held the walker heads the way from the anchor to the pointer at <see cref="speed"/>. It never
/// leaves the city's islands.
/// </summary>
public class CityPlayerMovement : MB
{
    public float speed = 10f;
    public float radius = 100f;
    public bool isPlaying;
    /// <summary>Distance of the last drag, in pixels.</summary>
    public float dis;
    public AnimationController? anim;

    PhysicsBody? body;
    CityManager? city;

    protected override void OnFirstFrame()
    {
        anim = tf.ChildOrNone<AnimationController>(0);
        body = go.GetComponent<PhysicsBody>();
        if (body != null) body.Constraints = BodyConstraints.FreezeRotation;
        city = tf.Parent?.ChildOrNone<CityManager>(0);
    }

    protected override void OnFrame()
    {
        // 1. a press sets the anchor, which stays while the pointer is held
        if (IsDown) mp = MP;
        // 2. walking
        if (IsClick)
        {
            dis = Vector3.Distance(MP, mp);
            if (dis > 1f)
            {
                tf.Rotation = Q.Euler(0f, Ang.LookForward(mp, MP), 0f);
                if (body != null) body.Velocity = tf.Forward * speed;
                anim?.SetInteger("State", 1);
            }
        }
        // 3. a release stops
        if (IsUp) Stop();
        KeepInside();
    }

    void Stop()
    {
        if (body != null) body.Velocity = Vector3.Zero;
        anim?.SetInteger("State", 0);
    }

    /// <summary>At the edge of the islands the walker stops rather than walk into the sea.</summary>
    void KeepInside()
    {
        if (!city.IsAlive()) return;
        var (min, max) = city.Bounds();
        var p = tf.LocalPosition;
        var inside = new Vector3(Math.Clamp(p.X, min.X, max.X), p.Y, Math.Clamp(p.Z, min.Y, max.Y));
        if (inside == p) return;
        tf.LocalPosition = inside;
        if (body != null) body.Velocity = Vector3.Zero;
    }
}

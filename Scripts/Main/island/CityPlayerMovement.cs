namespace Busloads.Game;

/// <summary>
/// The figure that walks the city, steered like the island walker: a press sets the anchor, and while the
/// pointer is held the walker heads the way from the anchor to the pointer at <see cref="speed"/>, as that way
/// points on the screen (the city view is turned); the arrows, the d-pad and the stick walk it the way they point. It never leaves the city's islands, walkways and pier.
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
    /// <summary>Walking by keys or the gamepad: letting go stops the walker as a release does.</summary>
    bool keyWalk;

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
                // screen directions as the city view sees them: it is turned about the vertical
                tf.Rotation = Q.Euler(0f, Ang.LookForward(mp, MP) + CityManager.ViewAngles.Y, 0f);
                if (body != null) body.Velocity = tf.Forward * speed;
                anim?.SetInteger("State", 1);
            }
        }
        // 3. the arrows, the d-pad or the stick walk the way they point on the screen, as a drag that way would
        else if (Input.Direction is var held && held != Vector2.Zero)
        {
            tf.Rotation = Q.Euler(0f, Ang.LookForward(Vector3.Zero, new Vector3(held, 0f)) + CityManager.ViewAngles.Y, 0f);
            if (body != null) body.Velocity = tf.Forward * speed * held.Length();
            anim?.SetInteger("State", 1);
            keyWalk = true;
        }
        else if (keyWalk)
        {
            keyWalk = false;
            Stop();
        }
        // 4. a release stops
        if (IsUp) Stop();
        KeepInside();
    }

    void Stop()
    {
        if (body != null) body.Velocity = Vector3.Zero;
        anim?.SetInteger("State", 0);
    }

    /// <summary>At the edge of the islands, the walkways and the pier the walker stops rather than walk into the sea.</summary>
    void KeepInside()
    {
        if (!city.IsAlive()) return;
        var p = tf.LocalPosition;
        var w = city.Walkable(new Vector2(p.X, p.Z));
        var inside = new Vector3(w.X, p.Y, w.Y);
        if (inside == p) return;
        tf.LocalPosition = inside;
        if (body != null) body.Velocity = Vector3.Zero;
    }
}

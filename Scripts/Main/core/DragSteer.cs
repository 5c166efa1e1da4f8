namespace Busloads.Game;

/// <summary>The walkers' drag steering: past a dead zone the figure faces from the press anchor towards the finger
/// and moves at its speed; the anchor trails a finger that drags too far, so a reversed drag turns at once.</summary>
public static class DragSteer
{
    /// <summary>One frame of a held drag; returns the finger's distance from the anchor (before the anchor trails).</summary>
    public static float Step(ref Vector3 anchor, Vector3 finger, float deadZone, float radius, Transform tf, PhysicsBody body, float speed)
    {
        float dis = Vector3.Distance(anchor, finger);
        if (dis <= deadZone) return dis;
        if (dis > radius) anchor = finger + (anchor - finger) * (radius / dis);
        tf.Rotation = Q.Euler(0f, Ang.LookForward(anchor, finger), 0f);
        body.Velocity = tf.Forward * speed;
        return dis;
    }
}

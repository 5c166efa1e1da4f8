namespace Busloads.Game;

/// <summary>A gripping edge of the claw: the player that touches it is taken along with the claw's motion.</summary>
public class ClawEdge : MB
{
    protected override void OnTriggerEnter(Collider other)
    {
        var caught = other.SceneObject;
        if (caught.Tag != "Player" || caught.Transform.Parent == tf) return;
        caught.Transform.SetParent(tf);
        // A moving body would be left behind by the claw (its world height is held fixed): it rides as a passenger now.
        var body = caught.GetComponent<PhysicsBody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.IsKinematic = true;
    }
}

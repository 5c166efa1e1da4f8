namespace Busloads.Game;

/// <summary>Constraint, velocity and gravity shortcuts for a physics body.</summary>
/// <remarks>
/// The body's own <c>Constraints</c> property hides <see cref="Constraints"/> from the call form
/// <c>rb.Constraints(...)</c>; call it as <c>ExtensionPhysicsBody.Constraints(rb, ...)</c> or use
/// <c>RbConstraints</c> on the object.
/// </remarks>
public static class ExtensionPhysicsBody
{
    /// <summary>Replaces the constraints: exactly the named axes are frozen.</summary>
    public static void Constraints(this PhysicsBody rb, bool isFrzPosX = false, bool isFrzPosY = false, bool isFrzPosZ = false,
        bool isFrzRotX = false, bool isFrzRotY = false, bool isFrzRotZ = false)
    {
        var c = BodyConstraints.None;
        if (isFrzPosX) c |= BodyConstraints.FreezePositionX;
        if (isFrzPosY) c |= BodyConstraints.FreezePositionY;
        if (isFrzPosZ) c |= BodyConstraints.FreezePositionZ;
        if (isFrzRotX) c |= BodyConstraints.FreezeRotationX;
        if (isFrzRotY) c |= BodyConstraints.FreezeRotationY;
        if (isFrzRotZ) c |= BodyConstraints.FreezeRotationZ;
        rb.Constraints = c;
    }

    public static void FreezeAll(this PhysicsBody rb) => rb.Constraints = BodyConstraints.FreezeAll;
    public static void FreezePos(this PhysicsBody rb) => rb.Constraints = BodyConstraints.FreezePosition;
    public static void FreezeRot(this PhysicsBody rb) => rb.Constraints = BodyConstraints.FreezeRotation;
    public static void None(this PhysicsBody rb) => rb.Constraints = BodyConstraints.None;
    /// <summary>Stops the linear motion; the spin is left as it is.</summary>
    public static void V0(this PhysicsBody rb) => rb.Velocity = Vector3.Zero;
    public static void UseG(this PhysicsBody rb, bool useGravity = true) => rb.UseGravity = useGravity;
    public static void NoG(this PhysicsBody rb) => rb.UseGravity = false;
}

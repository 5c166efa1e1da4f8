/*
 * Checks that one body with an unusable shape, position or velocity can't spoil the physics for
 * the others. Each case sets a good body and a bad one above the same ground, breaks the bad one
 * in the named way and runs the steps. A ray then shows whether the bad body still takes part, and
 * the captured log shows how often it was reported.
 */
namespace Busloads.Platform.Tests;

public class BadInputTests
{
    public BadInputTests() { Engine.Reset(); }

    [Theory]
    [InlineData("zero size box")]
    [InlineData("zero radius sphere")]
    [InlineData("zero scale")]
    [InlineData("NaN position")]
    [InlineData("NaN velocity")]
    [InlineData("infinite velocity")]
    public void A_broken_object_is_skipped_with_one_warning_and_the_rest_goes_on(string broken)
    {
        using var log = new LogCapture();
        PhysicsFixture.StaticBox("ground", Vector3.Zero, new Vector3(10, 1, 10));
        var good = PhysicsFixture.Body("box", new Vector3(2, 3, 0), name: "good");
        // The case name also picks the shape, since only a sphere has the radius that one case
        // sets to zero.
        var bad = PhysicsFixture.Body(broken.Contains("sphere") ? "sphere" : "box", new Vector3(-2, 3, 0), name: "bad");
        switch (broken)
        {
            case "zero size box": bad.SceneObject.GetComponent<BoxCollider>()!.Size = Vector3.Zero; break;
            case "zero radius sphere": bad.SceneObject.GetComponent<SphereCollider>()!.Radius = 0; break;
            case "zero scale": bad.Transform.LocalScale = Vector3.Zero; break;
            case "NaN position": bad.Transform.Position = new Vector3(float.NaN, 3, 0); break;
            case "NaN velocity": bad.Velocity = new Vector3(0, float.NaN, 0); break;
            case "infinite velocity": bad.Velocity = new Vector3(float.PositiveInfinity, 0, 0); break;
        }

        PhysicsFixture.Steps(100);

        // A broken shape sits out (rays pass it); a broken velocity keeps the body where it is.
        bool brokenVelocity = broken.Contains("velocity");
        // Cast straight down where the bad body was placed, so the ray meets either that body or
        // the ground below.
        Assert.True(Physics.Raycast(new Vector3(-2, 10, 0.1f), -Vector3.UnitY, out var hit));
        Assert.Equal(brokenVelocity ? "bad" : "ground", hit.SceneObject!.Name);
        // Exact equality: the body must not have moved at all, not even by gravity.
        if (brokenVelocity) Assert.Equal(3f, bad.Transform.Position.Y);

        // The ground's top is at 0.5 and the box's half height is 0.5, so a normal landing puts
        // its centre at 1.
        Assert.Equal(1f, good.Transform.Position.Y, 3);
        // One warning for all 100 steps, not one per step, and it must name the broken body.
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains("bad", warning);
        Assert.Empty(log.At(LogLevel.Exception));
    }
}

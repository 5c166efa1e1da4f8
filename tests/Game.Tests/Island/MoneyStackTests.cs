/*
 * Checks how a money model travels to its target and whether it is still there afterwards. The
 * flight test sets one of four flag combinations and runs frames until the model is destroyed or
 * two seconds pass, then compares the last position seen. A second test shows that the model stays
 * where it is when no target is set.
 */
namespace Busloads.Game.Tests.Island;

public class MoneyStackTests
{
    [Theory]
    [InlineData(false, false, true, 0f)]    // straight, 0.08 a frame
    [InlineData(false, true, true, 0f)]     // straight, 0.2 a frame
    [InlineData(true, true, false, 0f)]     // arc onto the target, then gone
    [InlineData(true, false, false, 5f)]    // arc to 5 above the target, then gone
    public void A_money_stack_flies_to_its_target(bool arc, bool flag, bool stays, float above)
    {
        using var f = new IslandFixture().Build();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(2, 0, 3);
        var money = new SceneObject("Stack");
        new SceneObject("Notes", money.Transform);
        var stack = money.AddComponent<MoneyStack>();
        stack.toPos = target;
        stack.isEnd = arc;
        // The same test argument feeds a different flag for each path: isPay picks the end height
        // of an arc, safeMoney the speed of a straight flight.
        if (arc) stack.isPay = flag; else stack.safeMoney = flag;
        stack.Curve = AnimationCurve.EaseInOut(0, 0, 1, 0);
        Vector3 last = Vector3.Zero;

        for (int i = 0; i < 120 && money.IsAlive; i++)
        {
            f.Frame();
            last = money.Transform.Position;   // still readable on the frame it went
        }

        Assert.Equal(stays, money.IsAlive);
        // Only the arc with isPay off ends above the target, at (2, 5, 3) instead of (2, 0, 3).
        var end = target.Transform.Position + new Vector3(0, above, 0);
        Assert.True(Vector3.Distance(last, end) < 1e-4f);
    }

    [Fact]
    public void Without_a_target_nothing_moves()
    {
        using var f = new IslandFixture().Build();
        var stack = new SceneObject("Stack").AddComponent<MoneyStack>();
        stack.Transform.Position = new Vector3(1, 2, 3);
        f.Frame(10);
        Assert.Equal(new Vector3(1, 2, 3), stack.Transform.Position);
    }
}

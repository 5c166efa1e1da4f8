namespace Busloads.Game.Tests.Core;

/// <summary>The premise of running the suite in parallel: a test keeps one world from its constructor to its
/// Dispose, and no two tests share one.</summary>
public sealed class WorldPerTestTests : IDisposable
{
    static readonly System.Collections.Concurrent.ConcurrentBag<World> seen = new();
    readonly World atConstruction = World.Current;

    public WorldPerTestTests() => GameController.Money = 0;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_test_keeps_its_own_world_and_its_own_game_values(int coins)
    {
        Assert.Same(atConstruction, World.Current);
        Assert.DoesNotContain(World.Current, seen);
        seen.Add(World.Current);
        Assert.Equal(0, GameController.Money);        // another test's coins never show here
        GameController.Money = coins;
        Engine.Frames(3);
        Assert.Equal(3, Clock.FrameCount);
    }

    public void Dispose() => Assert.Same(atConstruction, World.Current);
}

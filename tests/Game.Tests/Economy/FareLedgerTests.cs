using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Economy;

/// <summary>
/// Thirty levels of the pilot from an empty save: every passenger the bus delivers pays its fare exactly once. The
/// crowd grows to a thousand and more, and pushes the newcomers about at the island's front: once, a citizen pushed
/// back over the wall paid again, up to 1.6 fares a passenger by level 25. A class of its own: it is long.
/// </summary>
public sealed class FareLedgerTests
{
    const int Levels = 30;

    [Fact]
    public void Over_thirty_levels_the_fares_paid_equal_the_passengers_delivered()
    {
        using var world = new CoreWorld();
        GlobalRandom.Seed(1);
        var pilot = new AutoPilot();
        Engine.LoadSceneNow(GameScenes.Main);
        Player? bus = null;
        int taken = 0, citizens = 0, scene = -1;
        long fares = 0, delivered = 0;
        var perLevel = new Dictionary<int, (long Fares, long Delivered)>();
        // Until the menu of the level after the last: the last island's fares are all in by then.
        for (int f = 0; f < Levels * 6000 && !(GameController.Level > Levels && GameController.State == GameState.Starting); f++)
        {
            Engine.Frame(1f / 60f, pilot);
            Assert.NotEqual(GameState.GameOver, GameController.State);
            // The bus is looked up once a scene: a search of the crowd's objects every frame would be most of the test.
            if (Engine.SceneLoads != scene || !bus.IsAlive())
            {
                scene = Engine.SceneLoads;
                bus = Engine.FindFirst<Player>();
                taken = bus?.TaxTaked ?? 0;
            }
            int level = GameController.State == GameState.LevelCompleted ? GameController.Level - 1 : GameController.Level;
            var (levelFares, levelDelivered) = perLevel.GetValueOrDefault(level);
            if (bus != null && bus.TaxTaked != taken)
            {
                Assert.Equal(0, (bus.TaxTaked - taken) % bus.TaxNum);
                levelFares += (bus.TaxTaked - taken) / bus.TaxNum;
                taken = bus.TaxTaked;
            }
            int stored = Prefs.GetInt(EndingManager.CitizensKey, 0);
            if (stored != citizens)
            {
                levelDelivered += stored - citizens;
                citizens = stored;
            }
            perLevel[level] = (levelFares, levelDelivered);
        }

        Assert.True(GameController.Level > Levels, $"the pilot reached level {GameController.Level} only");
        foreach (var (level, (levelFares, levelDelivered)) in perLevel)
        {
            Assert.True(levelFares == levelDelivered, $"level {level}: {levelFares} fares for {levelDelivered} passengers");
            fares += levelFares;
            delivered += levelDelivered;
        }
        Assert.True(delivered > 1000, $"{delivered} passengers");
        Assert.Equal(delivered, fares);
        Assert.Empty(world.Problems);
    }
}

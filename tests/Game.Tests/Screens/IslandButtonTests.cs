using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

/// <summary>The island button's two faces, the level-completed screen's way to the island, and the complete button, in "Main".</summary>
public class IslandButtonTests
{
    static Vector2 Centre(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect.Center;

    static void TapOn(CoreWorld world, SceneObject o)
    {
        var c = Centre(o);
        world.Tap(c.X, c.Y);
    }

    static bool Face(SceneObject button, int child) => button.Transform.GetChild(child).SceneObject.ActiveSelf;

    /// <summary>Completes the level the short way and brings up the level-completed screen with its buttons.</summary>
    static void CompleteLevel(CoreWorld world)
    {
        A.GC.Play();
        A.LevelCompleted();
        world.Run(A.GC.levelCompletedWaitTime + 0.1f);
        Assert.True(A.CC.levelCompleted!.SceneObject.ActiveSelf);
        A.CC.Lvl2!.SetActive(true);   // the bus shows it once every passenger is out
        world.Frame();
        TapOn(world, CompletedButton(UIButtonType.Keep));   // keeping the bus brings up the island and the next level
    }

    static SceneObject CompletedButton(UIButtonType type) =>
        A.CC.Lvl2!.GetComponentsInChildren<UIButton>().Single(b => b.type == type).SceneObject;

    [Fact]
    public void The_city_button_is_hidden_in_island_mode_and_back_with_the_start_menu()
    {
        using var world = new CoreWorld();
        world.StartMain();
        var cc = A.CC;
        var btn = cc.islandBtn!;
        Assert.True(cc.city!.ActiveInHierarchy);

        TapOn(world, btn);
        Assert.True(A.LS.IsHitIslandBtn);
        Assert.False(cc.city.ActiveInHierarchy, "the city button sits over the island");

        TapOn(world, btn);
        Assert.False(A.LS.IsHitIslandBtn);
        Assert.True(cc.city.ActiveInHierarchy, "the start menu has its city button again");
    }

    [Fact]
    public void A_tap_on_the_island_button_opens_the_island_and_never_starts_the_run_until_back()
    {
        using var world = new CoreWorld();
        world.StartMain();
        var cc = A.CC;
        var btn = cc.islandBtn!;
        Assert.True(btn.ActiveInHierarchy);
        Assert.True(Face(btn, 0) && !Face(btn, 1));

        TapOn(world, btn);

        Assert.Equal(GameState.Starting, GameController.State);
        Assert.True(A.LS.IsHitIslandBtn);
        Assert.False(cc.menu!.ActiveSelf);
        Assert.Equal(cc.menu.Transform, A.LS.Panel);
        Assert.True(btn.ActiveInHierarchy);   // the way back stays on screen
        Assert.Equal(UIButtonType.Back, btn.GetComponent<UIButton>()!.type);
        Assert.True(!Face(btn, 0) && Face(btn, 1));

        world.Tap(270, 450);   // a drag on the island walks, it does not start the run
        Assert.Equal(GameState.Starting, GameController.State);

        TapOn(world, btn);
        Assert.False(A.LS.IsHitIslandBtn);
        Assert.True(cc.menu.ActiveSelf);
        Assert.Equal(UIButtonType.GoIsland, btn.GetComponent<UIButton>()!.type);
        Assert.True(Face(btn, 0) && !Face(btn, 1));
        Assert.Equal(GameState.Starting, GameController.State);   // the tap on "back" is no start either

        world.Tap(270, 450);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.False(btn.ActiveSelf);   // the run hides it
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void From_the_level_completed_screen_the_island_button_becomes_the_back_button_and_then_goes()
    {
        using var world = new CoreWorld();
        world.StartMain();
        var cc = A.CC;
        CompleteLevel(world);
        // The kept bus turns the view to the slots: the view is recorded where it stands at the click.
        var go = Centre(CompletedButton(UIButtonType.GoIsland));
        world.Pointer.Press(go.X, go.Y);
        world.Frame();
        var rigAt = A.CM.tf.Position;
        world.Pointer.Release();
        world.Frame();

        Assert.True(A.LS.IsHitIslandBtn);
        Assert.False(cc.levelCompleted!.SceneObject.ActiveSelf);
        Assert.False(cc.hud!.ActiveSelf);
        Assert.Equal(cc.levelCompleted.Transform, A.LS.Panel);
        Assert.Equal(rigAt, A.CM.BackStop);
        var btn = cc.islandBtn!;
        Assert.True(btn.ActiveInHierarchy);
        Assert.Equal(UIButtonType.Back, btn.GetComponent<UIButton>()!.type);
        Assert.True(!Face(btn, 0) && Face(btn, 1));

        TapOn(world, btn);

        Assert.False(A.LS.IsHitIslandBtn);
        Assert.True(cc.levelCompleted.SceneObject.ActiveSelf);
        Assert.False(btn.ActiveSelf);
        Assert.Equal(GameState.LevelCompleted, GameController.State);
        Assert.Empty(world.Problems);
    }

    [Theory]
    [InlineData(0, 3, 1, true)]   // three citizens still on their way to the bar leave three drinks' money
    [InlineData(4, 0, 1, true)]
    [InlineData(2, 3, 2, true)]   // a second tap while the next level loads pays nothing twice
    [InlineData(2, 3, 1, false)]  // no bar bought, no drinks sold
    public void Complete_goes_to_the_next_level_after_a_second_and_banks_the_drinks_not_yet_bought(int barMoney, int waiting, int taps, bool barBought)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("BarMoney", barMoney);
        if (barBought) Prefs.SetInt("IslandBar", 1);
        int banked = barMoney + (barBought ? waiting : 0);
        var first = world.StartMain();
        CompleteLevel(world);
        for (int i = 0; i < waiting; i++) A.Player!.SpawnedCitizens.Add(new SceneObject("Citizen").Transform);
        var complete = CompletedButton(UIButtonType.Complete);

        for (int i = 0; i < taps; i++) TapOn(world, complete);

        Assert.Equal(banked, Prefs.GetInt("BarMoney"));
        world.Run(0.8f);
        Assert.True(first.IsAlive);   // still waiting out the second
        world.Run(0.3f);
        Assert.False(first.IsAlive);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(banked, Prefs.GetInt("BarMoney"));
    }

    [Fact]
    public void Island_mode_plays_end_to_end_the_pilot_walks_onto_the_bar_by_drag_and_pays_into_it()
    {
        using var world = new CoreWorld();
        world.StartMain();
        CompleteLevel(world);
        GameController.Money = 120;
        A.GS.isTraded = true;   // nothing to open: the pilot goes straight on to the island
        var pilot = new AutoPilot();
        void Run(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60); i++) Engine.Frame(1f / 60f, pilot);
        }

        Run(AutoPilot.IslandDelay - 0.5f);
        Assert.False(A.LS.IsHitIslandBtn);   // the screen stays a while first
        Run(1f);
        Assert.True(A.LS.IsHitIslandBtn);
        Run(6f);

        var bar = A.LS.endingManager!.SlotBarmen!;
        Assert.Same(bar, pilot.Goal);
        var walker = Engine.FindFirst<IslandPlayer>()!;
        var off = walker.tf.Position - bar.tf.Position;
        Assert.InRange(MathF.Abs(off.X), 0f, 0.5f);
        Assert.InRange(MathF.Abs(off.Z), 0f, 0.5f);
        Assert.Equal(0, GameController.Money);
        Assert.Equal(bar.FullPrice - 120, bar.Price);
        Assert.Equal(bar.FullPrice - 120, Prefs.GetInt("SlotPrice" + bar.Name));
        Assert.Equal(GameState.LevelCompleted, GameController.State);
        // the camera went with the walker
        Assert.True(Vector3.Distance(A.CM.IslandView(walker.tf.Position), A.CM.tf.Position) < 0.05f);
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void After_its_stay_on_the_island_the_pilot_goes_back_and_on_to_the_next_level_and_plays_it()
    {
        using var world = new CoreWorld();
        world.StartMain();
        int level = GameController.Level;
        CompleteLevel(world);
        var pilot = new AutoPilot();
        int loads = Engine.SceneLoads;
        for (int i = 0; i < 60 * 40 && Engine.SceneLoads == loads; i++) Engine.Frame(1f / 60f, pilot);

        Assert.Equal(loads + 1, Engine.SceneLoads);   // NEXT LEVEL reloaded the game
        for (int i = 0; i < 60 && GameController.State != GameState.Playing; i++) Engine.Frame(1f / 60f, pilot);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(level + 1, GameController.Level);
        Assert.Null(pilot.Goal);   // the last island's slot is forgotten with its scene
        Assert.Empty(world.Problems);
    }
}

using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

public class StartMenuTests
{
    [Theory]
    [InlineData(false, "Ada")]   // a tap on the screen starts the run
    [InlineData(true, "Ada")]    // the play button starts it
    public void The_run_starts_with_the_stored_name_in_the_field_and_ranks_the_player_by_it(bool playButton, string name)
    {
        using var world = new CoreWorld();
        Prefs.SetString("PlayerName", name);
        world.StartMain();
        Assert.Equal(name, A.CC.playerNameInp!.Text);

        if (playButton) A.CC.Play();
        else world.Tap(270, 450);   // over the road, away from the name field and the button

        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(name, A.Player!.data!.name);
        Assert.True(A.CC.hud!.ActiveSelf);
        Assert.False(A.CC.menu!.ActiveSelf);
    }

    [Fact]
    public void A_typed_name_is_kept_even_when_a_tap_starts_the_run()
    {
        using var world = new CoreWorld();
        world.StartMain();
        var field = A.CC.playerNameInp!;
        field.Select();
        field.Text = "Zed";
        world.Frame();

        world.Tap(270, 450);

        Assert.Equal("Zed", Prefs.GetString("PlayerName"));
        Assert.Equal("Zed", A.Player!.data!.name);
    }

    [Fact]
    public void The_first_frame_shows_the_menu_and_the_level_and_hides_every_other_screen()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Level", 4);
        world.StartMain();
        var cc = A.CC;
        Assert.True(cc.menu!.ActiveSelf);
        Assert.False(cc.hud!.ActiveSelf);
        Assert.All(new Component?[] { cc.gameOverComplete, cc.gameOverUnCompleted, cc.newBest, cc.levelCompleted },
            s => Assert.False(s!.SceneObject.ActiveSelf));
        Assert.False(cc.pause!.ActiveSelf);
        Assert.Equal(("4", "5", "LEVEL 4"), (cc.hudLevelBar!.curLvlTxt!.Text, cc.hudLevelBar.nxtLvlTxt!.Text, cc.hudLevelBar.lvlTxt!.Text));
        Assert.Empty(world.Problems);
    }
}

/// <summary>The start menu's pieces stand apart: none covers another, and the middle of the screen, where the bus
/// and the road ahead are, stays open between the title and the name strip.</summary>
public class StartMenuLayoutTests
{
    static Rect RectOf(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect;

    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Fact]
    public void No_piece_of_the_start_menu_touches_another_and_the_bus_between_them_is_uncovered()
    {
        using var world = new CoreWorld();
        world.StartMain();
        world.Frame();
        var cc = A.CC;
        var pieces = new List<SceneObject>();
        foreach (var name in new[] { "TitleShade", "NextCityShade", "HintShade", "ValueBtn", "ResellBtn", "CityBtn", "FootShade", "LevelBar" })
            pieces.Add(Engine.FindObject(name) ?? throw new Xunit.Sdk.XunitException($"{name} is not on the start menu"));
        pieces.Add(cc.islandBtn!);
        pieces.Add(cc.moneyTxt!.Transform.Parent!.SceneObject);
        foreach (var p in pieces) Assert.True(p.ActiveInHierarchy, $"{p.Name} is hidden");
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(RectOf(pieces[i]), RectOf(pieces[j])), $"{pieces[i].Name} touches {pieces[j].Name}");

        // The bus stands in the lower middle: a column there, from under the hint to over the name strip, is open.
        var hint = RectOf(Engine.FindObject("HintShade")!);
        var foot = RectOf(Engine.FindObject("FootShade")!);
        float half = hint.Width * 0.2f;   // the hint is 500 wide on the 1080 canvas: a column 200 wide
        var column = Rect.MinMax(hint.Center.X - half, foot.YMax, hint.Center.X + half, hint.YMin);
        Assert.True(column.Height > 0, "the hint stands above the name strip");
        foreach (var p in pieces)
            Assert.False(Overlap(RectOf(p), column), $"{p.Name} covers the bus");
    }
}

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

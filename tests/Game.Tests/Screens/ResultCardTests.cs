using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

/// <summary>The result cards of "Main": what they count, and that nothing else is drawn over them.</summary>
public class ResultCardTests
{
    static Rect RectOf(Component c) => c.GetComponent<UiRect>()!.ScreenRect;

    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Fact]
    public void The_level_completed_card_shows_the_saved_figures_and_leaves_room_for_the_gains_and_the_buttons()
    {
        using var world = new CoreWorld();
        world.StartMain();
        A.GC.Play();
        A.LevelCompleted();
        world.Run(A.GC.levelCompletedWaitTime + 0.1f);
        var lc = A.CC.levelCompleted!;
        Assert.True(lc.SceneObject.ActiveSelf);
        A.CC.Lvl2!.SetActive(true);

        GameController.Money = 1234;
        Prefs.SetInt(EndingManager.CitizensKey, 57);
        world.Frame();
        var figures = lc.GetComponentInChildren<RunFigures>()!;
        Assert.Equal(("1234", "57"), (figures.money!.Text, figures.citizens!.Text));

        var card = lc.card!.ScreenRect;
        Assert.True(lc.GainsCeiling() <= card.YMin, "the gains stop under the card");
        Assert.True(lc.gains!.IsChildOf(lc.Transform.GetChild(0)), "the gains are drawn with the shade, under the card");
        foreach (var b in A.CC.Lvl2.GetComponentsInChildren<UIButton>())
            Assert.False(Overlap(RectOf(b), card), $"{b.SceneObject.Name} covers the card");
        Assert.Empty(lc.GetComponentsInChildren<LeaderBoard>(true));
    }
}

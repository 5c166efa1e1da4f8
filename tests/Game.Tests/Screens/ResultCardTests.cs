/*
 * Plays the first level to its end in a full test world and checks how the result screens share
 * the canvas. ResultCardTests.Completed is the common path: it starts the main scene, plays,
 * completes the level and returns the screen that both test classes inspect. One test checks
 * figures and layout, the other that the net-worth card hides the green card and then restores it.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

/// <summary>The result cards of "Main": what they count, and that nothing else is drawn over them.</summary>
public class ResultCardTests
{
    static Rect RectOf(Component c) => c.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>Completes the first level the short way and waits for its card.</summary>
    internal static LevelCompleted Completed(CoreWorld world)
    {
        world.StartMain();
        A.GC.Play();
        A.LevelCompleted();
        // The screen opens after levelCompletedWaitTime, so the run lasts 0.1 s longer to land
        // past that moment.
        world.Run(A.GC.levelCompletedWaitTime + 0.1f);
        return A.CC.levelCompleted!;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share only an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Fact]
    public void The_level_completed_card_shows_the_saved_figures_and_leaves_room_for_the_gains_and_the_buttons()
    {
        using var world = new CoreWorld();
        var lc = ResultCardTests.Completed(world);
        Assert.True(lc.SceneObject.ActiveSelf);
        A.CC.Lvl2!.SetActive(true);

        // Both figures are set after the card has opened, so one more frame must be enough for it
        // to show them.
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

/// <summary>The net-worth card opens over the level-completed one: only one card shows at a time.</summary>
public class StackedCardTests
{
    [Fact]
    public void The_net_worth_card_hides_the_level_completed_card_while_it_shows_and_gives_it_back_when_it_goes()
    {
        using var world = new CoreWorld();
        var lc = ResultCardTests.Completed(world);
        var card = lc.card!.SceneObject;
        Assert.True(card.ActiveInHierarchy);

        A.CC.Show(A.CC.nwUI);
        world.Frame();
        Assert.True(A.CC.nwUI!.ActiveInHierarchy);
        Assert.False(card.ActiveInHierarchy, "the green card is hidden under the net worth");
        // Child 0 is the shade and is left out; children 1 to 5 must disappear with the card.
        for (int i = 1; i <= 5; i++)
            Assert.False(lc.Transform.GetChild(i).SceneObject.ActiveInHierarchy, $"{lc.Transform.GetChild(i).SceneObject.Name} shows through");
        Assert.True(lc.SceneObject.ActiveSelf, "the level-completed screen itself stays: its buttons are the way on");

        A.CC.nwUI.GetComponent<NetWorthUI>()!.Close();
        world.Frame();
        Assert.True(card.ActiveInHierarchy, "the card is back once the net worth goes");
        // Restoring must not simply switch every child on: child 5 was inactive before the
        // net-worth card opened.
        Assert.False(lc.Transform.GetChild(5).SceneObject.ActiveSelf, "\"everyone is home\" was hidden before and stays so");
    }
}

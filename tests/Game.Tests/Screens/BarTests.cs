/*
 * Checks the two progress bars of the screens: LevelProgressionBar, whose fill is kept between
 * levels and creeps to its target, and LevelBar, which shows level numbers with either a filled
 * bar and pointers or a row of stage markers. Each test builds its bar from bare scene objects and
 * assigns the references by hand, then calls Init or Data or lets frames pass. The fill lives in
 * GameController as well as in the preferences, so the Init test sets both beforehand.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

public class BarTests
{
    static LevelProgressionBar ProgressionBar()
    {
        var o = new SceneObject("Bar");
        var bar = o.AddComponent<LevelProgressionBar>();
        bar.fillImg = new SceneObject("Fill", o.Transform).AddComponent<UiImage>();
        return bar;
    }

    /// <summary>
    /// Levels 1 and 6 both begin a block, so a block is five levels long.
    /// </summary>
    [Theory]
    // level, stored fill, start screen?, fill shown at once
    [InlineData(1, 0.6f, true, 0f)]     // a block's first level starts empty
    [InlineData(6, 1.0f, true, 0f)]
    [InlineData(4, 0.6f, true, 0.6f)]   // inside a block the stored fill stays
    [InlineData(6, 1.0f, false, 1.0f)]  // the level-completed screen shows the old fill
    public void Init_takes_the_stored_fill_and_empties_it_at_the_start_of_a_block(int level, float stored, bool isStart, float shown)
    {
        using var world = new CoreWorld();
        GameController.Level = level;
        GameController.FillAmount = stored;
        ExtensionData.Set(Data.FillAmount, stored);
        var bar = ProgressionBar();

        bar.Init(isStart);

        Assert.Equal(shown, bar.fillImg!.FillAmount, 5);
        // The stored value must agree with the one on show: emptying the bar is written back, and
        // a fill that stays is left as it was in the preferences.
        Assert.Equal(shown, Prefs.GetFloat("FillAmount"), 5);
    }

    [Fact]
    public void The_fill_creeps_to_its_target_a_little_each_frame_and_lands_on_it()
    {
        using var world = new CoreWorld();
        var bar = ProgressionBar();
        bar.fillImg!.FillAmount = 0.2f;
        GameController.FillAmount = 0.4f;

        world.Frame(30);
        // One step is 0.003, and one frame's grace is given for a bar that only begins on its
        // second frame: 29 steps reach 0.287, 30 reach 0.29.
        Assert.InRange(bar.fillImg.FillAmount, 0.2f + 29 * 0.003f, 0.2f + 30 * 0.003f + 1e-4f);

        world.Frame(40);   // 0.2 in 67 frames
        // Equality is exact: 67 full steps would come to 0.401, so the last one has to be cut
        // short at the target.
        Assert.Equal(0.4f, bar.fillImg.FillAmount);
    }

    /// <summary>
    /// The bar images are 400 wide, and the pointer positions expected by the test rest on that
    /// width. The score image is blue so that the test can tell when the next-level image has taken
    /// over its colour.
    /// </summary>
    static LevelBar LevelBarFixture()
    {
        var canvas = UiFactory.Canvas();
        var o = UiFactory.Element(canvas.Transform, "LevelBar", new Vector2(600, 100)).SceneObject;
        var bar = o.AddComponent<LevelBar>();
        var t = o.Transform;
        bar.bgImg = UiFactory.Image(t, "Bg", Color.White, new Vector2(400, 40));
        bar.bstImg = UiFactory.Image(t, "Best", Color.White, new Vector2(400, 40));
        bar.scrImg = UiFactory.Image(t, "Score", UiColors.Blue, new Vector2(400, 40));
        bar.scrPtrImg = UiFactory.Image(t, "ScorePtr", Color.White, new Vector2(10, 50));
        bar.bstPtrImg = UiFactory.Image(t, "BestPtr", Color.White, new Vector2(10, 50));
        bar.nxtLvlImg = UiFactory.Image(t, "Next", Color.White, new Vector2(80, 80));
        bar.curLvlTxt = UiFactory.Label(t, "", new Vector2(80, 80));
        bar.nxtLvlTxt = UiFactory.Label(t, "", new Vector2(80, 80));
        bar.lvlTxt = UiFactory.Label(t, "", new Vector2(300, 60));
        bar.dataTxt = UiFactory.Label(t, "", new Vector2(300, 60));
        return bar;
    }

    /// <summary>
    /// A pointer stands at (progress - 0.5) * 400 from the middle: 0.25 gives -100, 1 gives 200,
    /// and the best value of 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData("LEVEL (data)", 5, 0.25f, "LEVEL 5", -100f, false)]
    [InlineData("Stage ", 7, 1f, "Stage 7", 200f, true)]   // no "(data)": the number is appended
    public void The_bar_writes_the_levels_and_places_the_pointer_by_the_progress(string format, int level, float progress,
        string caption, float pointerX, bool nextTakesTheFillColour)
    {
        using var world = new CoreWorld();
        var bar = LevelBarFixture();
        bar.format = format;
        world.Frame();

        bar.Data(level, progress, 0.5f, "half", 1);

        Assert.Equal((level.ToString(), (level + 1).ToString(), caption, "half"),
            (bar.curLvlTxt!.Text, bar.nxtLvlTxt!.Text, bar.lvlTxt!.Text, bar.dataTxt!.Text));
        Assert.Equal((progress, 0.5f), (bar.scrImg!.FillAmount, bar.bstImg!.FillAmount));
        Assert.Equal(pointerX, bar.scrPtrImg!.Rect.AnchoredPosition.X, 3);
        Assert.Equal(0f, bar.bstPtrImg!.Rect.AnchoredPosition.X, 3);
        Assert.Equal(nextTakesTheFillColour, bar.nxtLvlImg!.Color == UiColors.Blue);
    }

    /// <summary>
    /// The number of stages done is stages * progress: 4 * 0.5 = 2, so the third is selected and
    /// the fourth untouched. At full progress no stage is left to select and the next-level marker
    /// counts as done.
    /// </summary>
    [Theory]
    // stages, progress, expected x of the stage markers, their states, the next-level marker's state
    [InlineData(1, 0f, new[] { 0f }, new[] { StageState.Selected }, StageState.None)]
    [InlineData(4, 0.5f, new[] { -120f, -40f, 40f, 120f }, new[] { StageState.Done, StageState.Done, StageState.Selected, StageState.None }, StageState.None)]
    [InlineData(2, 1f, new[] { -40f, 40f }, new[] { StageState.Done, StageState.Done }, StageState.Done)]
    public void Stage_mode_centres_the_row_and_marks_the_stages_done_up_to_the_progress(int stage, float progress, float[] xs,
        StageState[] states, StageState next)
    {
        using var world = new CoreWorld();
        var o = new SceneObject("Bar");
        var bar = o.AddComponent<LevelBar>();
        bar.isStage = true;
        var stagePf = SceneObject.Template("Stage").AddComponent<Stage>();
        var levelPf = SceneObject.Template("Level").AddComponent<Stage>();
        // Only the level marker gets a text, as it serves for the current and the next level,
        // whose numbers are checked at the end.
        levelPf.levelTxt = new SceneObject("Text", levelPf.Transform).AddComponent<UiText>();
        bar.stgPf = stagePf;
        bar.stgLvlPf = levelPf;

        bar.Data(3, progress, 0, "", stage);

        var markers = o.Transform.Children.Select(c => c.SceneObject.GetComponent<Stage>()!).ToList();
        Assert.Equal(stage + 2, markers.Count);
        // The markers are told apart by child order alone: current level, next level, then the
        // stages from left to right.
        var (cur, nxt, row) = (markers[0], markers[1], markers.Skip(2).ToList());
        // The x of the first stage, which centres the row on 0. Four stages 80 apart start at -1.5
        // * 80 = -120 and end at 120, and the level markers stand 95 farther out, at -215 and 215.
        float a = (1 - stage) * 0.5f * bar.spc;
        Assert.Equal((a - 95, a + 80 * (stage - 1) + 95), (cur.Transform.LocalPosition.X, nxt.Transform.LocalPosition.X));
        Assert.Equal(xs, row.Select(s => s.Transform.LocalPosition.X));
        Assert.Equal(states, row.Select(s => s.state));
        Assert.Equal((StageState.Done, next), (cur.state, nxt.state));
        Assert.Equal(("3", "4"), (cur.levelTxt!.Text, nxt.levelTxt!.Text));
    }
}

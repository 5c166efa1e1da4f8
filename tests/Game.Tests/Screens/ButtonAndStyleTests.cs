/*
 * Checks the parts the screens are made of: the UIChange and FlexibleUIType styling, the tutorial
 * hand's path, the pause buttons and the power meter. Styling and hand tests build bare objects in
 * a CoreWorld, while the button and meter tests need the canvas controller that ScreenWorld offers
 * as CC. What differs from part to part is when it acts: on activation, on a direct call or in the
 * next frame, and the set-up before that moment has to be complete.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

public class ButtonAndStyleTests
{
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void UIChange_clamps_its_alpha_and_scales_every_recorded_alpha_with_it(float alpha, float stored)
    {
        using var world = new CoreWorld();
        var group = new SceneObject("Group");
        var change = group.AddComponent<UIChange>();
        var text = new SceneObject("Text", group.Transform).AddComponent<UiText>();
        text.Color = new Color(1, 0, 0, 0.8f);
        var image = new SceneObject("Image", group.Transform).AddComponent<UiImage>();
        image.Color = new Color(0, 1, 0, 1f);
        var label = new SceneObject("Label", group.Transform).AddComponent<TextLabel3D>();
        label.Color = new Color(0, 0, 1, 0.5f);
        // Alpha() lists the texts, images and labels below the group and records their alphas, so
        // it has to come after the colours are set.
        change.Alpha();
        change.Alpha();   // gathering twice lists nothing twice

        change.alpha = alpha;
        world.Frame();

        Assert.Equal(stored, change.alpha);
        Assert.Equal((1, 1, 1), (change.txtLis.Count, change.imgLis.Count, change.tmpLis.Count));
        // The group's alpha multiplies the recorded one and leaves red, green and blue alone: at
        // 0.5 the text goes from 0.8 to 0.4 and the label from 0.5 to 0.25.
        Assert.Equal(new Color(1, 0, 0, 0.8f * stored), text.Color);
        Assert.Equal(new Color(0, 1, 0, stored), image.Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f * stored), label.Color);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 0)]   // beyond the palette: the first colour
    public void FlexibleUIType_colours_its_image_from_the_palette(int colorIdx, int expected)
    {
        using var world = new CoreWorld();
        var palette = new FlexibleUIData { isUpdate = true, colors = [new Color(0.2f, 0, 0, 1), new Color(0.4f, 0, 0, 0.5f)] };
        var o = new SceneObject("Skinned");
        // The object stays inactive while it is put together. Active, the skin would be created
        // before skinData and colorIdx are set and would have no palette to apply.
        o.SetActive(false);
        var img = o.AddComponent<UiImage>();
        var skin = o.AddComponent<FlexibleUIType>();
        skin.skinData = palette;
        skin.colorIdx = colorIdx;

        o.SetActive(true);   // the palette is applied on creation

        Assert.Equal(palette.colors[expected], img.Color);
    }

    public static TheoryData<FlexibleUIType.UIType, int, string, bool> SkinnedTexts => new()
    {
        // type, fontIdx, the face the text ends in, whether it took the palette's colour
        { FlexibleUIType.UIType.Text, 1, "Condensed", true },
        { FlexibleUIType.UIType.Text, 9, "Regular", true },          // beyond the list: the first face
        { FlexibleUIType.UIType.TextFont, 1, "Condensed", false },
        { FlexibleUIType.UIType.TextColor, 1, "Bold", true },        // colour only, the face stays
    };

    [Theory, MemberData(nameof(SkinnedTexts))]
    public void FlexibleUIType_gives_a_text_the_palettes_face_and_colour_by_its_kind(FlexibleUIType.UIType type, int fontIdx, string face, bool coloured)
    {
        using var world = new CoreWorld();
        var palette = new FlexibleUIData { isUpdate = true, colors = [new Color(0.2f, 0.3f, 0.4f, 1)], fonts = [Typeface.Regular, Typeface.Condensed] };
        var o = new SceneObject("Skinned");
        o.SetActive(false);
        var text = o.AddComponent<UiText>();
        // White is not in the palette, so a text that is still white shows that its kind left the
        // colour alone.
        text.Color = Color.White;
        var skin = o.AddComponent<FlexibleUIType>();
        (skin.skinData, skin.type, skin.fontIdx) = (palette, type, fontIdx);

        o.SetActive(true);

        // The rows name faces by string, and this maps them to the instances Assert.Same compares.
        // No face is set on the text, so "Bold" is the one it starts with.
        var faces = new Dictionary<string, Typeface> { ["Bold"] = Typeface.Bold, ["Regular"] = Typeface.Regular, ["Condensed"] = Typeface.Condensed };
        Assert.Same(faces[face], text.Font);
        Assert.Equal(coloured ? palette.colors[0] : Color.White, text.Color);
    }

    [Fact]
    public void UIChange_Font_switches_every_text_of_the_scene_to_its_faces_by_kind()
    {
        using var world = new CoreWorld();
        var ui = new SceneObject("Ui").AddComponent<UiText>();
        var plain = new SceneObject("Plain").AddComponent<TextMesh>();
        var label = new SceneObject("Label").AddComponent<TextLabel3D>();
        // The style object is no parent of the three texts, so Font() has to find them across the
        // scene. It gives tmpFont to the TextLabel3D and font to the other two.
        var change = new SceneObject("Style").AddComponent<UIChange>();

        change.tmpFont = Typeface.Condensed;
        change.Font();                             // no UI face set: UI and plain texts keep theirs
        Assert.Equal((Typeface.Bold, Typeface.Bold, Typeface.Condensed), (ui.Font, plain.Font, label.Font));

        change.font = Typeface.Regular;
        change.Font();
        Assert.Equal((Typeface.Regular, Typeface.Regular, Typeface.Condensed), (ui.Font, plain.Font, label.Font));
    }

    [Fact]
    public void GetPoint_halfway_between_two_samples_lies_halfway_between_them()
    {
        using var world = new CoreWorld();
        var hand = new SceneObject("Hand").AddComponent<TutorialHand>();
        hand.spacing = 10;
        hand.lis = [new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(30, 10, 0), new(40, 0, 0)];

        // GetPoint takes a distance and divides it by spacing to get a place in the list, whatever
        // the real gaps are. 2.5 lies between samples 2 and 3, (20, 0, 0) and (30, 10, 0), which
        // gives (25, 5, 0).
        Assert.Equal(new Vector3(25, 5, 0), hand.GetPoint(2.5f * hand.spacing));
        Assert.Equal(new Vector3(20, 0, 0), hand.GetPoint(7f * hand.spacing));   // loops: 7 wraps to sample 2
        Assert.Equal(new Vector3(20, 0, 0), hand.GetPoint(4.5f * hand.spacing)); // from the last sample back to the first
    }

    [Fact]
    public void The_tutorial_hand_loops_on_a_closed_path_through_its_points()
    {
        using var world = new CoreWorld();
        var o = new SceneObject("Tutorial");
        var hand = o.AddComponent<TutorialHand>();
        hand.handTf = new SceneObject("Hand").Transform;
        hand.points = [new(-100, 0, 0), new(0, 20, 0), new(100, 0, 0), new(0, -20, 0)];
        hand.speed = 600;
        world.Frame();

        Assert.True(hand.lis.Count > 20);
        // Pairs each sample with the next one; the step from the last back to the first is not
        // among the pairs.
        Assert.All(hand.lis.Zip(hand.lis.Skip(1)), p => Assert.InRange(Vector3.Distance(p.First, p.Second), 0f, hand.spacing + 1e-3f));
        var seen = new List<Vector3>();
        for (int i = 0; i < 120; i++) { world.Frame(); seen.Add(hand.handTf.Position); }
        // The hand must come within 10 units of both outer points at X 100 and -100, and a curve
        // may bulge past them by no more than that.
        Assert.InRange(seen.Max(p => p.X), 90f, 110f);
        Assert.InRange(seen.Min(p => p.X), -110f, -90f);
    }

    [Theory]
    [InlineData(UIButtonType.Pause, GameState.Pause)]
    [InlineData(UIButtonType.Resume, GameState.Playing)]
    public void Pause_and_resume_buttons_drive_the_pause_flow(UIButtonType type, GameState expected)
    {
        using var world = new ScreenWorld();
        GameController.State = GameState.Playing;
        // Resume needs a paused game first; without this the state would be Playing before the
        // click and the row would prove nothing.
        if (type == UIButtonType.Resume) { world.CC.Pause(0); world.Frame(); }
        var button = new SceneObject("Btn").AddComponent<UIButton>();
        button.type = type;

        button.Click();
        world.Frame();

        Assert.Equal(expected, GameController.State);
    }

    /// <summary>
    /// 3 of 10 fills 0.3, 12 of 10 stops at 1, and a full value of 0 gives an empty meter instead
    /// of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.3f)]
    [InlineData(12, 10, 1f)]
    [InlineData(2, 0, 0f)]
    public void The_power_meter_fills_child_3_to_power_over_full(int power, int full, float fill)
    {
        using var world = new ScreenWorld();
        var meter = new SceneObject("PowerUI");
        for (int i = 0; i < 4; i++) new SceneObject("Part" + i, meter.Transform).AddComponent<UiImage>();
        world.CC.powerUI = meter;

        world.CC.powerUIRefresh(power, full);

        Assert.Equal(fill, meter.Transform.GetChild(3).SceneObject.GetComponent<UiImage>()!.FillAmount, 5);
    }
}

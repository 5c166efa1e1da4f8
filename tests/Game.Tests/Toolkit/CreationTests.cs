/*
 * Covers the toolkit's creation and lookup helpers: cloning from templates, spaced placement,
 * effects, material modes, layers, text patterns and debug lines. A second class compares pooled
 * pop-ups with ordinary clones that are destroyed after the same delay. Tests that create scene
 * objects or touch layer names and debug lines call Engine.Reset first, because that state is
 * global. Template and PopTemplate supply the objects to copy, with a rotation, scale or animation
 * that makes a wrong copy visible.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class CreationTests
{
    /// <summary>
    /// The box sits on the root and the sphere only on the child, so a test can tell which of the
    /// two a lookup searched. The yaw of 30 shows whether a copy kept the template's rotation.
    /// </summary>
    static SceneObject Template(string name = "pf")
    {
        var o = new SceneObject(name);
        o.Transform.Rotation = Q.Euler(0, 30, 0);
        o.AddComponent<BoxCollider>();
        new SceneObject("child", o.Transform).AddComponent<SphereCollider>();
        return o;
    }

    [Fact]
    public void Go_places_scales_names_and_returns_the_component()
    {
        Engine.Reset();
        var parent = new SceneObject("parent");
        var tf = new Tf(new Vector3(1, 2, 3), new Vector3(0, 90, 0), new Vector3(2, 2, 2));
        var box = Crt.Go<BoxCollider>(Template(), tf, "made", parent.Transform)!;
        Assert.Equal(("made", parent.Transform), (box.SceneObject.Name, box.Transform.Parent));
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), box.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(2, 2, 2), box.Transform.LocalScale);
        // The child is named "child", so "0" has to reach it by position and not by name.
        Assert.NotNull(Crt.GoChild<SphereCollider>(Template(), tf, "0"));
        // The sphere is on the child only; Go looks at the root and gives null.
        Assert.Null(Crt.Go<SphereCollider>(Template(), tf));
    }

    /// <summary>
    /// Def keeps the template's yaw of 30, while Rot replaces it with the rotation passed in.
    /// </summary>
    [Theory]
    [InlineData(RotType.Def, 30f)]
    [InlineData(RotType.Rot, 0f)]        // no rotation given: the all-zero default reads as none, not NaN
    public void RndGo_turns_by_its_rule(RotType rt, float yaw)
    {
        Engine.Reset();
        var o = Crt.RndGo(new Vector3(4, 0, 0), [Template()], rt);
        Assert.Equal(yaw, o.Transform.EulerAngles.Y, 1e-3f);
        Assert.True(float.IsFinite(o.Transform.Position.X));
    }

    [Fact]
    public void Spaced_clones_keep_their_distance_and_count_the_existing_ones()
    {
        Engine.Reset();
        // A fixed seed makes the random positions the same on every run.
        GlobalRandom.Seed(7);
        var pf = Template();
        var existing = new List<SceneObject> { new("a"), new("b") };
        existing[1].Transform.Position = new Vector3(5, 0, 5);
        // The count of 6 is a total that includes the two existing objects, so 4 are made. The
        // spacing of 2 must hold between old and new ones alike, hence the check over both lists.
        var made = Crt.RndGos(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), existing, [pf], 6, 2);
        Assert.Equal(4, made.Count);
        var all = existing.Concat(made).Select(g => g.Transform.Position).ToList();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.True(Vector3.Distance(all[i], all[j]) >= 2);

        // Spacing wider than the box: one clone, then the attempts run out.
        Assert.Single(Crt.RndGos(Vector3.Zero, Vector3.One, [pf], 5, 10));
    }

    [Fact]
    public void Effect_goes_to_the_scene_root_without_a_run_controller()
    {
        Engine.Reset();
        var fx = new SceneObject("fx");
        fx.AddComponent<MeshRenderer>();
        // Effect finds its template among the assets by this key, so it must be registered before
        // the call.
        Assets.Add(Crt.EffectAsset, fx);
        var o = Crt.Effect(new Vector3(1, 1, 1), Color.Red)!;
        Assert.Null(o.Transform.Parent);
        // Guards the premise: with a controller in the scene, the missing parent would prove
        // nothing about this case.
        Assert.Null(Engine.FindFirst<GameController>());
        Assert.Equal(Color.Red, o.GetComponent<Renderer>()!.Material.Color);
    }

    // The engine's material holds the table of each mode (its own tests check it); a toolkit mode must give
    // exactly what the engine's mode of the same name gives, from whatever mode the material had.
    [Theory]
    [InlineData(RenderingMode.Opaque, RenderMode.Opaque)]
    [InlineData(RenderingMode.Cutout, RenderMode.Cutout)]
    [InlineData(RenderingMode.Fade, RenderMode.Fade)]
    [InlineData(RenderingMode.Transparent, RenderMode.Transparent)]
    public void A_toolkit_rendering_mode_makes_the_engine_mode_of_its_name(RenderingMode rm, RenderMode mode)
    {
        // Starting from each mode in turn shows that blend values, keywords or a queue left from
        // the earlier mode do not survive the switch.
        foreach (var from in Enum.GetValues<RenderMode>())
        {
            var m = new Material { RenderMode = from };
            Mat.RenMode(m, rm);
            // A new material put straight into the mode serves as the reference, so no table of
            // values is repeated here.
            var engine = new Material { RenderMode = mode };
            Assert.Equal(mode, m.RenderMode);
            Assert.Equal((engine.GetInt("_SrcBlend"), engine.GetInt("_DstBlend"), engine.GetInt("_ZWrite")), (m.GetInt("_SrcBlend"), m.GetInt("_DstBlend"), m.GetInt("_ZWrite")));
            foreach (var keyword in new[] { Material.AlphaTestKeyword, Material.AlphaBlendKeyword, Material.AlphaPremultiplyKeyword })
                Assert.Equal(engine.IsKeywordEnabled(keyword), m.IsKeywordEnabled(keyword));
            Assert.Equal((engine.RenderQueue, engine.EffectiveRenderQueue), (m.RenderQueue, m.EffectiveRenderQueue));
        }
    }

    [Fact]
    public void FindName_looks_through_the_slots_by_prefix()
    {
        Engine.Reset();
        var r = new SceneObject("o").AddComponent<MeshRenderer>();
        // The match is in the second slot, so a search that stopped at the first would fail.
        r.SharedMaterials = [new Material("Body"), new Material("Glass_2")];
        Assert.StartsWith("Glass_2", Mat.FindName(r.SceneObject, "Glass")!.Name);
        Assert.Null(Mat.FindName(r.SceneObject, "Tyre"));
    }

    /// <summary>
    /// Layer 3 is 1 &lt;&lt; 3 = 8, and 35 wraps to 3. Layer 31 sets the sign bit, so its mask is
    /// negative and must still convert back.
    /// </summary>
    [Theory]
    [InlineData(3, 8)]
    [InlineData(35, 8)]        // numbers are taken modulo 32
    [InlineData(31, int.MinValue)]
    public void Layer_numbers_and_masks_convert_both_ways(int layer, int mask)
    {
        Assert.Equal(mask, Lyr.LayerLm(layer));
        Assert.Equal(layer % 32, Lyr.LmLayer(mask));
    }

    [Fact]
    public void Layer_names_and_masks_convert_both_ways()
    {
        Engine.Reset();
        Layers.SetName(8, "Road");
        // Layer 8 gives the mask 1 << 8 = 256.
        Assert.Equal(256, Lyr.NameLm("Road"));
        Assert.Equal(0, Lyr.NameLm("Sky"));            // an unknown name is no layer, not layer 31
        Assert.Equal(-1, Lyr.NameLayer("Sky"));
        Assert.Equal("Road", Lyr.LmName(256));
        Assert.Equal("Default", Lyr.LayerName(0));
    }

    /// <summary>
    /// Only the first match is compared, so a pattern that stops early, such as before the exponent
    /// or after the sign, fails.
    /// </summary>
    [Theory]
    [InlineData(Rgx.HexColor, "#FF8800CC", "#FF8800CC")]   // eight digits whole, not six and two left over
    [InlineData(Rgx.HexColor, "a1b2c3", "a1b2c3")]
    [InlineData(Rgx.Float, "x -3.25y", "-3.25")]
    [InlineData(Rgx.EInFloat, "v=1.5e-3;", "1.5e-3")]
    [InlineData(Rgx.Int, "level 42", "42")]
    public void Patterns_match_whole_values(string pattern, string input, string match) =>
        Assert.Equal(match, System.Text.RegularExpressions.Regex.Match(input, pattern).Value);

    [Fact]
    public void Regex_shortcuts_match_replace_and_split()
    {
        Assert.True(Rgx.IsMatch("abc12", Rgx.Int));
        // A run of digits counts as one match: 22 becomes a single #.
        Assert.Equal("a#b#", Rgx.Replace("a1b22", Rgx.Int, "#"));
        // The separator takes the spaces after the comma with it, so the parts come back trimmed.
        Assert.Equal(["a", "b", "c"], Rgx.Split("a, b,c", @",\s*"));
    }

    [Theory]
    [InlineData("line", 1)]
    [InlineData("sphere", 30)]
    [InlineData("cylinder", 30)]
    [InlineData("cube", 12)]
    public void Debug_shapes_add_their_lines(string shape, int lines)
    {
        Engine.Reset();
        switch (shape)
        {
            case "line": Dbg.Line(Vector3.Zero, Vector3.One); break;
            case "sphere": Dbg.Sphere(Vector3.Zero, 1, Color.Red); break;
            case "cylinder": Dbg.Cylinder(Vector3.Zero, 1, 2, Color.Red, 3); break;
            // Size is the full extent, so the corners lie at half of it, (1, 2, 3) from the centre
            // once signs are dropped. The 12 lines are the edges of the box.
            case "cube": Dbg.Cube(Vector3.Zero, new Vector3(2, 4, 6)); break;
        }
        Assert.Equal(lines, DebugLines.Count);
        // The line and the cube are drawn without a colour, so a default passed on unchanged would
        // have alpha 0 and be invisible.
        Assert.All(DebugLines.Lines.ToArray(), l => Assert.NotEqual(0f, l.Color.A));   // the unset colour draws black
        if (shape == "cube") Assert.All(DebugLines.Lines.ToArray(), l => Assert.Equal(new Vector3(1, 2, 3), Vector3.Abs(l.From)));
    }
}

/// <summary>Pop-ups taken from a pool instead of cloned: seen for the frames a clone destroyed after the same delay is.</summary>
public class ClonePoolTests
{
    /// <summary>
    /// The scale of 2 and the rise change the transform, so a reused pop that was not put back
    /// properly differs from a new clone.
    /// </summary>
    static SceneObject PopTemplate()
    {
        var pop = SceneObject.Template("Pop");
        pop.Transform.LocalScale = new Vector3(2f);
        var label = pop.AddComponent<TextLabel3D>();
        label.Text = "+1";
        label.Color = Color.White;
        var rise = new AnimationClipSet { Name = "PopRise" };
        rise.AddState("Rise", loop: false, AnimationClip.Move(1.6f, 0.85f));
        rise.DefaultState = "Rise";
        pop.AddComponent<AnimationController>().ClipSet = rise;
        return pop;
    }

    [Fact]
    public void A_pooled_pop_is_seen_for_the_frames_of_a_destroyed_clone_and_the_next_one_is_fresh()
    {
        Engine.Reset();
        var template = PopTemplate();
        var pool = new ClonePool(template);
        var parent = new SceneObject("parent").Transform;
        // With another child under the parent, the check that a pop comes last among its siblings
        // means something.
        new SceneObject("sibling", parent);
        // The first round makes the copy and the later two reuse it. Each round stands 4 further
        // along x, so a position left over from the last one would show.
        for (int round = 0; round < 3; round++)
        {
            var at = new Vector3(round * 4f, 1f, 0f);
            var clone = Cloner.Clone(template, at, Quaternion.Identity, parent);
            clone.Destroy(0.5f);
            var pop = pool.Take(at, Quaternion.Identity, parent);
            pool.ReturnAfter(pop, 0.5f);
            // A reused pop must move behind the clone just added, as a new object would, to keep
            // the same sibling order.
            Assert.Equal(pop.Transform.Parent!.ChildCount - 1, pop.Transform.SiblingIndex);
            Assert.Equal(clone.Transform.LocalScale, pop.Transform.LocalScale);
            // The limit of 60 frames ends the loop if the clone is never destroyed; the assertion
            // after it then fails.
            for (int frame = 0; frame < 60 && clone.IsAlive; frame++)
            {
                Assert.True(pop.ActiveInHierarchy, $"round {round}, frame {frame}");
                // the rise is the clone's, from where this take was put
                Assert.True(Vector3.Distance(clone.Transform.Position, pop.Transform.Position) < 1e-4f, $"round {round}, frame {frame}");
                Engine.Frame();
            }
            Assert.False(clone.IsAlive);
            // The clone went at the end of the frame, after its last drawing; the pop goes before the next drawing.
            Engine.Update(1f / 60f);
            // Only the update has run, so the pop must be hidden before the GUI pass. The next two
            // calls finish the frame by hand.
            Assert.False(pop.ActiveInHierarchy);
            Engine.GuiPass();
            Engine.EndFrame();
        }
        // Three rounds made a single copy, which proves that it was returned and taken again.
        Assert.Equal(1, pool.Made);
    }

    [Fact]
    public void Copies_made_ahead_are_hidden_until_taken_and_taking_them_clones_nothing()
    {
        Engine.Reset();
        var pool = new ClonePool(PopTemplate());
        var layer = new SceneObject("layer").Transform;
        // MakeAhead is called until it returns false, which means that the asked number exists.
        while (pool.MakeAhead(3, layer)) { }
        Assert.Equal(3, pool.Made);
        Assert.Equal(3, layer.ChildCount);
        for (int i = 0; i < layer.ChildCount; i++) Assert.False(layer.GetChild(i).SceneObject.ActiveSelf);
        // ToList performs the takes at once; left lazy, they would not have happened when Made is
        // read.
        var taken = Enumerable.Range(0, 3).Select(i => pool.Take(new Vector3(i, 0, 0), Quaternion.Identity, layer)).ToList();
        Assert.Equal(3, pool.Made);   // the three made ahead, none cloned on the take
        Assert.All(taken, t => Assert.True(t.ActiveInHierarchy));
        Assert.Equal(new Vector3(2f), taken[0].Transform.LocalScale);
        Assert.False(pool.MakeAhead(3, layer));   // as many as asked for exist (in use counts)
        pool.Take(Vector3.Zero, Quaternion.Identity, layer);
        Assert.Equal(4, pool.Made);   // a fourth at once is a clone
    }
}

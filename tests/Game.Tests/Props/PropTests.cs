/*
 * Runs single props in an otherwise empty CoreWorld and checks their effect on neighbours,
 * materials or position. Small builders make a mover, a crate or a sprayer with its parts in
 * place, the test sets the fields, and frames then let the prop act. Contact tests need a trigger
 * on the prop and a body with a collider on the mover. Paint tests also count warnings, since a
 * bad setup must be reported while the rest keeps working.
 */
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Props;

/// <summary>The animated props on their own: the crate, the claw's edges, the paint props, the virus and the water.</summary>
public class PropTests
{
    /// <summary>A unit cube with a body at <paramref name="at"/>, tagged <paramref name="tag"/>.</summary>
    static SceneObject Mover(Vector3 at, string tag = "Player")
    {
        var o = new SceneObject("Mover") { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        // Without gravity the mover stays where it was put, so any change of place comes from the
        // prop under test.
        o.AddComponent<PhysicsBody>().UseGravity = false;
        return o;
    }

    static Box Crate(Vector3 toPos)
    {
        var box = new SceneObject("Box").AddComponent<Box>();
        box.go.AddComponent<BoxCollider>().IsTrigger = true;
        box.toPos = toPos;
        return box;
    }

    [Fact]
    public void The_crate_swallows_the_player_and_slides_to_its_place_in_fixed_steps()
    {
        using var world = new CoreWorld();
        var box = Crate(new Vector3(1, 0, 0));
        var player = Mover(Vector3.Zero);
        // The loop stops in the very frame of contact, because the positions listed below are
        // counted from that frame. Ten frames without contact fail the next check.
        for (int i = 0; i < 10 && !box.isAttached; i++) world.Frame();
        Assert.True(box.isAttached);
        Assert.False(player.ActiveSelf);
        Assert.Same(box.tf, player.Transform.Parent);

        // the contact comes in the frame's physics step, so the box already moved once in that frame
        var xs = new List<float> { box.tf.LocalPosition.X };
        // From 0.9 only 0.1 is left, less than a step, so the next value is 1 and not 1.2. The
        // fifth value shows that the crate then stays put.
        for (int i = 0; i < 4; i++) { world.Frame(); xs.Add(box.tf.LocalPosition.X); }
        // 0.3 units a frame, then placed exactly once within a step of it
        Assert.Equal([0.3f, 0.6f, 0.9f, 1f, 1f], xs.Select(x => MathF.Round(x, 4)));
    }

    [Fact]
    public void The_crate_ignores_anything_but_the_player()
    {
        using var world = new CoreWorld();
        var box = Crate(new Vector3(1, 0, 0));
        var other = Mover(Vector3.Zero, "Untagged");
        world.Frame(10);
        Assert.False(box.isAttached);
        Assert.True(other.ActiveSelf);
        // The crate's target is (1, 0, 0), so a box still at zero after ten frames has not begun
        // its slide.
        Assert.Equal(Vector3.Zero, box.tf.Position);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void A_claw_edge_carries_off_the_player_it_touches(string tag, bool caught)
    {
        using var world = new CoreWorld();
        var edge = new SceneObject("Edge").AddComponent<ClawEdge>();
        edge.go.AddComponent<BoxCollider>().IsTrigger = true;
        var mover = Mover(Vector3.Zero, tag);
        world.Frame(3);
        Assert.Equal(caught, mover.Transform.Parent == edge.tf);
        if (!caught) return;
        // The edge was at the origin with the mover. Raising it by 2 must bring the mover to Y 2,
        // which shows that it is carried as a child and not just marked as caught.
        edge.tf.Position = new Vector3(0, 2, 0);
        world.Frame(3);
        Assert.Equal(2f, mover.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The distance time times spd runs back and forth over a length of 3. At speed 4, 0.75 seconds
    /// gives 3, the far end, and 1.5 seconds gives 6, which is back at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f)]
    [InlineData(0.75f, 4f, 3f)]
    [InlineData(1.5f, 4f, 0f)]
    [InlineData(0.5f, 3f, 1.5f)]
    public void The_virus_drifts_between_0_and_3(float time, float spd, float x) =>
        Assert.Equal(x, VirusMove.X(time, spd), 4);

    [Fact]
    public void The_virus_picks_3_or_4_and_keeps_its_height_and_depth()
    {
        using var world = new CoreWorld();
        var virus = new SceneObject("Virus").AddComponent<VirusMove>();
        virus.tf.Position = new Vector3(9, 2, 5);
        world.Frame(20);
        Assert.Contains(virus.spd, new[] { 3f, 4f });
        // The X of 9 it was given is lost: X follows from the clock and the chosen speed alone,
        // while Y and Z keep their values.
        Assert.Equal(new Vector3(VirusMove.X(Clock.Time, virus.spd), 2, 5), virus.tf.Position);
    }

    /// <summary>
    /// The order matters to the tests, as index 1 must be green. Valid indices run from 0 to 3,
    /// which makes 4 and -1 the nearest ones outside the list.
    /// </summary>
    static readonly List<Color> Paints = [Color.Red, Color.Green, Color.Blue, Color.Yellow];

    /// <summary>A sprayer with two sprays under it and <paramref name="materials"/> material slots.</summary>
    static (Sprayer sprayer, ParticleEffect[] sprays, MeshRenderer renderer) Sprayer(int idx, int materials)
    {
        var o = new SceneObject("Sprayer");
        o.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = Enumerable.Range(0, materials).Select(i => new Material("m" + i)).ToArray();
        var sprays = new[] { 0, 1 }.Select(i => new SceneObject("Spray" + i, o.Transform).AddComponent<ParticleEffect>()).ToArray();
        // The sprays already hang under the object when the sprayer is added, and its colours and
        // index are set before any frame runs.
        var sprayer = o.AddComponent<Sprayer>();
        sprayer.rndCols = Paints;
        sprayer.idx = idx;
        return (sprayer, sprays, renderer);
    }

    [Theory]
    [InlineData(1, 3, true, true)]
    [InlineData(1, 2, true, false)]     // too few materials: the sprays are still coloured
    [InlineData(4, 3, false, false)]    // a colour past the list: nothing changes
    [InlineData(-1, 3, false, false)]
    public void A_sprayer_colours_its_sprays_and_its_third_material(int idx, int materials, bool sprays, bool band)
    {
        using var world = new CoreWorld();
        var (sprayer, effects, renderer) = Sprayer(idx, materials);
        world.Frame(2);
        Assert.All(effects, e => Assert.Equal(sprays ? Color.Green : Color.White, e.StartColor));
        // With two materials there is no third slot to read, so the check is skipped. Otherwise an
        // untouched slot must still be white.
        if (materials > 2) Assert.Equal(band ? Color.Green : Color.White, renderer.GetDrawMaterial(2)!.Color);
        // Only the full success is silent. A bad index or a missing third material gives one
        // warning, even though two frames have run, and no problem is logged.
        Assert.Equal(sprays && band ? 0 : 1, world.Warnings.Count());
        Assert.Empty(world.Problems);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(0, 1)]    // no colours at all: said once, nothing tinted
    public void The_paint_bucket_gives_every_splash_one_of_its_colours(int colours, int warnings)
    {
        using var world = new CoreWorld();
        var bucket = new SceneObject("Bucket");
        var splashes = new SceneObject("Splashes", bucket.Transform);
        var effects = new[] { 0, 1, 2 }.Select(i => new SceneObject("Splash", splashes.Transform).AddComponent<ParticleEffect>()).ToArray();
        var paint = bucket.AddComponent<PaintManager>();
        paint.cols = Paints.Take(colours).ToList();
        world.Frame(2);
        // The index must lie between 0 and 3 even when the list is empty, so it may only be used
        // for a lookup when there are colours, as the next line does.
        Assert.InRange(paint.colIdx, 0, 3);
        var expected = colours > 0 ? Paints[paint.colIdx] : Color.White;
        Assert.All(effects, e => Assert.Equal(expected, e.StartColor));
        Assert.Equal(warnings, world.Warnings.Count());
    }

    [Fact]
    public void Water_drifts_toward_plus_u_and_minus_v()
    {
        using var world = new CoreWorld();
        var surface = Primitives.Create(PrimitiveKind.Quad, "Water");
        // Starting from 0.5 rather than 0 shows that the drift is added to the offset already on
        // the material.
        surface.GetComponent<MeshRenderer>()!.Material.MainTextureOffset = new Vector2(0.5f, 0.5f);
        surface.AddComponent<Water>();
        world.Run(10f);
        var offset = surface.GetComponent<MeshRenderer>()!.Material.MainTextureOffset;
        // Ten seconds add 0.15 to U and take 0.1 from V, which is 0.015 and 0.01 a second.
        Assert.Equal(0.65f, offset.X, 3);
        Assert.Equal(0.4f, offset.Y, 3);
    }
}

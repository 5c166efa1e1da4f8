/*
 * Checks the state a material carries and who owns it. The first tests cover the material alone: a
 * render mode writes blend properties, keywords and a queue, the mode is read back from the
 * keywords, and colours are stored by name. The last two cover renderers: reading Material or
 * OwnMaterials replaces shared materials with private copies, while SharedMaterial and
 * SharedMaterials show what the slots hold without copying.
 */
namespace Busloads.Platform.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// The last two columns are the queue as stored and the queue in effect. Opaque stores -1,
    /// which means no queue of its own, and still sorts at 2000; the other modes store the number
    /// they use.
    /// </summary>
    [Theory]
    [InlineData(RenderMode.Opaque, 1, 0, 1, false, false, false, -1, 2000)]
    [InlineData(RenderMode.Cutout, 1, 0, 1, true, false, false, 2450, 2450)]
    [InlineData(RenderMode.Fade, 5, 10, 0, false, true, false, 3000, 3000)]
    [InlineData(RenderMode.Transparent, 1, 10, 0, false, false, true, 3000, 3000)]
    public void RenderMode_sets_blending_properties_keywords_and_queue(RenderMode mode, int src, int dst, int zWrite,
        bool test, bool blend, bool premultiply, int queue, int effective)
    {
        var m = new Material("m") { RenderMode = RenderMode.Fade };
        m.RenderMode = mode; // from another mode, so that every switch is exercised
        Assert.Equal(src, m.GetInt("_SrcBlend"));
        Assert.Equal(dst, m.GetInt("_DstBlend"));
        Assert.Equal(zWrite, m.GetInt("_ZWrite"));
        Assert.Equal(test, m.IsKeywordEnabled("_ALPHATEST_ON"));
        Assert.Equal(blend, m.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal(premultiply, m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.Equal(queue, m.RenderQueue);
        Assert.Equal(effective, m.EffectiveRenderQueue);
        Assert.Equal(mode, m.RenderMode);
    }

    [Fact]
    public void The_mode_follows_the_keywords_when_switched_by_hand()
    {
        var m = new Material();
        m.SetInt("_SrcBlend", 5); m.SetInt("_DstBlend", 10); m.SetInt("_ZWrite", 0);
        m.EnableKeyword("_ALPHABLEND_ON");
        m.RenderQueue = 3000;
        Assert.Equal(RenderMode.Fade, m.RenderMode);
        // Only the keyword changes here. The blend properties and the queue of 3000 stay as they
        // were, so the Opaque read next shows that the mode comes from the keywords alone.
        m.DisableKeyword("_ALPHABLEND_ON");
        Assert.Equal(RenderMode.Opaque, m.RenderMode);
    }

    [Fact]
    public void Named_colours_and_the_main_colour_are_one()
    {
        var m = new Material();
        Assert.Equal(Color.White, m.Color);
        m.SetColor("_Color", Color.Red);
        Assert.Equal(Color.Red, m.Color);
        Assert.True(m.HasColor("_Color"));
        Assert.False(m.HasColor("_EmissionColor"));
        // Asking for a colour that was not set gives Clear rather than an exception; HasColor
        // tells the two cases apart.
        Assert.Equal(Color.Clear, m.GetColor("_EmissionColor"));
        m.SetColor("_EmissionColor", Color.Blue);
        // The copy takes the values but not the storage: later writes to its named and main
        // colours must leave m as it was.
        var copy = new Material(m);
        copy.SetColor("_EmissionColor", Color.Green);
        copy.Color = Color.Black;
        Assert.Equal(Color.Blue, m.GetColor("_EmissionColor"));
        Assert.Equal(Color.Red, m.Color);
    }

    [Fact]
    public void A_renderers_material_is_its_own_copy_made_on_first_request()
    {
        Engine.Reset();
        var shared = new Material("Door") { Color = Color.Blue };
        var a = Primitives.Create(PrimitiveKind.Cube).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveKind.Cube).GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared; b.SharedMaterial = shared;
        // Reading Material puts a private copy into the slot of a before the colour is written, so
        // neither the shared material nor b turns red.
        a.Material.Color = Color.Red;
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.Material); // one copy, not one per request
        Assert.StartsWith("Door", a.Material.Name);
        // b has not asked for its own material, so it still draws with the shared one and follows
        // a later edit to it.
        shared.Color = Color.Green;
        Assert.Equal(Color.Green, b.GetDrawMaterial(0)!.Color);
    }

    [Fact]
    public void A_clone_shares_the_assets_but_never_its_templates_own_copies()
    {
        Engine.Reset();
        var shared = new Material("Skin");
        var template = SceneObject.Template("person");
        template.AddComponent<MeshFilter>().Mesh = Primitives.Capsule;
        var tr = template.AddComponent<MeshRenderer>();
        // Both slots hold the same material, so the test can tell that reading Material copies
        // slot 0 and leaves slot 1 shared.
        tr.SharedMaterials = new[] { shared, shared };
        var own = tr.Material; // the template's own copy of slot 0
        own.Color = Color.Red;
        var clone = Cloner.Clone(template).GetComponent<MeshRenderer>()!;
        Assert.Same(own, clone.SharedMaterial);   // the reference is kept, as for any asset
        Assert.Same(shared, clone.SharedMaterials[1]);
        // The clone holds the template's copy without owning it, so this first request makes a new
        // copy instead of handing out that one.
        clone.Material.Color = Color.Blue;        // ... but editing the clone's material never edits the template's
        Assert.Equal(Color.Red, own.Color);
        var mats = clone.OwnMaterials();
        Assert.NotSame(shared, mats[1]);
        // Slot 1 was copied once by OwnMaterials; reading Materials afterwards returns that copy
        // and does not make another.
        Assert.Same(mats[1], clone.Materials[1]);
    }
}

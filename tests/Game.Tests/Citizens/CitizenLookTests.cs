/*
 * Checks how citizens are dressed and how stage artists behave, with each test building its own
 * CitizenWorld and disposing of it at the end. The clothing tests read a template's mesh colours
 * and its PersonLook slots, then compare them with what each renderer's ColorSwap turns those
 * colours into. The artist tests clone or build performers, run some seconds of frames and read
 * back animation state and physics settings. The helpers Renderers and Meshes collect parts in
 * hierarchy order, and the clothing comparison relies on both lists lining up index by index.
 */
namespace Busloads.Game.Tests.Citizens;

/// <summary>Citizens' clothes and the artists of the stage.</summary>
public class CitizenLookTests
{
    [Fact]
    public void Citizens_wear_colours_of_their_wardrobe_and_leave_the_templates_as_they_were()
    {
        using var w = new CitizenWorld();
        var template = PersonTemplates.Citizen("Template");
        var original = Meshes(template.Transform.GetChild(0));
        // The colours are copied because a list of the live arrays would show any write to a
        // template on both sides of the final comparison.
        var originalColours = original.Select(m => (Color[])m.Colors.Clone()).ToList();
        var collectable = PersonTemplates.Collectable("Track", default, default, PersonTemplates.Clips());
        var collectableMesh = Meshes(collectable.Transform.GetChild(0))[0];

        var people = new List<Person>();
        // Integer division lays the sixty out in rows of ten: number 23 stands at x 3, z 2.
        for (int i = 0; i < 60; i++)
            people.Add(Cloner.Clone(template, new Vector3(i % 10, 1.3f, i / 10), Quaternion.Identity).GetComponent<Person>()!);
        w.Frame();

        var looks = new HashSet<string>();
        var colours = PersonTemplates.CitizenColors;
        foreach (var p in people)
        {
            // The worn look's place among its siblings also finds the same look under the
            // template, so source and worn meshes belong together.
            int v = p.Model!.SiblingIndex;
            var slots = p.Model.SceneObject.GetComponent<PersonLook>()!.Materials;
            // The two looks keep their clothes in different slots: look 0 has top, bottom and
            // shoes in 1, 3 and 5, the other in 2, 4 and 0.
            var (top, bottom, shoes) = v == 0 ? (slots[1], slots[3], slots[5]) : (slots[2], slots[4], slots[0]);
            var source = Meshes(template.Transform.GetChild(0).GetChild(v));
            var worn = Renderers(p.Model);
            // Starts empty for each person and is kept across all of its meshes, so a sleeve in
            // another colour than the body fails.
            Color? wornTop = null;
            for (int m = 0; m < source.Count; m++)
            {
                // The crowd shares the template's meshes; each renderer draws them in its own clothes.
                var mesh = worn[m].Mesh!;
                Assert.Same(source[m], mesh);
                for (int i = 0; i < mesh.VertexCount; i++)
                {
                    var was = mesh.Colors[i];
                    var now = worn[m].ColorSwap.Apply(was);
                    // Shoes are tested before top and bottom because they are held to two colours
                    // of the wardrobe, not the whole of it.
                    if (was == shoes) Assert.True(now == colours[0] || now == colours[5], $"shoes in {now}");
                    else if (was == top || was == bottom) Assert.Contains(now, colours);
                    else Assert.Equal(was, now);
                    // The man's sleeves are his shirt: body and arms in one colour.
                    if (was == top) { wornTop ??= now; Assert.Equal(wornTop, now); }
                }
            }
            // Far away the citizen is drawn coarse: in the same clothes.
            foreach (var r in worn)
            {
                var drawn = r.Mesh!.Colors.Select(r.ColorSwap.Apply).ToHashSet();
                // Sets are compared, so vertex counts and order may differ between the builds;
                // only the colours that appear must match.
                Assert.True(r.Mesh.Coarse != null && drawn.SetEquals(r.Mesh.Coarse.Colors.Select(r.ColorSwap.Apply)), $"{r.Name}: the coarse build wears other colours");
                // and farther still in blocks: fewer colours (no eyes, no shoes), none of them another's
                var far = r.Mesh.Coarse.Coarse!;
                Assert.True(far.Colors.Select(r.ColorSwap.Apply).All(drawn.Contains), $"{r.Name}: the far build wears other colours");
            }
            // The look's index goes into the key, so the same colours on the two looks count as
            // two.
            looks.Add(v + string.Join(",", worn[0].Mesh!.Colors.Select(worn[0].ColorSwap.Apply).Distinct()));
        }
        Assert.True(looks.Count > 20, $"only {looks.Count} looks among 60 citizens");
        for (int m = 0; m < original.Count; m++) Assert.Equal(originalColours[m], original[m].Colors);
        Assert.Same(collectableMesh, Meshes(collectable.Transform.GetChild(0))[0]);
    }

    [Fact]
    public void A_look_dressed_again_wears_the_new_clothes()
    {
        using var w = new CitizenWorld();
        var template = PersonTemplates.Citizen("Template");
        var man = template.Transform.GetChild(0).GetChild(0).SceneObject;
        var look = man.GetComponent<PersonLook>()!;
        var shirt = look.Materials[1];
        var (first, second) = (PersonTemplates.CitizenColors[1], PersonTemplates.CitizenColors[2]);
        look.Dress(1, first, 3, first, 5, first);
        // A person woken again (a pooled one) is dressed anew from its look's own colours, not from its last outfit.
        look.Dress(1, second, 3, second, 5, second);
        // Only renderers whose mesh holds the shirt colour can show the swap. The check for a
        // non-empty list matters because Assert.All passes on an empty one.
        var shirted = Renderers(man.Transform).Where(r => r.Mesh!.Colors.Contains(shirt)).ToList();
        Assert.NotEmpty(shirted);
        Assert.All(shirted, r => Assert.Equal(second, r.ColorSwap.Apply(shirt)));
    }

    /// <summary>
    /// The cases come from the enum itself, so a value added to ArtistAnim is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<ArtistAnim> Plays() => new(Enum.GetValues<ArtistAnim>());

    [Theory]
    [MemberData(nameof(Plays))]
    public void An_artist_plays_its_animation_in_place(ArtistAnim play)
    {
        using var w = new CitizenWorld();
        var at = new Vector3(2, 1.8f, 6);
        var artist = Cloner.Clone(PersonTemplates.Artist(play), at, Quaternion.Identity).GetComponent<Person>()!;
        w.Run(2f);

        Assert.Equal(play.ToString(), artist.anim!.CurrentState);
        Assert.False(artist.go.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(artist.r!.IsKinematic);
        // Exact equality holds the artist to its spot: even a small drift over the two seconds
        // fails.
        Assert.Equal(at, artist.tf.Position);
    }

    [Fact]
    public void The_stage_holds_a_band_and_a_guard_each_playing_its_own_part()
    {
        using var w = new CitizenWorld();
        var stage = StageContent.Stage(new SceneObject("Island").Transform);
        w.Run(1f);

        var artists = stage.GetComponentsInChildren<Person>();
        Assert.Equal(5, artists.Length);
        // Five different parts among five artists means that no two play the same one.
        Assert.Equal(5, artists.Select(a => a.artistAnim).Distinct().Count());
        Assert.All(artists, a =>
        {
            Assert.Equal(Mode.Artist, a.mode);
            Assert.Equal(a.artistAnim.ToString(), a.anim!.CurrentState);
        });
    }

    static List<MeshRenderer> Renderers(Transform t) => t.SceneObject.GetComponentsInChildren<MeshRenderer>(true).ToList();

    /// <summary>The meshes of a look (body, then the arms), or of both looks under the models' holder.</summary>
    static List<Mesh> Meshes(Transform t) =>
        t.SceneObject.GetComponentsInChildren<MeshFilter>(true).Select(f => f.Mesh!).ToList();
}

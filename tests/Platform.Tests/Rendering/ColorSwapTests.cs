/*
 * Checks the replacement of up to three vertex colours by others, first as plain arithmetic and
 * then on its way to drawing. The theory runs ColorSwap.Apply on single colours, one rule per row.
 * The other test gives a cube and its clone different swaps, builds a RenderList and reads the
 * swap back from each draw item, while both keep one mesh.
 */
namespace Busloads.Platform.Tests.Rendering;

public class ColorSwapTests
{
    static readonly Color Red = Color.FromBytes(200, 30, 30), Blue = Color.FromBytes(30, 30, 200), Green = Color.FromBytes(30, 200, 30);

    /// <summary>
    /// A row holds the failure message, the swap, the vertex colour and the colour expected.
    /// Constructor arguments come in pairs of source and target, and a null source matches nothing
    /// here. The byte row shifts red by 0.0004, about a tenth of one step of 1/255.
    /// </summary>
    public static TheoryData<string, ColorSwap, Color, Color> Cases() => new()
    {
        { "none leaves every colour", ColorSwap.None, Red, Red },
        { "a source colour is drawn in its new one", new ColorSwap(Red, Blue), Red, Blue },
        { "another colour stays", new ColorSwap(Red, Blue), Green, Green },
        { "the vertex keeps its alpha", new ColorSwap(Red, Blue.WithAlpha(0.2f)), Red.WithAlpha(0.5f), Blue.WithAlpha(0.5f) },
        // Matching is by bytes, as the GPU holds the colours: a hair's breadth off is the same colour.
        { "matched by bytes", new ColorSwap(Red, Blue), Red with { R = Red.R + 0.0004f }, Blue },
        // Each swap reads the vertex's own colour: red becomes blue, and does not go on to green.
        { "swaps do not chain", new ColorSwap(Red, Blue, Blue, Green), Red, Blue },
        { "the second and third swaps", new ColorSwap(null, default, Red, Blue, Green, Red), Green, Red },
        { "the first of two equal sources wins", new ColorSwap(Red, Blue, Red, Green), Red, Blue },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_swap_draws_each_colour_as_its_case_says(string what, ColorSwap swap, Color vertex, Color drawn) => Assert.True(drawn == swap.Apply(vertex), what);

    [Fact]
    public void The_swap_goes_with_a_clone_and_into_the_draw_list_while_the_mesh_stays_shared()
    {
        Engine.Reset();
        // Ten units back and looking along +z, the camera has both cubes in view; a cube out of
        // view would be missing from the list.
        new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var template = Primitives.Create(PrimitiveKind.Cube, "template");
        template.GetComponent<MeshRenderer>()!.ColorSwap = new ColorSwap(Color.White, Red);
        var clone = Cloner.Clone(template, new Vector3(2, 0, 0), Quaternion.Identity);
        // Read before the clone gets a swap of its own, so the red can only have come from the
        // template.
        Assert.Equal(Red, clone.GetComponent<MeshRenderer>()!.ColorSwap.ToA);
        clone.GetComponent<MeshRenderer>()!.ColorSwap = new ColorSwap(Color.White, Blue);

        var list = new RenderList();
        list.Build();
        // Keyed by renderer, so the test does not depend on draw order; a cube missing from the
        // solid items makes the lookup throw.
        var swaps = new Dictionary<Renderer, ColorSwap>();
        foreach (ref readonly var i in list.Solid) swaps[i.Renderer] = i.ColorSwap;
        Assert.Equal(Red, swaps[template.GetComponent<MeshRenderer>()!].ToA);
        Assert.Equal(Blue, swaps[clone.GetComponent<MeshRenderer>()!].ToA);
        Assert.Same(template.GetComponent<MeshFilter>()!.Mesh, clone.GetComponent<MeshFilter>()!.Mesh);
    }
}

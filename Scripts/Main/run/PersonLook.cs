namespace Busloads.Game;

/// <summary>
/// The material slots of one look of a person. A look is drawn from vertex-coloured meshes (a body and two
/// arms), so a slot is the colour its vertices are painted with: <see cref="Materials"/>[i] is the colour of
/// material i. Dressing has every renderer below the look draw those slots in new colours: the meshes stay the
/// template's, shared by the whole crowd, which is then drawn in a few calls however many outfits it wears.
/// </summary>
public sealed class PersonLook : Component
{
    /// <summary>The vertex colour standing for each material of the look, by material number.</summary>
    public Color[] Materials = Array.Empty<Color>();

    /// <summary>Repaints materials <paramref name="a"/>, <paramref name="b"/> and <paramref name="c"/> in the
    /// given colours on every mesh below the look; a material number outside the look is left alone.</summary>
    public void Dress(int a, Color colourA, int b, Color colourB, int c, Color colourC)
    {
        var swap = new ColorSwap(Slot(a), colourA, Slot(b), colourB, Slot(c), colourC);
        // one list of the world's for every dressing: a crowd dresses a citizen at a time, and the list is refilled each time
        var renderers = World.Current.Get<Renderers>().Found;
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers) renderer.ColorSwap = swap;
        renderers.Clear();
    }

    sealed class Renderers { public readonly List<MeshRenderer> Found = new(); }

    /// <summary>The colour of material <paramref name="i"/>; none (null) outside the look.</summary>
    Color? Slot(int i) => i >= 0 && i < Materials.Length ? Materials[i] : null;
}

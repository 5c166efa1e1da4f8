namespace Busloads.Game;

// Materials and colours. A renderer's materials are handed out as its own copies, so a change
// colours this object only.
public static partial class ExtensionSceneObject
{
    static Renderer RendererOf(SceneObject o) =>
        o.GetComponent<Renderer>() ?? throw new MissingObjectException($"'{o.Name}' has no renderer");

    public static Material RenMat(this SceneObject o) => RendererOf(o).Material;
    public static List<Material> RenMats(this SceneObject o) => new(RendererOf(o).OwnMaterials());
    public static void RenMatCol(this SceneObject o, Color col) => RenMat(o).Color = col;
    public static void RenMatCol(this SceneObject o, string name, Color col) => RenMat(o).SetColor(name, col);
    public static Color RenMatCol(this SceneObject o) => RenMat(o).Color;
    public static Color RenMatCol(this SceneObject o, string name) => RenMat(o).GetColor(name);

    /// <summary>
    /// The colour of the object's UI image, UI text, plain 3D text mesh or world-space 3D text label,
    /// looked for in that order (a UI-kind 3D label is not looked for); col when it has none.
    /// </summary>
    public static Color UiCol(this SceneObject o, Color col = default)
    {
        if (o.GetComponent<UiImage>() is { } image) return image.Color;
        if (o.GetComponent<UiText>() is { } text) return text.Color;
        if (o.GetComponent<TextMesh>() is { } mesh) return mesh.Color;
        foreach (var label in o.GetComponents<TextLabel3D>())
            if (!label.IsUi) return label.Color;
        return col;
    }

    /// <summary>Every material (each renderer's own copies) of every renderer of <see cref="Gca{T}"/>, in list and slot order.</summary>
    public static List<Material> MatLis(this SceneObject o)
    {
        var list = new List<Material>();
        foreach (var r in Gca<Renderer>(o)) list.AddRange(r.OwnMaterials());
        return list;
    }

    /// <summary><see cref="MatLis"/> after switching each material to the transparent rendering mode.</summary>
    public static List<Material> MatLisTransparent(this SceneObject o)
    {
        var list = MatLis(o);
        foreach (var m in list) m.RenderMode = RenderMode.Transparent;
        return list;
    }
}

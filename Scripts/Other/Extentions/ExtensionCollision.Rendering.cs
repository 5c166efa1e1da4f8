/*
 * Reads and changes materials and colours of the object that was hit. The RenMat family throws
 * MissingObjectException when that object has no renderer, while UiCol falls back to its argument.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.Rendering.cs from a contact record: the other party's object.
public static partial class ExtensionCollision
{
    public static Material RenMat(this Contact c) => c.SceneObject.RenMat();
    public static List<Material> RenMats(this Contact c) => c.SceneObject.RenMats();
    public static void RenMatCol(this Contact c, Color col) => c.SceneObject.RenMatCol(col);
    public static void RenMatCol(this Contact c, string name, Color col) => c.SceneObject.RenMatCol(name, col);
    /// <summary>
    /// Without a Color argument RenMatCol reads; with one it writes.
    /// </summary>
    public static Color RenMatCol(this Contact c) => c.SceneObject.RenMatCol();
    public static Color RenMatCol(this Contact c, string name) => c.SceneObject.RenMatCol(name);
    public static Color UiCol(this Contact c, Color col = default) => c.SceneObject.UiCol(col);
    public static List<Material> MatLis(this Contact c) => c.SceneObject.MatLis();
    /// <summary>
    /// The mode change stays on the materials after the call.
    /// </summary>
    public static List<Material> MatLisTransparent(this Contact c) => c.SceneObject.MatLisTransparent();
}

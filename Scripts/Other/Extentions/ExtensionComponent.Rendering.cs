/*
 * Reads and changes materials and colours on the component's owner. Even when c is a renderer,
 * RenMat uses the renderer that GetComponent finds on the owner, which need not be c.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.Rendering.cs from a component: the object that owns it.
public static partial class ExtensionComponent
{
    public static Material RenMat(this Component c) => c.SceneObject.RenMat();
    public static List<Material> RenMats(this Component c) => c.SceneObject.RenMats();
    public static void RenMatCol(this Component c, Color col) => c.SceneObject.RenMatCol(col);
    public static void RenMatCol(this Component c, string name, Color col) => c.SceneObject.RenMatCol(name, col);
    public static Color RenMatCol(this Component c) => c.SceneObject.RenMatCol();
    public static Color RenMatCol(this Component c, string name) => c.SceneObject.RenMatCol(name);
    public static Color UiCol(this Component c, Color col = default) => c.SceneObject.UiCol(col);
    /// <summary>
    /// Own renderers are listed twice: two materials on the owner and one on an active child give 2
    /// + 2 + 1 = 5 entries.
    /// </summary>
    public static List<Material> MatLis(this Component c) => c.SceneObject.MatLis();
    public static List<Material> MatLisTransparent(this Component c) => c.SceneObject.MatLisTransparent();
}

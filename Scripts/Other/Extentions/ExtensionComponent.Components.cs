/*
 * Looks up components through the owner of the given one, so the search covers that object's
 * components and may return c itself.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.Components.cs from a component: the object that owns it.
public static partial class ExtensionComponent
{
    public static T? Gc<T>(this Component c) where T : class => c.SceneObject.Gc<T>();
    public static T? Gcic<T>(this Component c) where T : class => c.SceneObject.Gcic<T>();
    public static T? Gcip<T>(this Component c) where T : class => c.SceneObject.Gcip<T>();
    public static T[] Gcs<T>(this Component c) where T : class => c.SceneObject.Gcs<T>();
    public static T[] Gcsic<T>(this Component c) where T : class => c.SceneObject.Gcsic<T>();
    public static T[] Gcsip<T>(this Component c) where T : class => c.SceneObject.Gcsip<T>();
    /// <summary>
    /// The owner's own matches come twice, so do not count the entries or toggle something per
    /// entry.
    /// </summary>
    public static List<T> Gca<T>(this Component c) where T : class => c.SceneObject.Gca<T>();
    /// <summary>
    /// Built on Gc, so Contains&lt;SceneObject&gt;() is true.
    /// </summary>
    public static bool Contains<T>(this Component c) where T : class => c.SceneObject.Contains<T>();
}

/*
 * Runs component lookups directly on a contact by passing the type argument to the method of the
 * same name on its SceneObject, which does the searching.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.Components.cs from a contact record: the other party's object.
public static partial class ExtensionCollision
{
    /// <summary>
    /// The nullable result means callers must check for null; the class constraint admits
    /// interfaces as well as classes.
    /// </summary>
    public static T? Gc<T>(this Contact c) where T : class => c.SceneObject.Gc<T>();
    public static T? Gcic<T>(this Contact c) where T : class => c.SceneObject.Gcic<T>();
    public static T? Gcip<T>(this Contact c) where T : class => c.SceneObject.Gcip<T>();
    public static T[] Gcs<T>(this Contact c) where T : class => c.SceneObject.Gcs<T>();
    public static T[] Gcsic<T>(this Contact c) where T : class => c.SceneObject.Gcsic<T>();
    public static T[] Gcsip<T>(this Contact c) where T : class => c.SceneObject.Gcsip<T>();
    public static List<T> Gca<T>(this Contact c) where T : class => c.SceneObject.Gca<T>();
    public static bool Contains<T>(this Contact c) where T : class => c.SceneObject.Contains<T>();
}

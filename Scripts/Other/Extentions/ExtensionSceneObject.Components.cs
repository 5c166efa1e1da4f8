using System.Diagnostics.CodeAnalysis;

namespace Busloads.Game;

// Component look-ups. The "in children / in parents" forms skip inactive objects.
public static partial class ExtensionSceneObject
{
    /// <summary>The first kind-T component, or none; <c>Gc&lt;SceneObject&gt;</c> is the object itself.</summary>
    public static T? Gc<T>(this SceneObject o) where T : class => typeof(T) == typeof(SceneObject) ? (T)(object)o : o.GetComponent<T>();
    public static T? Gcic<T>(this SceneObject o) where T : class => o.GetComponentInChildren<T>();
    public static T? Gcip<T>(this SceneObject o) where T : class => o.GetComponentInParent<T>();
    public static T[] Gcs<T>(this SceneObject o) where T : class => o.GetComponents<T>();
    public static T[] Gcsic<T>(this SceneObject o) where T : class => o.GetComponentsInChildren<T>();
    public static T[] Gcsip<T>(this SceneObject o) where T : class => o.GetComponentsInParent<T>();

    /// <summary>
    /// The object's own kind-T components followed by all of <see cref="Gcsic{T}"/>, which lists them
    /// once more; without its own, Gcsic alone. Callers only apply operations that do not mind a
    /// repeated entry (colour, alpha, rendering mode).
    /// </summary>
    public static List<T> Gca<T>(this SceneObject o) where T : class
    {
        var own = o.GetComponents<T>();
        var list = own.Length > 0 ? new List<T>(own) : new List<T>();
        list.AddRange(o.GetComponentsInChildren<T>());
        return list;
    }

    public static bool Contains<T>(this SceneObject o) where T : class => Gc<T>(o) != null;

    /// <summary>False for none or a destroyed object; otherwise the object's own active flag.</summary>
    public static bool Enabled([NotNullWhen(true)] this SceneObject? o) => o.IsAlive() && o.ActiveSelf;
}

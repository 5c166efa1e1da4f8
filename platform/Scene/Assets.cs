namespace Busloads.Platform;

/// <summary>Named assets ("Main/Bot", "China/1" ...): templates and data held by path. Folders list their contents.</summary>
public static class Assets
{
    /// <summary>The running world's assets, by path and in the order they were added.</summary>
    sealed class State
    {
        public readonly Dictionary<string, object> ByPath = new(StringComparer.Ordinal);
        public readonly List<string> Order = new();
    }

    static Dictionary<string, object> byPath => World.Current.Get<State>().ByPath;
    static List<string> order => World.Current.Get<State>().Order;

    /// <summary>Holds <paramref name="asset"/> under <paramref name="path"/>; a scene object becomes a template.</summary>
    public static T Add<T>(string path, T asset) where T : class
    {
        if (asset is SceneObject o && !o.IsTemplate) Engine.MakeTemplate(o);
        if (!byPath.ContainsKey(path)) order.Add(path);
        byPath[path] = asset;
        return asset;
    }

    public static bool Has(string path) => byPath.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/>, made by <paramref name="make"/> and held there the first time it is
    /// asked for: content that every load of a scene builds alike (a road of thousands of shapes) is then built once
    /// and cloned from on every later load, instead of being built anew each time. What <paramref name="make"/> builds
    /// must not point at a scene's live objects, which die with their scene.</summary>
    public static T Kept<T>(string path, Func<T> make) where T : class
    {
        if (byPath.TryGetValue(path, out var had) && had is T kept) return kept;
        return Add(path, make());
    }

    /// <summary>The asset at <paramref name="path"/> if it is of kind T; for a template, a component of kind T on it.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!byPath.TryGetValue(path, out var a)) return null;
        if (a is T t) return t;
        if (a is SceneObject o) return o.GetComponent<T>();
        return null;
    }

    /// <summary>Every asset of kind T directly or deeper in the folder, in the order they were added.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<T>();
        foreach (var p in order)
        {
            if (!p.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var a = Load<T>(p);
            if (a != null) list.Add(a);
        }
        return list;
    }

    internal static void Clear() { byPath.Clear(); order.Clear(); }
}

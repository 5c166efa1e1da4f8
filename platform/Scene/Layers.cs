namespace Busloads.Platform;

/// <summary>The names of the 32 object layers (<see cref="SceneObject.Layer"/>). Layer 0 is "Default"; the rest are unnamed until content names them.</summary>
public static class Layers
{
    public const int Count = 32;

    /// <summary>The running world's layer names.</summary>
    sealed class State { public readonly string[] Names = Defaults(); }

    static string[] names => World.Current.Get<State>().Names;

    static string[] Defaults()
    {
        var n = new string[Count];
        Array.Fill(n, "");
        n[0] = "Default";
        return n;
    }

    /// <summary>The layer's name; "" for an unnamed layer or a number outside 0 .. 31.</summary>
    public static string Name(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The first layer of that name; -1 for an unknown or empty name.</summary>
    public static int ByName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>Names a layer (null clears it). A number outside 0 .. 31 is an error.</summary>
    public static void SetName(int layer, string? name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are numbered 0 to 31");
        names[layer] = name ?? "";
    }

    /// <summary>Back to the defaults (tests and start-up).</summary>
    public static void Reset() => Defaults().CopyTo(names, 0);
}

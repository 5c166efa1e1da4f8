namespace Busloads.Game;

/// <summary>Finding a material by name and switching its rendering mode.</summary>
public static class Mat
{
    /// <summary>The first material of go's renderer (slot order) whose name starts with name, or none.</summary>
    public static Material? FindName(SceneObject go, string name)
    {
        if (go.GetComponent<Renderer>() is not { } r) return null;
        foreach (var m in r.Materials)
            if (m.Name.StartsWith(name, StringComparison.Ordinal)) return m;
        return null;
    }

    /// <summary>Sets the blend factors, depth writes, alpha keywords and render queue of the mode (the engine's material holds the table).</summary>
    public static void RenMode(Material mat, RenderingMode rm) => mat.RenderMode = rm switch
    {
        RenderingMode.Opaque => RenderMode.Opaque,
        RenderingMode.Cutout => RenderMode.Cutout,
        RenderingMode.Fade => RenderMode.Fade,
        RenderingMode.Transparent => RenderMode.Transparent,
        _ => throw new ArgumentOutOfRangeException(nameof(rm), rm, "unknown rendering mode"),
    };
}

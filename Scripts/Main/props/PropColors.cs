namespace Busloads.Game;

/// <summary>The checks the paint props share: a colour list read at an index, a renderer's material slot.</summary>
static class PropColors
{
    /// <summary>Colour <paramref name="idx"/> of <paramref name="cols"/>, or false (said once per prop) when the list is too short.</summary>
    public static bool TryPick(List<Color>? cols, int idx, SceneObject prop, out Color col)
    {
        col = Color.White;
        if (cols != null && idx >= 0 && idx < cols.Count)
        {
            col = cols[idx];
            return true;
        }
        Log.WarnOnce("prop-colour:" + prop.Name,
            $"'{prop.Name}' reads colour {idx} of {cols?.Count ?? 0}; it keeps its own colours");
        return false;
    }

    /// <summary>Tints material slot <paramref name="slot"/> of the prop's mesh renderer; a missing slot is skipped (said once).</summary>
    public static void TintSlot(SceneObject prop, int slot, Color col)
    {
        var renderer = prop.GetComponent<MeshRenderer>();
        if (renderer == null || renderer.MaterialCount <= slot)
        {
            Log.WarnOnce("prop-material:" + prop.Name,
                $"'{prop.Name}' has {renderer?.MaterialCount ?? 0} materials, none at slot {slot} to tint");
            return;
        }
        renderer.Materials[slot].Color = col;
    }
}

namespace Busloads.Game;

/// <summary>Layer numbers, one-bit layer masks and layer names.</summary>
public static class Lyr
{
    /// <summary>The mask of one layer; numbers are taken modulo 32.</summary>
    public static int LayerLm(int layer) => 1 << M.RepIdx(layer, 32);

    /// <summary>The mask of the named layer; 0 (no layer) for a name no layer has, not the mask of some other layer.</summary>
    public static int NameLm(string name)
    {
        int layer = Layers.ByName(name);
        return layer < 0 ? 0 : LayerLm(layer);
    }

    /// <summary>The layer of that name, -1 for none.</summary>
    public static int NameLayer(string name) => Layers.ByName(name);

    public static string LayerName(int layer) => Layers.Name(layer);

    /// <summary>The layer whose bit is set (the lowest one); -1 for an empty mask.</summary>
    public static int LmLayer(int layerMask) => layerMask == 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(layerMask);

    public static string LmName(int layerMask) => LayerName(LmLayer(layerMask));
}

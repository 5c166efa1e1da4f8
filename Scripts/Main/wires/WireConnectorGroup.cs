using Busloads.Game;

namespace WireBuilder;

/// <summary>The connectors of one object (a pole, a house).</summary>
public class WireConnectorGroup : MB
{
    /// <summary>Size of the group's handles while authoring.</summary>
    public float handleSize = 1f;
    public List<WireConnector> connectors = new();

    protected override void OnEnable() => WireManager.AddConnectorGroup(this);

    protected override void OnDisable() => WireManager.RemoveConnectorGroup(this);

    public void UpdateConnectors()
    {
        foreach (var c in connectors)
            if (c.IsAlive()) c.group = this;
    }

    /// <summary>Three times the object's smallest mesh size (each capped at 999), else the handle size.</summary>
    public float TryGetMinBoundsSize()
    {
        var mesh = go.GetComponent<MeshFilter>()?.Mesh;
        if (mesh == null) return handleSize;
        var size = mesh.Bounds.Size;
        return 3f * MathF.Min(MathF.Min(size.X, 999f), MathF.Min(MathF.Min(size.Y, 999f), MathF.Min(size.Z, 999f)));
    }
}

using Busloads.Game;

namespace WireBuilder;

/// <summary>A point cables hang from: it lists every wire that starts or ends here.</summary>
public class WireConnector : MB
{
    public WireConnectorGroup? group;
    /// <summary>The kind of the wires that start here.</summary>
    public WireType? wireType;
    public List<Wire> wires = new();

    protected override void OnEnable() => WireManager.AddConnector(this);

    protected override void OnDisable() => WireManager.RemoveConnector(this);
}

using Busloads.Game;

namespace WireBuilder;

public static partial class WireManager
{
    /// <summary>Drops what is gone from the lists and makes every link both ways again.</summary>
    public static void ValidateAll()
    {
        Groups.RemoveAll(static g => !g.IsAlive());
        Connectors.RemoveAll(static c => !c.IsAlive());
        Wires.RemoveAll(static w => !w.IsAlive());
        foreach (var g in Groups.ToArray())
        {
            ValidateGroup(g);
            foreach (var c in g.connectors.ToArray())
            {
                if (!c.IsAlive()) continue;
                ValidateConnector(c);
                foreach (var w in c.wires.ToArray()) ValidateWire(w);
            }
        }
        ValidateAllWires();
    }

    public static void ValidateGroup(WireConnectorGroup group)
    {
        group.connectors.RemoveAll(static c => !c.IsAlive());
        foreach (var c in group.connectors.ToArray()) ValidateConnector(c);
    }

    public static void ValidateConnector(WireConnector connector)
    {
        if (!Connectors.Contains(connector)) Connectors.Add(connector);
        if (connector.wires == null) return;
        connector.wires.RemoveAll(static w => !w.IsAlive());
        foreach (var w in connector.wires.ToArray()) ValidateWire(w);
    }

    /// <summary>Lists the wire and adds it to the wires of both its ends where it is missing; a second call adds nothing.</summary>
    public static void ValidateWire(Wire wire)
    {
        if (!wire.IsAlive()) return;
        if (!Wires.Contains(wire)) Wires.Add(wire);
        if (wire.startConnection.IsAlive() && !wire.startConnection.wires.Contains(wire)) wire.startConnection.wires.Add(wire);
        if (wire.endConnection.IsAlive() && !wire.endConnection.wires.Contains(wire)) wire.endConnection.wires.Add(wire);
    }

    public static void ValidateAllWires()
    {
        Wires.RemoveAll(static w => !w.IsAlive());
        foreach (var w in Wires.ToArray()) ValidateWire(w);
    }

    /// <summary>Drops missing groups and, connector by connector, the wires that are gone. A missing connector is
    /// skipped, not the end of the walk: the groups after it deserve the same clean-up.</summary>
    public static void ValidateAllGroups()
    {
        Groups.RemoveAll(static g => !g.IsAlive());
        foreach (var g in Groups)
            foreach (var c in g.connectors)
            {
                if (!c.IsAlive()) continue;
                c.wires.RemoveAll(static w => !w.IsAlive());
            }
    }
}

using Busloads.Game;

namespace WireBuilder;

/// <summary>
/// Every group, connector and wire of the scene, and the create, rebuild and destroy operations of the wire tools.
/// Members join while enabled and leave when disabled, so the lists empty themselves when the scene goes;
/// anything no longer alive is dropped as soon as the list is touched again.
/// </summary>
public static partial class WireManager
{
    /// <summary>The running world's wires.</summary>
    sealed class Lists
    {
        public readonly List<WireConnectorGroup> Groups = new();
        public readonly List<WireConnector> Connectors = new();
        public readonly List<Wire> Wires = new();
        public bool Debug;
    }

    static Lists L => World.Current.Get<Lists>();

    public static List<WireConnectorGroup> Groups => L.Groups;
    public static List<WireConnector> Connectors => L.Connectors;
    public static List<Wire> Wires => L.Wires;
    public static bool debug { get => L.Debug; set => L.Debug = value; }

    // ---- registries ----

    public static void AddConnectorGroup(WireConnectorGroup g) => Add(Groups, g);
    public static void RemoveConnectorGroup(WireConnectorGroup g) => Groups.Remove(g);
    public static void AddConnector(WireConnector c) => Add(Connectors, c);
    public static void RemoveConnector(WireConnector c) => Connectors.Remove(c);
    public static void AddWire(Wire w) => Add(Wires, w);
    public static void RemoveWire(Wire w) => Wires.Remove(w);

    /// <summary>Forgets every entry (a scene that builds wires starts from empty lists).</summary>
    public static void Clear()
    {
        Groups.Clear();
        Connectors.Clear();
        Wires.Clear();
    }

    static void Add<T>(List<T> list, T item) where T : Component
    {
        // Entries left behind by a world that was thrown away without disabling them (a reset) go first.
        list.RemoveAll(static e => !e.IsAlive());
        if (!list.Contains(item)) list.Add(item);
    }

    // ---- groups ----

    /// <summary>A copy of <paramref name="sourceObject"/> beside it (same name, same parent), or none when it has no group.</summary>
    public static WireConnectorGroup? CreateGroupObject(SceneObject? sourceObject)
    {
        if (sourceObject == null)
        {
            Log.Warning("Failed to create connector group object, source object is null");
            return null;
        }
        if (sourceObject.GetComponent<WireConnectorGroup>() == null)
        {
            Log.Error("Source object has no WireConnectorGroup component");
            return null;
        }
        var copy = Cloner.Clone(sourceObject, sourceObject.Transform.Parent);
        copy.Name = sourceObject.Name;
        return copy.GetComponent<WireConnectorGroup>();
    }

    public static void UpdateConnectorGroup(WireConnectorGroup? group)
    {
        if (!group.IsAlive()) return;
        foreach (var c in group.connectors)
        {
            if (!c.IsAlive()) continue;
            c.group = group;
            foreach (var w in c.wires) WireGenerator.Update(w, TypeFrom(c, w), false);
        }
    }

    /// <summary>Destroys the group's object and every wire of its connectors.</summary>
    public static void DestroyConnectorGroup(WireConnectorGroup? group)
    {
        if (!group.IsAlive()) return;
        foreach (var c in group.connectors)
        {
            if (!c.IsAlive()) continue;
            // DestroyWire takes each wire out of this very list: walk a copy, or every other wire would stay.
            foreach (var w in c.wires.ToArray()) DestroyWire(w);
        }
        Groups.Remove(group);
        group.go.Destroy();
    }

    // ---- connectors ----

    public static WireConnector CreateConnectorObject() => new SceneObject("WireConnector").AddComponent<WireConnector>();

    public static void UpdateConnector(WireConnector? connector)
    {
        if (!connector.IsAlive()) return;
        foreach (var w in connector.wires) WireGenerator.Update(w, TypeFrom(connector, w), false);
    }

    // ---- wires ----

    /// <summary>A new wire of the connector's kind, under the group's parent (or the connector); none without a kind.</summary>
    public static Wire? CreateWireObject(WireConnector connector)
    {
        if (connector.wireType == null)
        {
            Log.Error("Trying to create wire from connect without a wire type");
            return null;
        }
        var wire = WireGenerator.New(connector.wireType);
        var parent = connector.group.IsAlive() ? connector.group.tf.Parent : connector.tf;
        wire.tf.SetParent(parent);
        return wire;
    }

    public static Wire CreateWireObject(WireType type) => WireGenerator.New(type);

    /// <summary>A wire from <paramref name="start"/> to <paramref name="end"/>, built at once with fresh wind and listed
    /// by both connectors, so that destroying either end's group takes it along.</summary>
    public static Wire CreateWireObject(WireConnector? start, WireConnector? end, WireType type)
    {
        var wire = WireGenerator.New(type);
        wire.startConnection = start;
        wire.endConnection = end;
        WireGenerator.Update(wire, type, true);
        ValidateWire(wire);
        return wire;
    }

    public static void UpdateWire(Wire? wire, WireType? type, bool updateWind)
    {
        if (wire.IsAlive()) WireGenerator.Update(wire, type, updateWind);
    }

    /// <summary>Takes the wire off both its connectors and destroys its object.</summary>
    public static void DestroyWire(Wire? wire)
    {
        if (!wire.IsAlive()) return;
        if (wire.startConnection.IsAlive()) wire.startConnection.wires.Remove(wire);
        if (wire.endConnection.IsAlive()) wire.endConnection.wires.Remove(wire);
        Wires.Remove(wire);
        wire.go.Destroy();
    }

    /// <summary>Every wire of every connector is rebuilt, in the kind of the connector it starts from.</summary>
    public static void UpdateAllWires(bool updateWind)
    {
        foreach (var c in Connectors.ToArray())
        {
            if (!c.IsAlive()) continue;
            foreach (var w in c.wires)
                if (w.IsAlive()) WireGenerator.Update(w, TypeFrom(c, w), updateWind);
        }
    }

    /// <summary>The kind <paramref name="wire"/> is rebuilt in when reached through <paramref name="connector"/>: a
    /// connector's kind is that of the wires it starts, so the wire's start connector gives it when it has one; the far
    /// end's connector (a bare pole connector has no kind at all) leaves the wire its own. Taking every listing
    /// connector's kind in turn left a cable with none, and a wire with none stops following its ends.</summary>
    static WireType? TypeFrom(WireConnector connector, Wire wire) =>
        ReferenceEquals(wire.startConnection, connector) && connector.wireType != null ? connector.wireType : wire.wireType;

    public static void UpdateWireWind() => UpdateAllWires(true);
}

using WireBuilder;
using static Busloads.Game.ContentShapes;

namespace Busloads.Game;

/// <summary>Two poles with a cable drawn as a line and a hose drawn as a tube between them, and a cable from a
/// pole down to the drifting virus, which swings as the virus moves.</summary>
public static class CableContent
{
    public static void Build(Transform virusTip)
    {
        var cable = new WireType
        {
            Name = "Cable", geometryType = GeometryType.Line, diameter = 0.05f, weight = 8f,
            material = Mat("CableBlack", Palette.Charcoal),
        };
        var hose = new WireType
        {
            Name = "Hose", geometryType = GeometryType.Mesh, diameter = 0.12f, radialSegments = 8, weight = 12f, pointsPerMeter = 3f,
            material = Mat("HoseOrange", Palette.Tangerine),
        };
        var tether = new WireType
        {
            Name = "Tether", geometryType = GeometryType.Mesh, diameter = 0.06f, radialSegments = 6, weight = 6f, pointsPerMeter = 4f,
            material = Mat("TetherBlue", Color.FromBytes(41, 121, 255)),
        };

        var left = Pole("PoleLeft", new Vector3(-4.6f, 0, 13f));
        var right = Pole("PoleRight", new Vector3(4.6f, 0, 13f));
        WireManager.CreateWireObject(left.connectors[0], right.connectors[0], cable);
        WireManager.CreateWireObject(left.connectors[1], right.connectors[1], hose);

        var tip = virusTip.SceneObject.AddComponent<WireConnector>();
        tip.wireType = tether;
        WireManager.CreateWireObject(right.connectors[2], tip, tether);
    }

    /// <summary>A wooden pole with a cross-arm: connectors at both arm ends' tops and one low on its side.</summary>
    static WireConnectorGroup Pole(string name, Vector3 at)
    {
        var wood = Mat("PoleWood", Palette.Bark);
        var pole = Shape(PrimitiveKind.Cylinder, name, null, at + new Vector3(0, 2.75f, 0), new Vector3(0.3f, 2.75f, 0.3f), wood);
        PropsScene.Solid(pole);
        Box("Arm", null, at + new Vector3(0, 5.2f, 0), new Vector3(0.25f, 0.2f, 1.6f), wood);
        var group = pole.AddComponent<WireConnectorGroup>();
        foreach (var p in new[] { new Vector3(0, 5.35f, -0.7f), new Vector3(0, 5.35f, 0.7f), new Vector3(0, 4.2f, -0.2f) })
        {
            var c = new SceneObject("Connector", pole.Transform).AddComponent<WireConnector>();
            c.tf.Position = at + p;
            c.group = group;
            group.connectors.Add(c);
        }
        return group;
    }
}

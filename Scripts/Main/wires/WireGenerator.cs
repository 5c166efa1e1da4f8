using Busloads.Game;

namespace WireBuilder;

/// <summary>The geometry of the wires: the hanging curve, its wind data, and the line or tube that draws it.</summary>
public static partial class WireGenerator
{
    /// <summary>Fewest and most curve points of a wire.</summary>
    public const int MinPoints = 6, MaxPoints = 50;

    /// <summary>A new object named after the type, holding a wire of that type; its first update builds it.</summary>
    public static Wire New(WireType type)
    {
        var wire = new SceneObject(type.Name + " Wire").AddComponent<Wire>();
        wire.wireType = type;
        return wire;
    }

    /// <summary>Rebuilds <paramref name="wire"/> from its ends' current positions with <paramref name="type"/>.</summary>
    public static void Update(Wire? wire, WireType? type, bool updateWind)
    {
        // 1. the type
        if (wire == null || !wire.IsAlive() || type == null) return;
        wire.wireType = type;

        // 2. the ends
        var tf = wire.tf;
        wire.startPos = wire.startConnection.IsAlive() ? wire.startConnection.tf.Position : tf.Position;
        wire.endPos = wire.endConnection.IsAlive() ? wire.endConnection.tf.Position : tf.Position;

        // 3. length and sag
        var span = wire.endPos - wire.startPos;
        wire.length = span.Length();
        wire.weight = 0.01f * type.weight;
        wire.tension = wire.length * wire.weight;
        float s = wire.weight + wire.tension + wire.sagOffset;
        wire.sagDepth = -s;

        // 4. how many points
        int n = PointCount(wire.length, type.pointsPerMeter, s);

        // 5. the object hangs at the lowest point of the middle, facing along the span
        tf.Position = (wire.startPos + wire.endPos) * 0.5f - new Vector3(0, s, 0);
        var d = span.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(span);
        if (d != Vector3.Zero) tf.LookAt(tf.Position + d, Vector3.UnitY);

        // 6. the curve: straight from end to end, lowered by s × sin(pi t)
        if (wire.points.Length != n) wire.points = new Vector3[n];
        var toLocal = tf.WorldToLocal;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            var world = wire.startPos + t * span - new Vector3(0, s * MathF.Sin(MathF.PI * t), 0);
            wire.points[i] = Vector3.Transform(world, toLocal);
        }

        // 7. wind, when asked or never made
        if (updateWind || wire.windData == null) wire.windData = NewWind(wire.tension, wire.sagDepth);

        // 8. the parts that draw it
        MatchComponents(wire, type.geometryType);
        if (type.geometryType == GeometryType.Line) RefreshLine(wire, type);
        else RefreshTube(wire, type);

        // 9. layer and tag
        wire.go.Layer = type.layer;
        wire.go.Tag = type.tag;
    }

    /// <summary>length × density minus the sag, rounded half to even, held within 6..50.</summary>
    public static int PointCount(float length, float pointsPerMeter, float sag)
    {
        float raw = length * pointsPerMeter - sag;
        if (!float.IsFinite(raw)) return MinPoints;
        return Math.Clamp((int)MathF.Round(raw, MidpointRounding.ToEven), MinPoints, MaxPoints);
    }

    /// <summary>Wind strength along a wire: sway (red) grows with tension, flutter (green) with the sag; zero at both ends.</summary>
    public static Gradient NewWind(float tension, float sagDepth)
    {
        float r = Rnd.Rng(0.2f, 1f) * tension;
        float g = Rnd.Rng(0.9f, 1f) * MathF.Abs(0.1f * sagDepth);
        var c = new Color(r, g, 0f, 1f);
        var colours = new[] { new GradientColorKey(c, 0f), new GradientColorKey(c, 1f) };
        var alphas = new GradientAlphaKey[8];
        for (int k = 0; k < alphas.Length; k++)
        {
            float t = k / 7f;
            alphas[k] = new GradientAlphaKey(MathF.Sin(MathF.PI * t), t);
        }
        return new Gradient(colours, alphas);
    }

    /// <summary>A line renderer for lines; a mesh renderer and holder for tubes. The other kind's parts go.</summary>
    static void MatchComponents(Wire wire, GeometryType geometry)
    {
        var go = wire.go;
        if (geometry == GeometryType.Line)
        {
            wire.lineRenderer = go.GetComponent<LineRenderer>() ?? go.AddComponent<LineRenderer>();
            Remove(go.GetComponent<MeshRenderer>());
            Remove(go.GetComponent<MeshFilter>());
            wire.meshRenderer = null;
            wire.meshFilter = null;
            wire.mesh = null;
        }
        else
        {
            wire.meshRenderer = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
            wire.meshFilter = go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>();
            Remove(go.GetComponent<LineRenderer>());
            wire.lineRenderer = null;
        }
    }

    static void Remove(Component? c)
    {
        if (c.IsAlive()) SceneObject.Destroy(c);
    }

    /// <summary>The line: local points, twice the diameter wide, in the type's material. Its colour stays white,
    /// so the cable shows in the material's colour rather than as its wind data.</summary>
    static void RefreshLine(Wire wire, WireType type)
    {
        var line = wire.lineRenderer!;
        line.UseWorldSpace = false;
        line.SetPositions(wire.points);
        line.StartWidth = line.EndWidth = 2f * type.diameter;
        line.SharedMaterial = type.material;
    }
}

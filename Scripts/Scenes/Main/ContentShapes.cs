namespace Busloads.Game;

/// <summary>Small builders the track and bus content share: coloured boxes and balls, materials,
/// and the swelling box body of the vehicles.</summary>
public static class ContentShapes
{
    public static Material Mat(string name, Color color)
    {
        var m = new Material(name) { Color = color };
        return m;
    }

    /// <summary>A see-through material (gate halves): blended, drawn after the solid world.</summary>
    public static Material Glass(string name, Color color)
    {
        var m = new Material(name) { Color = color, RenderMode = RenderMode.Fade };
        return m;
    }

    /// <summary>A primitive placed and scaled under <paramref name="parent"/> with its own material slot set.</summary>
    public static SceneObject Shape(PrimitiveKind kind, string name, Transform? parent, Vector3 localPos, Vector3 scale, Material mat)
    {
        var o = Primitives.Create(kind, name, parent);
        o.Transform.LocalPosition = localPos;
        o.Transform.LocalScale = scale;
        o.GetComponent<MeshRenderer>()!.SharedMaterial = mat;
        return o;
    }

    public static SceneObject Box(string name, Transform? parent, Vector3 localPos, Vector3 scale, Material mat) =>
        Shape(PrimitiveKind.Cube, name, parent, localPos, scale, mat);

    /// <summary>A wheel turned to roll along z: a tyre with rounded shoulders round a grey hub, both lathed.</summary>
    public static SceneObject Wheel(Transform parent, Vector3 localPos, float diameter, Material mat)
    {
        var w = new SceneObject("Wheel", parent);
        w.Transform.LocalPosition = localPos;
        w.Transform.LocalRotation = Q.Euler(0, 0, 90f);
        w.Transform.LocalScale = Vector3.One * (diameter / TyreDiameter);
        Lathed("Tyre", w.Transform, TyreMesh, mat);
        Lathed("Hub", w.Transform, HubMesh, HubMat);
        return w;
    }

    const float TyreDiameter = 0.6f;
    static Mesh? tyreMesh, hubMesh, trunkMesh;
    static Material? hubMat;
    static Material HubMat => hubMat ??= Mat("Hub", Color.FromBytes(176, 184, 190));

    /// <summary>
    /// A tyre 0.6 across and 0.28 wide about the y axis, open on the inside where the hub (a closed drum) fills
    /// it: ten flat-shaded sides keep a wheel under 150 triangles.
    /// </summary>
    static Mesh TyreMesh => tyreMesh ??= LatheMesh("Tyre", 10, false, [new(0.17f, -0.11f), new(0.26f, -0.14f), new(0.3f, -0.08f), new(0.3f, 0.08f), new(0.26f, 0.14f), new(0.17f, 0.11f)]);
    static Mesh HubMesh => hubMesh ??= LatheMesh("Hub", 8, true, [new(0.17f, -0.115f), new(0.17f, 0.115f)]);

    /// <summary>A tree trunk from the ground up into the crown: flared at the root, tapering, open at both ends
    /// (the ground and the crown hide them), 24 triangles.</summary>
    public static Mesh TrunkMesh => trunkMesh ??= LatheMesh("Trunk", 6, false, [new(0.26f, 0), new(0.15f, 0.22f), new(0.11f, 1.3f)]);

    /// <summary>A mesh turned about the y axis from a profile of (radius, height) points.</summary>
    public static Mesh LatheMesh(string name, int sides, bool closed, List<Vector2> profile)
    {
        var m = new Mesh(name);
        Msh.RotModel(m, closed, false, sides, profile, new Tf());
        m.RecalculateBounds();
        return m;
    }

    static void Lathed(string name, Transform parent, Mesh mesh, Material mat)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = mat;
    }

    /// <summary>A box of <paramref name="size"/> (real units, no scale needed) whose blend shape 0 swells it:
    /// at weight 100 its sides bulge 0.12 out, its roof 0.08 up and its ends 0.04 out.</summary>
    public static Mesh SwellBox(string name, Vector3 size)
    {
        var mesh = CubeMoved(name, v => v * size);
        var src = Primitives.Cube.Vertices;
        var deltas = new Vector3[src.Length];
        for (int i = 0; i < src.Length; i++)
        {
            var v = src[i];
            deltas[i] = new Vector3(MathF.Sign(v.X) * 0.12f, v.Y > 0 ? 0.08f : 0f, MathF.Sign(v.Z) * 0.04f);
        }
        mesh.AddBlendShapeFrame("Swell", 100f, deltas);
        return mesh;
    }

    /// <summary>A new mesh of the unit cube with each corner moved by <paramref name="move"/>; its normals,
    /// texture coordinates and triangles as the cube's.</summary>
    public static Mesh CubeMoved(string name, Func<Vector3, Vector3> move)
    {
        var cube = Primitives.Cube;
        var verts = new Vector3[cube.VertexCount];
        for (int i = 0; i < verts.Length; i++) verts[i] = move(cube.Vertices[i]);
        var mesh = new Mesh(name);
        mesh.SetVertices(verts);
        mesh.SetNormals(cube.Normals);
        mesh.SetUV(cube.UV);
        mesh.SetTriangles(cube.Triangles);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A 3D label facing the camera.</summary>
    public static TextLabel3D Label(string name, Transform? parent, Vector3 localPos, float size, Color color, string text = "")
    {
        var t = Placed<TextLabel3D>(name, parent, localPos);
        t.FontSize = size;
        t.Color = color;
        t.Text = text;
        return t;
    }

    /// <summary>A one-shot burst of particles that waits to be played.</summary>
    public static ParticleEffect Burst(string name, Transform parent, Vector3 localPos, Color color, int count, float speed, float size)
    {
        var p = Placed<ParticleEffect>(name, parent, localPos);
        p.PlayOnAwake = false;
        p.StartColor = color;
        p.BurstCount = count;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.EndSize = 0.3f;
        p.Lifetime = 0.6f;
        p.Duration = 0.6f;
        p.Spread = 70f;
        p.Gravity = 4f;
        return p;
    }

    /// <summary>A capsule collider standing on the object's origin: <paramref name="height"/> tall, its centre half way up.</summary>
    public static CapsuleCollider StandingCapsule(SceneObject o, float radius, float height)
    {
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0, height / 2, 0);
        return capsule;
    }

    /// <summary>A new object at <paramref name="localPos"/> under <paramref name="parent"/> with a new kind-T component.</summary>
    static T Placed<T>(string name, Transform? parent, Vector3 localPos) where T : Component, new()
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPos;
        return o.AddComponent<T>();
    }
}

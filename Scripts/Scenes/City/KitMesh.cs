namespace Busloads.Game;

/// <summary>
/// Gathers coloured shapes (the toolkit's procedural meshes and the engine's primitives) into one mesh with the
/// colours in its corners: a whole house, an island's ground or its props draw as one item, and every copy of
/// it shares one call with the others.
/// </summary>
public sealed class KitMesh
{
    readonly List<Vector3> vertices = new(), normals = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    /// <summary>Triangles gathered so far.</summary>
    public int TriangleCount => triangles.Count / 3;

    /// <summary>Adds <paramref name="shape"/> placed by <paramref name="at"/>, every corner in <paramref name="color"/>.</summary>
    public KitMesh Add(Mesh shape, in Matrix4x4 at, Color color)
    {
        int start = vertices.Count;
        var vs = shape.Vertices;
        var ns = shape.Normals;
        for (int i = 0; i < vs.Length; i++)
        {
            vertices.Add(Vector3.Transform(vs[i], at));
            normals.Add(i < ns.Length ? SafeNormal(Vector3.TransformNormal(ns[i], at)) : Vector3.UnitY);
            colors.Add(color);
        }
        bool flips = at.GetDeterminant() < 0;
        var ts = shape.Triangles;
        for (int i = 0; i + 2 < ts.Length; i += 3)
        {
            triangles.Add(start + ts[i]);
            triangles.Add(start + (flips ? ts[i + 2] : ts[i + 1]));
            triangles.Add(start + (flips ? ts[i + 1] : ts[i + 2]));
        }
        return this;
    }

    /// <summary>A box of <paramref name="size"/> whose centre is at <paramref name="centre"/>.</summary>
    public KitMesh Box(Vector3 centre, Vector3 size, Color color, float turnY = 0) =>
        Add(Shapes.Cube, Place(centre, size, turnY), color);

    /// <summary>A pyramid roof (a four-sided cone) of <paramref name="size"/> standing on <paramref name="baseCentre"/>.</summary>
    public KitMesh Pyramid(Vector3 baseCentre, Vector3 size, Color color) =>
        Add(Shapes.Pyramid, Place(baseCentre + new Vector3(0, size.Y / 2, 0), size, 0), color);

    /// <summary>A gable roof along x: a prism of <paramref name="size"/> on <paramref name="baseCentre"/>.</summary>
    public KitMesh Gable(Vector3 baseCentre, Vector3 size, Color color) =>
        Add(Shapes.Prism, Place(baseCentre + new Vector3(0, size.Y / 2, 0), size, 0), color);

    /// <summary>An upright cylinder (a few sides) of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public KitMesh Drum(Vector3 centre, Vector3 size, Color color) => Add(Shapes.Drum, Place(centre, size, 0), color);

    /// <summary>A low ball (a tree's crown, a bush) of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public KitMesh Ball(Vector3 centre, Vector3 size, Color color) => Add(Shapes.Ball, Place(centre, size, 0), color);

    /// <summary>A flared, curved roof (the pagoda's) of <paramref name="size"/> standing on <paramref name="baseCentre"/>.</summary>
    public KitMesh Flare(Vector3 baseCentre, Vector3 size, Color color) =>
        Add(Shapes.Flare, Place(baseCentre, size, 45), color);

    static Matrix4x4 Place(Vector3 centre, Vector3 size, float turnY) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turnY * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);

    static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;

    public Mesh Build(string name)
    {
        var m = new Mesh(name);
        m.SetVertices(vertices.ToArray());
        m.SetNormals(normals.ToArray());
        m.SetColors(colors.ToArray());
        m.SetTriangles(triangles.ToArray());
        m.RecalculateBounds();
        return m;
    }

    /// <summary>The unit shapes, made once per world from the toolkit's meshes (the world owns what the game keeps).</summary>
    sealed class Shapes
    {
        static Shapes S => World.Current.Get<Shapes>();
        public static Mesh Cube => Primitives.Cube;
        public static Mesh Pyramid => S.pyramid ??= Made(m => Msh.Cone(m, 4, 0.7071f, 0f, 1f, false), 45);
        public static Mesh Drum => S.drum ??= Made(m => Msh.Cone(m, 8, 0.5f, 0.5f, 1f, true), 0);
        public static Mesh Ball => S.ball ??= Made(m => Msh.IcoSphere(m, 1, 0.5f), 0);
        public static Mesh Prism => S.prism ??= Made(m => Msh.Cone(m, 3, 0.5f, 0.5f, 1f, false), 0, prism: true);
        public static Mesh Flare => S.flare ??= MadeFlare();

        Mesh? pyramid, drum, ball, prism, flare;

        static Mesh Made(Action<Mesh> fill, float turnY, bool prism = false)
        {
            var m = new Mesh("KitShape");
            fill(m);
            if (turnY != 0 || prism)
            {
                // A pyramid turned so its sides face the axes; a three-sided drum laid along x is a gable's prism
                // (its ridge up), squeezed to fill a unit box.
                // (Half a turn about the x = y diagonal swaps x and y: the drum's axis lies along x, the corner at
                // its angle 0 points up.)
                var turn = prism
                    ? Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 1, 0)), MathF.PI)
                    : Matrix4x4.CreateRotationY(turnY * MathF.PI / 180f);
                var vs = m.Vertices;
                var moved = new Vector3[vs.Length];
                for (int i = 0; i < vs.Length; i++) moved[i] = Vector3.Transform(vs[i], turn);
                m.SetVertices(moved);
                m.RecalculateNormals();
                if (prism) Fit(m);
            }
            m.RecalculateBounds();
            return m;
        }

        // Stretches a mesh to the unit box about its centre (x, y and z each from -0.5 to 0.5).
        static void Fit(Mesh m)
        {
            m.RecalculateBounds();
            var b = m.Bounds;
            var vs = m.Vertices;
            var fitted = new Vector3[vs.Length];
            var size = b.Size;
            for (int i = 0; i < vs.Length; i++)
            {
                var p = vs[i] - b.Center;
                fitted[i] = new Vector3(p.X / Nz(size.X), p.Y / Nz(size.Y), p.Z / Nz(size.Z));
            }
            m.SetVertices(fitted);
            m.RecalculateNormals();
        }

        static float Nz(float v) => MathF.Abs(v) < 1e-6f ? 1 : v;

        // A lathed roof whose sides curve up at the eaves, from the toolkit's turned model.
        static Mesh MadeFlare()
        {
            var m = new Mesh("KitFlare");
            var profile = new List<Vector2> { new(0.72f, 0f), new(0.6f, 0.12f), new(0.42f, 0.3f), new(0.18f, 0.75f), new(0.02f, 1f) };
            Msh.RotModel(m, true, false, 4, profile, new Tf(Vector3.Zero, Vector3.Zero, Vector3.One));
            m.RecalculateNormals();
            m.RecalculateBounds();
            return m;
        }
    }
}

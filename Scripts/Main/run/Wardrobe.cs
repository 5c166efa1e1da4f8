namespace Busloads.Game;

/// <summary>
/// Recoloured copies of people's meshes, made once per mesh and colour choice and shared by everyone who
/// wears that choice. A crowd of 350 citizens in eight colours needs a few hundred small meshes at most,
/// each uploaded once, and every citizen still draws in three calls.
/// </summary>
public static class Wardrobe
{
    /// <summary>Up to three colour swaps: vertices of colour <c>From</c> are painted <c>To</c>; a swap without <c>From</c> is none.</summary>
    public readonly record struct Swap(Color? FromA, Color ToA, Color? FromB, Color ToB, Color? FromC, Color ToC);

    static readonly Dictionary<(Mesh, Swap), Mesh> dressed = new();

    /// <summary>Meshes made so far (the source itself is handed back when a swap changes none of its vertices).</summary>
    public static int Count => dressed.Count;

    /// <summary><paramref name="source"/> with the swaps applied: a shared copy, or the source when nothing changes.</summary>
    public static Mesh Dressed(Mesh source, Swap swap)
    {
        if (dressed.TryGetValue((source, swap), out var mesh)) return mesh;
        mesh = Recolour(source, swap);
        dressed[(source, swap)] = mesh;
        return mesh;
    }

    static Mesh Recolour(Mesh source, Swap s)
    {
        var colours = source.Colors;
        var painted = new Color[colours.Length];
        bool changed = false;
        for (int i = 0; i < colours.Length; i++)
        {
            var c = colours[i];
            // All three swaps read the source colour, so a garment painted like another's source stays put.
            var to = c == s.FromA ? s.ToA : c == s.FromB ? s.ToB : c == s.FromC ? s.ToC : c;
            changed |= to != c;
            painted[i] = to;
        }
        if (!changed) return source;
        var mesh = new Mesh(source.Name + "/dressed");
        mesh.SetVertices(source.Vertices);
        mesh.SetNormals(source.Normals);
        mesh.SetUV(source.UV);
        mesh.SetColors(painted);
        for (int sub = 0; sub < source.SubMeshCount; sub++) mesh.SetTriangles(source.GetTriangles(sub), sub);
        mesh.RecalculateBounds();
        // The far-away build wears the same clothes.
        mesh.Coarse = source.Coarse == null ? null : Dressed(source.Coarse, s);
        mesh.CoarseBelow = source.CoarseBelow;
        return mesh;
    }
}

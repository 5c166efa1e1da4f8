namespace Busloads.Game;

/// <summary>A lathe model on its own object, rebuilt when <see cref="UpdateMesh"/> is called.</summary>
public class RotModel : MB
{
    public bool isFill = true;
    public bool isDisUv = true;
    public int n = 8;
    public List<Vector2> points = [new(-0.5f, -0.5f), new(-0.5f, 0.5f)];
    public Tf t = new();

    /// <summary>Not copied to a clone: each clone builds a mesh of its own.</summary>
    public Mesh? mesh { get; private set; }

    public void UpdateMesh()
    {
        var m = mesh;
        Msh.Init(ref m, go);
        mesh = m;
        Msh.RotModel(m!, isFill, isDisUv, n, points, t);
    }
}

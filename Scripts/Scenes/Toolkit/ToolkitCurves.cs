/*
 * Computes its polylines once in Setup and only draws them in OnLateFrame, with a cube for each
 * road piece. Setup must run before the first late frame: arc starts empty, and taking its last
 * point for the sphere would then throw.
 */
namespace Busloads.Game;

/// <summary>Draws the toolkit scene's curves with debug lines every frame: a loop spline round the shapes, a Bezier with its handles, a throw, the road's grid pieces.</summary>
public sealed class ToolkitCurves : Behaviour
{
    static readonly Color Spline = Color.White, Handles = Palette.Lemon, Throw = Palette.DeepOrange, Pieces = Palette.Glow;

    List<Vector3> loop = [];
    List<Vector3> bezier = [];
    List<Vector3> handles = [];
    List<Vector3> arc = [];
    List<Vector3> pieces = [];

    public void Setup(List<Vector3> roadPieces, Vector3 throwFrom)
    {
        // Keeps the caller's list itself, not a copy, so a later change to that list moves the
        // drawn cubes.
        pieces = roadPieces;
        var ring = new List<Vector3> { new(-5.4f, 0.05f, 8.0f), new(0, 0.05f, 7.6f), new(5.4f, 0.05f, 8.0f), new(5.6f, 0.05f, 15.8f), new(0, 0.05f, 16.4f), new(-5.6f, 0.05f, 15.8f) };
        loop = Crv.CatmullRomSpline(ring, 8);

        handles = [new(-0.4f, 0.1f, -5.8f), new(-0.6f, 2.2f, -2.0f), new(1.6f, -1.2f, -4.6f), new(1.4f, 1.6f, -0.8f)];
        // 25 samples, so the parameter i / 24f runs from 0 to exactly 1, with 0.5 at i = 12; the
        // float divisor prevents integer division.
        bezier = Enumerable.Range(0, 25).Select(i => Crv.CubicCurve(handles[0], handles[1], handles[2], handles[3], i / 24f)).ToList();

        var v = Hpm.H(throwFrom, new Vector3(-2.4f, 0.3f, -3.0f), 2.0f, out float time, out _);
        arc = Hpm.Pnts(throwFrom, v, time, 24);
    }

    protected override void OnLateFrame()
    {
        Dbg.Curve(loop, Spline);
        Dbg.Curve(bezier, Handles);
        Dbg.Curve(handles, Handles.WithAlpha(0.5f), 0, true, 0.15f, Handles);
        Dbg.Curve(arc, Throw);
        Dbg.Sphere(arc[^1], 0.25f, Throw);
        foreach (var p in pieces) Dbg.Cube(p + new Vector3(0, 0.25f, 0), new Vector3(1.1f, 0.5f, 1.1f), Pieces);
    }
}

namespace Busloads.Game;

/// <summary>The tutorial's hand: loops for ever along a smooth closed path through <see cref="points"/> (local space).</summary>
public class TutorialHand : MB
{
    public Transform? handTf;
    public List<Vector3> points = new();
    public int smooth = 10;
    public float spacing = 10;
    public float speed = 1;
    public List<Vector3> lis = new();
    public float dis;

    protected override void OnFirstFrame()
    {
        lis = Crv.CatmullRomSpline(points, smooth, spacing, true);
    }

    protected override void OnFrame()
    {
        if (lis.Count == 0 || !handTf.IsAlive()) return;
        handTf.Position = tf.TransformPoint(GetPoint(dis));
        dis += DT * speed;
    }

    /// <summary>The point <paramref name="dis"/> along the sampled path, between its two nearest samples.</summary>
    public Vector3 GetPoint(float dis)
    {
        int n = lis.Count;
        int i = M.RepIdx((int)MathF.Floor(dis / spacing), n);
        int j = (i + 1) % n;
        float t = Math.Clamp(M.Rep(dis, spacing) / spacing, 0f, 1f);
        return lis[i] + (lis[j] - lis[i]) * t;
    }
}

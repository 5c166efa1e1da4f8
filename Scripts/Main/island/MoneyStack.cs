namespace Busloads.Game;

/// <summary>A money object that flies to <see cref="toPos"/>: straight at a fixed step per frame, or along a
/// timed arc whose height the <see cref="Curve"/> gives to the first child.</summary>
public class MoneyStack : MB
{
    public AnimationCurve? Curve;
    public Vector3 lerpOffSet;
    public float lerpTime = 3f;
    public float timer;
    public bool once;
    public Vector3 pos;
    public SceneObject? toPos;
    public bool isEnd;
    public bool isPay;
    public int curveInt;
    public bool safeMoney;

    protected override void OnFrame()
    {
        if (!toPos.IsAlive()) return;
        var target = toPos.Transform.Position;
        if (!isEnd)
        {
            tf.Position = V3.Move(tf.Position, target, safeMoney ? 0.2f : 0.08f);
            return;
        }

        if (!once)
        {
            once = true;
            pos = tf.Position;
        }
        timer += DT * 2.1f;   // the arc takes about 0.48 s
        float t = Math.Clamp(timer, 0f, 1f);
        var end = isPay ? target : target + new Vector3(0, 5f, 0);
        tf.Position = pos + (end - pos) * t;
        if (Curve != null && tf.ChildOrNone(0) is { } child)
            child.LocalPosition = child.LocalPosition with { Y = Curve.Evaluate(timer) };
        if (timer > 1f) go.Destroy();
    }
}

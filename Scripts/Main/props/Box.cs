namespace Busloads.Game;

/// <summary>A box that swallows the player: the player vanishes inside, the lid shuts and the box slides to its place.</summary>
public class Box : MB
{
    /// <summary>Units the box slides each frame (a fixed step per frame, as the room was tuned at 60 frames a second).</summary>
    public const float Step = 0.3f;

    /// <summary>The local position the box slides to once it holds the player.</summary>
    public Vector3 toPos;
    public bool isAttached;

    protected override void OnFirstFrame() => isAttached = false;

    protected override void OnFrame()
    {
        if (!isAttached) return;
        var p = tf.LocalPosition;
        tf.LocalPosition = Vector3.Distance(p, toPos) <= Step ? toPos : p + Vector3.Normalize(toPos - p) * Step;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var caught = other.SceneObject;
        if (caught.Tag != "Player") return;
        caught.SetActive(false);
        caught.Transform.SetParent(tf);
        isAttached = true;
        go.GetComponent<AnimationController>()?.SetBool("Close", true);
    }
}

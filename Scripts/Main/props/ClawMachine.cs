namespace Busloads.Game;

/// <summary>The claw machine: its claw's motion is its own animation, which it takes on the first frame.</summary>
public class ClawMachine : MB
{
    public Transform? parent;
    public AnimationController? anim;

    protected override void OnFirstFrame() => anim = go.GetComponent<AnimationController>();
}

namespace Busloads.Game;

/// <summary>One marker of the level bar's stage row: plays "StageNone", "StageSelected" or "StageDone" for its state.</summary>
public class Stage : MB
{
    public UiText? levelTxt;
    public StageState state;

    /// <summary>Changes the state; the same state again plays nothing.</summary>
    public void SetState(StageState state)
    {
        if (this.state == state) return;
        this.state = state;
        var anim = GetComponent<AnimationController>();
        if (anim.IsAlive()) anim.Play("Stage" + state);
    }
}

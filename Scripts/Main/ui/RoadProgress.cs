namespace Busloads.Game;

/// <summary>
/// Fills the top bar's track with the bus's way along the road, from where it started to the finish arch, so the
/// level bar moves while the player drives; full once the bus has passed the arch.
/// </summary>
public sealed class RoadProgress : MB
{
    public UiImage? fill;
    public UiImage? pointer;
    /// <summary>The track the pointer moves along.</summary>
    public UiRect? track;

    float startZ = float.NaN;

    protected override void OnFrame()
    {
        var bus = A.Player;
        var end = A.LS.LastDoor;
        if (!bus.IsAlive() || fill == null) return;
        float z = bus.tf.Position.Z;
        if (float.IsNaN(startZ) || IsStarting) startZ = z;
        float share = 0f;
        if (IsLevelCompleted) share = 1f;
        else if (end.IsAlive())
        {
            float length = end.Transform.Position.Z - startZ;
            share = length > 0.01f ? Math.Clamp((z - startZ) / length, 0f, 1f) : 1f;
        }
        fill.FillAmount = share;
        if (pointer == null || track == null) return;
        pointer.SceneObject.SetActive(IsPlaying);
        var r = pointer.Rect;
        r.AnchoredPosition = new Vector2((share - 0.5f) * track.SizeDelta.X, r.AnchoredPosition.Y);
    }
}

namespace Busloads.Game;

/// <summary>Shows the dynamically shown waypoint it looks at (a ray along its forward) and hides it again when it looks away.</summary>
public class HWPRayHelper : MB
{
    public float DistanceCheck = 50f;
    public HWP? cacheHud;

    protected override void OnFrame()
    {
        if (Physics.Raycast(tf.Position, tf.Forward, out var hit, DistanceCheck, includeTriggers: true))
        {
            var hud = hit.SceneObject?.GetComponent<HWP>();
            if (hud == null || !hud.info.ShowDynamically) return;
            cacheHud = hud;
            hud.Show();
        }
        else if (cacheHud != null)
        {
            cacheHud.Hide();
            cacheHud = null;
        }
    }
}

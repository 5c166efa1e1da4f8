namespace Busloads.Game;

/// <summary>Puts a HUD waypoint on its object: registers its settings with the scene's manager on the first frame.</summary>
public class HWP : MB
{
    public HWPInfo info = new();

    protected override void OnFirstFrame()
    {
        var manager = HWPManager.instance;
        if (manager == null)
        {
            Log.Error("Need have a Hud Manager in scene");
            return;
        }
        info.m_Target ??= tf;
        if (info.ShowDynamically) info.Hide = true;
        manager.CreateHud(info);
    }

    public void Show() => SetHidden(false);

    public void Hide() => SetHidden(true);

    void SetHidden(bool hide)
    {
        var manager = HWPManager.instance;
        if (manager == null)
        {
            Log.Warning("the instance of HWPManager in scene wasn't found.");
            return;
        }
        manager.HideStateHud(info, hide);
    }
}

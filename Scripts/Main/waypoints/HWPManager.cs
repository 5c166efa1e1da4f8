namespace Busloads.Game;

/// <summary>
/// Draws every registered HUD waypoint in the immediate-mode pass: over its target while the target is in
/// view, as an arrow on the screen border while it is out of view. One manager per scene; which markers
/// show depends on the game's follow mode and on whether a character is still in the run.
/// </summary>
public partial class HWPManager : MB
{
    /// <summary>The running world's manager, as last looked up.</summary>
    sealed class Slot { public HWPManager? Instance; }

    static HWPManager? _instance { get => World.Current.Get<Slot>().Instance; set => World.Current.Get<Slot>().Instance = value; }
    /// <summary>The labels and border markers drawn so far in this pass (reused, so the pass allocates nothing).</summary>
    readonly List<Rect> placedLabels = new();

    public List<HWPInfo> Huds = new();
    /// <summary>The viewer: distances are measured from it, and on-screen markers behind it are not drawn.</summary>
    public Transform? LocalPlayer;
    /// <summary>Pull of the border arrow toward the screen centre, pixels.</summary>
    public float offScreenArrowDis;
    /// <summary>Pull of the border name label toward the screen centre, pixels.</summary>
    public float offScreenNameDis = 100f;
    /// <summary>Margin that holds an arrow-less marker inside the screen, pixels.</summary>
    public float clampBorder = 12f;
    public bool useGizmos = true;
    /// <summary>On-screen icon scale for <see cref="HWPType.None"/>.</summary>
    public float IconSize = 50f;
    public float OffScreenIconSize = 25f;
    public Vector2 m_ReferenceResolution = new(800, 600);
    /// <summary>0 scales the border markers by the width, 1 by the height.</summary>
    public float m_MatchWidthOrHeight;
    /// <summary>Takes the screen size as the reference every frame, so border markers keep their pixel sizes.</summary>
    public bool AutoScale = true;
    /// <summary>Style of every label; characters set its size and offset from the screen width.</summary>
    public GuiStyle TextStyle = new() { Alignment = TextAlign.MiddleCenter };

    /// <summary>The scene's manager, looked up again once the one found before is gone.</summary>
    public static HWPManager? instance
    {
        get
        {
            if (!_instance.IsAlive()) _instance = Engine.FindFirst<HWPManager>();
            return _instance;
        }
    }

    // ---- callbacks ----

    protected override void OnFrame()
    {
        if (AutoScale) m_ReferenceResolution = new Vector2(Screen.Width, Screen.Height);
    }

    protected override void OnGui()
    {
        if (HWPUtility.mCamera == null || !LocalPlayer.IsAlive() || A.FollowType == FollowType.None) return;
        placedLabels.Clear();
        // The border markers first, then the markers over targets: a name over a target then makes room for the
        // border's arrows and names as well (written first, it lay over an arrow drawn after it).
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < Huds.Count; i++)
            {
                var hud = Huds[i];
                // A waypoint whose target is gone leaves the list; stepping back keeps the one after it in this pass.
                if (hud == null || !hud.m_Target.IsAlive())
                {
                    Huds.RemoveAt(i--);
                    continue;
                }
                if (hud.Hide) continue;
                if (hud.HideOnCloseDistance > 0 && GetHudDistance(i) < hud.HideOnCloseDistance) continue;
                if (hud.HideOnLargeDistance > 0 && GetHudDistance(i) > hud.HideOnLargeDistance) continue;
                if (pass == 0) OffScreen(i);
                else OnScreen(i);
            }
    }

    // ---- registry ----

    public void CreateHud(HWPInfo info) => Huds.Add(info);

    public void RemoveHud(int i) => Huds.RemoveAt(i);

    public void RemoveHud(HWPInfo hud)
    {
        if (!Huds.Remove(hud)) Log.Warning("Huds list don't contain this hud!");
    }

    public void HideStateHud(int i, bool hide)
    {
        if (i >= 0 && i < Huds.Count && Huds[i] != null) Huds[i].Hide = hide;
    }

    public void HideStateHud(HWPInfo hud, bool hide)
    {
        if (!Huds.Contains(hud)) return;
        foreach (var h in Huds)
            if (h == hud) h.Hide = hide;
    }

    /// <summary>From the viewer to the target of entry <paramref name="i"/> plus its offset; an entry without a live
    /// target is dropped and reads 0.</summary>
    public float GetHudDistance(int i)
    {
        var hud = Huds[i];
        if (hud == null || !hud.m_Target.IsAlive())
        {
            Huds.RemoveAt(i);
            return 0f;
        }
        if (!LocalPlayer.IsAlive()) return 0f;
        return Vector3.Distance(LocalPlayer.Position, hud.m_Target.Position + hud.Offset);
    }

    /// <summary>One step of the alpha pulse: a full fade out and back takes 4 seconds.</summary>
    public void Palpating(HWPInfo hud)
    {
        float a = hud.color.A, step = 0.5f * DT;
        if (a <= 0f) { hud.tip = false; a += step; }
        else if (a >= 1f) { hud.tip = true; a -= step; }
        else a += hud.tip ? -step : step;
        hud.color = hud.color.WithAlpha(a);
    }

    // ---- which markers ----

    static bool IsLive(HWPInfo hud) => hud.character.IsAlive() && hud.character.data is { isLive: true };

    /// <summary>Whether entry <paramref name="hud"/>'s marker over its target is drawn now.</summary>
    bool ShowsOnScreen(HWPInfo hud, Transform target)
    {
        if (hud.character == null) return IsPlaying && HWPUtility.isOnScreen(HWPUtility.ScreenPosition(target), target);
        return IsLive(hud) && A.FollowType is FollowType.Hud or FollowType.HudPointer or FollowType.HudPointerOff;
    }

    /// <summary>Whether entry <paramref name="hud"/>'s border arrow may be drawn now (it still needs its target out of view).</summary>
    bool ShowsOffScreen(HWPInfo hud)
    {
        if (hud.character == null) return hud.arrow.ArrowIcon != null && hud.arrow.ShowArrow && IsPlaying;
        // Arrows only once few characters are left in: at most showFollowLive of them.
        return IsLive(hud) && GameController.Kills + A.GC.showFollowLive >= A.Characters.Count
            && A.FollowType is not (FollowType.Follow or FollowType.Hud);
    }
}

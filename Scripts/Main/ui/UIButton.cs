namespace Busloads.Game;

/// <summary>
/// One behaviour for every button of the game: <see cref="type"/> decides what a click does. The island button
/// also switches island mode on and off, swapping its faces (child 0 the go-to-island face, child 1 the back face)
/// and its own type between <see cref="UIButtonType.GoIsland"/> and <see cref="UIButtonType.Back"/>.
/// </summary>
/// <remarks>The author binds <see cref="Click"/> to the button's click event.</remarks>
public class UIButton : MB
{
    public UIButtonType type;

    public void Click()
    {
        GameSounds.Play(GameSounds.Button);
        switch (type)
        {
            case UIButtonType.Pause: A.CC.Pause(0); break;
            case UIButtonType.Replay: A.Replay(0); break;
            case UIButtonType.Resume: A.CC.Resume(0); break;
            case UIButtonType.Play: A.CC.Play(); break;
            case UIButtonType.Complete: Complete(); break;
            case UIButtonType.GoIsland: GoIsland(); break;
            case UIButtonType.Back: Back(); break;
            case UIButtonType.Settings: A.GS.Settings(); break;
            case UIButtonType.Save: A.GS.Save(); break;
            case UIButtonType.Done: A.GS.Done(); break;
            case UIButtonType.Clear: A.GS.Clear(); break;
            case UIButtonType.Sell: A.GS.Sell(); Answer(refusedOnly: true); break;
            case UIButtonType.Keep: A.GS.Keep(); Answer(refusedOnly: true); break;
            case UIButtonType.Value: A.GS.Value(); Answer(refusedOnly: false); break;
            case UIButtonType.Resell: A.GS.ResellValue(); Answer(refusedOnly: false); break;
            case UIButtonType.City: City(); break;
            case UIButtonType.Options: A.CC.settings?.Open(); break;
        }
    }

    /// <summary>A trading tap answers on the button: a shake when it was refused (the note says why), a swell when it
    /// bought something.</summary>
    void Answer(bool refusedOnly)
    {
        bool refused = A.GS.refusal.Length > 0;
        if (refused || !refusedOnly) UiNudge.Answer(go, refused);
    }

    // ---- city ----

    /// <summary>Opens the city; the same kind of button on the open city's panel is the way back.</summary>
    static void City()
    {
        var city = A.GC.city;
        var manager = city?.ChildOrNone<CityManager>(0);
        if (manager == null) return;
        if (CityManager.IsOpen)
        {
            manager.closeCity();
            return;
        }
        Log.Info("go to city");
        manager.openCity();
    }

    // ---- complete ----

    /// <summary>Replays shortly; the citizens still on their way to the bar leave their drink money for the walker.
    /// A second tap, or one after a sale, does nothing: the drinks would be paid twice.</summary>
    static void Complete() => A.GS.CompleteReplay();

    // ---- island mode ----

    /// <summary>Hides the screen in front of the island and lets the walker and the camera take over.</summary>
    void GoIsland()
    {
        var cc = A.CC;
        var ls = A.LS;
        // 1. the panel to bring back is the start menu, unless the level-completed screen is up
        ls.Panel = cc.menu.IsAlive() ? cc.menu.Transform : null;
        cc.Hide(cc.hud);
        if (cc.levelCompleted.IsAlive() && cc.levelCompleted.SceneObject.ActiveInHierarchy)
        {
            // 2. from the level-completed screen the island button comes up as the way back
            A.CM.KeepStop();
            ls.Panel = cc.levelCompleted.Transform;
            if (cc.islandBtn.IsAlive())
            {
                cc.islandBtn.SetActive(true);
                ShowFace(cc.islandBtn.Transform, back: true);
                var island = cc.islandBtn.GetComponent<UIButton>();
                if (island != null) island.type = UIButtonType.Back;
            }
        }
        else if (cc.menu.IsAlive())
        {
            // 3. from the start menu this button itself turns into the way back
            type = UIButtonType.Back;
            ShowFace(tf, back: true);
            // the city button belongs to the start menu: over the island it would sit on the pads and take presses
            cc.Hide(cc.city);
            // Before a run the island still waits out of sight; bring it to the end of the road, where the run will find it.
            // (Found rather than asked of the level: a tap in the scene's first frames comes before the crowd registers.)
            var crowd = Engine.FindFirst<EndingManager>();
            var end = A.LS.LastDoor;
            if (crowd.IsAlive() && !crowd.IsSpawn && end.IsAlive())
                Player.PlaceCrowd(crowd, end.Transform.Position.Z, A.Player.IsAlive() ? A.Player.Order : 0);
            // the finish arch would stand between the view and the island, as it never does after a run
            if (end.IsAlive()) end.SetActive(false);
        }
        // 4. island mode on
        ls.IsHitIslandBtn = true;
        if (ls.Panel.IsAlive()) ls.Panel.SceneObject.SetActive(false);
    }

    /// <summary>Leaves island mode and brings the hidden panel back.</summary>
    void Back()
    {
        var cc = A.CC;
        var ls = A.LS;
        ls.IsHitIslandBtn = false;
        if (ls.Panel.IsAlive()) ls.Panel.SceneObject.SetActive(true);
        if (ls.Panel.IsAlive() && cc.levelCompleted.IsAlive() && ls.Panel == cc.levelCompleted.Transform)
        {
            // the level-completed screen has its own way to the island
            cc.Hide(cc.islandBtn);
            return;
        }
        type = UIButtonType.GoIsland;
        ShowFace(tf, back: false);
        if (ls.Panel.IsAlive() && cc.menu.IsAlive() && ls.Panel == cc.menu.Transform) cc.Show(cc.city);
        // back at the start menu: the run ahead needs its finish arch
        if (A.LS.LastDoor.IsAlive() && !IsLevelCompleted) A.LS.LastDoor.SetActive(true);
    }

    /// <summary>Shows the back face (child 1) or the go-to-island face (child 0) of an island button.</summary>
    static void ShowFace(Transform button, bool back)
    {
        button.ChildGoOrNone(0)?.SetActive(!back);
        button.ChildGoOrNone(1)?.SetActive(back);
    }
}

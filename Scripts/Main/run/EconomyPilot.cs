using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The autopilot's half for the economy, tapping the same buttons a player would. On the start menu it buys each
/// upgrade it can afford (one of each per start) and walks the city once it stands, then lets the pilot start the
/// run. After a completed level it keeps the bus and opens a house when the bus has seats enough for one and a place
/// is free, else sells it; after a house it looks at the net worth, walks the island a while and goes on to the next level.
/// </summary>
public sealed class EconomyPilot
{
    /// <summary>Where the pilot stops and stays, for a screenshot: nowhere, at the sell-or-keep choice, on the
    /// net-worth screen, in the city, or on the start menu after one tap on the seat upgrade (bought or refused,
    /// as the save's money has it).</summary>
    public enum Hold { None, Choice, NetWorth, City, Upgrade }

    readonly Hold hold;

    public EconomyPilot(Hold hold = Hold.None) => this.hold = hold;

    /// <summary>Seconds the trading buttons stand before the pilot chooses.</summary>
    public const float ChoiceDelay = 1f;
    /// <summary>Seconds the net-worth screen counts before the pilot closes it.</summary>
    public const float NetWorthDelay = 2.6f;
    /// <summary>Seconds into the count-up where the net-worth hold stops the clock.</summary>
    public const float FreezeAt = 0.8f;
    /// <summary>Seconds of walking in the city, and on the island before going on.</summary>
    public const float CityWalk = 3f;
    public const float IslandStay = 12f;
    /// <summary>Seconds on the island while the pilot is still opening the houses of the city's first island: the city is
    /// where it is headed, and a long stay every level would keep it from there for a great many frames.</summary>
    public const float IslandStayOnTheWay = 1f;
    /// <summary>Screen pixels of the walking drag.</summary>
    const float WalkDrag = 70f;

    int scene = -1, sceneFrames;
    const int SettleFrames = 3;
    bool boughtValue, boughtFare, walkedCity, cityEntered;
    /// <summary>0 no tap; 1 the pointer is lifted, the press comes next frame; 2 pressed, the release comes next frame.</summary>
    int tapPhase;
    float since = -1f, walkSince = -1f, islandSince = -1f;
    Vector2 tapAt;

    /// <summary>Houses opened and sales made by the pilot (for tests and diagnosis).</summary>
    public int Opens { get; private set; }
    public int Sales { get; private set; }

    /// <summary>One frame on the start menu; false once there is nothing left to do and the run may start.</summary>
    public bool Starting(ref bool held, ref Vector2 position)
    {
        NewScene();
        // The menu fills in on the scene's first frame (the city's lock, the prices): look after that.
        if (++sceneFrames <= SettleFrames) { held = false; return true; }
        if (Tap(ref held, ref position)) return true;
        // In the city the start menu is hidden with its upgrades: the walk there goes on, and the way back.
        if (CityManager.IsOpen) return City(ref held, ref position);
        var gs = Engine.FindFirst<GameSettings>();
        var upgrades = Engine.FindFirst<UpgradeUI>();
        if (gs == null || upgrades == null || !upgrades.SceneObject.ActiveInHierarchy) return false;
        if (hold == Hold.Upgrade)
        {
            // one tap, whatever the money, then the menu stays as the tap left it
            if (boughtValue) { held = false; return true; }
            boughtValue = true;
            return StartTap(upgrades.valueBtn!.SceneObject, ref held, ref position);
        }
        if (!boughtValue && upgrades.ValueAffordable && Ready(upgrades.valueBtn)) { boughtValue = true; return StartTap(upgrades.valueBtn.SceneObject, ref held, ref position); }
        if (!boughtFare && upgrades.FareAffordable && Ready(upgrades.resellBtn)) { boughtFare = true; return StartTap(upgrades.resellBtn.SceneObject, ref held, ref position); }
        return City(ref held, ref position);
    }

    /// <summary>Taps the city button, walks towards the vault's pier a few seconds, and taps the way back.</summary>
    bool City(ref bool held, ref Vector2 position)
    {
        if (walkedCity) return false;
        if (!CityManager.IsOpen)
        {
            if (cityEntered) { walkedCity = true; return false; }
            var button = Engine.FindFirst<CityUI>()?.SceneObject.GetComponent<UiPushButton>();
            if (!Ready(button))
            {
                // The city opens with its first island: play on and open houses until it stands.
                if (hold == Hold.City)
                    Log.Info("autopilot: the city opens at " + IslandManager.HousesPerIsland.ToString(CultureInfo.InvariantCulture)
                        + " houses, " + (A.GC.cityData?.houses.Count ?? 0).ToString(CultureInfo.InvariantCulture) + " so far: playing on to open more");
                walkedCity = true;
                return false;
            }
            cityEntered = true;
            return StartTap(button!.SceneObject, ref held, ref position);
        }
        if (walkSince < 0f) walkSince = Clock.Time;
        var centre = Centre();
        if (Clock.Time - walkSince < CityWalk || hold == Hold.City && Clock.Time - walkSince < 2 * CityWalk)
        {
            if (!held) { held = true; position = centre; }
            else position = centre + TowardsPier() * WalkDrag;
            return true;
        }
        held = false;
        if (hold == Hold.City) return true;
        var back = FindButton(UIButtonType.City, activeOnly: true);
        return back != null && StartTap(back, ref held, ref position);
    }

    /// <summary>One frame after a completed level; false when the pilot's island walk should take this frame.</summary>
    public bool Completed(ref bool held, ref Vector2 position)
    {
        NewScene();
        if (Tap(ref held, ref position)) return true;
        var cc = A.CC;
        var gs = A.GS;
        if (gs.IsLeaving) { held = false; return true; }

        if (cc.sellPhaseBtns.IsAlive() && cc.sellPhaseBtns.ActiveInHierarchy)
        {
            if (since < 0f) since = Clock.Time;
            if (Clock.Time - since < ChoiceDelay || hold == Hold.Choice) { held = false; return true; }
            since = -1f;
            // A house whenever the bus is big enough for one and a place is free, as a player growing the city
            // would: waiting for the money of an upgrade first kept a pilot that earned little selling for ever.
            bool open = CanOpen();
            if (!open) Sales++;
            return StartTap(Named(cc.sellPhaseBtns, open ? "KeepBtn" : "SellBtn"), ref held, ref position);
        }
        if (cc.keepCanvas.IsAlive() && cc.keepCanvas.ActiveInHierarchy && !gs.isTraded)
        {
            var openBtn = Named(cc.keepCanvas, "OpenBtn");
            if (openBtn != null && openBtn.GetComponent<UiPushButton>()!.Interactable)
            {
                Opens++;
                return StartTap(openBtn, ref held, ref position);
            }
        }
        if (cc.nwUI.IsAlive() && cc.nwUI.ActiveInHierarchy)
        {
            if (since < 0f) since = Clock.Time;
            if (hold == Hold.NetWorth)
            {
                // the picture of the count-up: stop the clock part way through it
                if (Clock.Time - since > FreezeAt) Clock.TimeScale = 0f;
                held = false;
                return true;
            }
            if (Clock.Time - since < NetWorthDelay) { held = false; return true; }
            since = -1f;
            return StartTap(Named(cc.nwUI, "ContinueBtn"), ref held, ref position);
        }
        if (A.LS.IsHitIslandBtn)
        {
            if (islandSince < 0f) islandSince = Clock.Time;
            float stay = hold == Hold.City ? IslandStayOnTheWay : IslandStay;
            if (Clock.Time - islandSince < stay) return false;
            held = false;
            return cc.islandBtn.IsAlive() && StartTap(cc.islandBtn, ref held, ref position);
        }
        if (islandSince >= 0f && cc.keepCanvas.IsAlive() && cc.keepCanvas.ActiveInHierarchy)
            return StartTap(Named(cc.keepCanvas, "CompleteBtn"), ref held, ref position);
        return false;
    }

    /// <summary>The open button would take: the bus has seats for a house and the island has a free place.</summary>
    static bool CanOpen()
    {
        if (!A.Player.IsAlive() || A.Player.SeatNum < GameSettings.NetWorthUnit) return false;
        var places = A.GC.houseData?.houses;
        if (places == null) return false;
        foreach (var place in places) if (!place.isSet) return true;
        return false;
    }

    void NewScene()
    {
        if (scene == Engine.SceneLoads) return;
        scene = Engine.SceneLoads;
        sceneFrames = 0;
        boughtValue = boughtFare = walkedCity = cityEntered = false;
        tapPhase = 0;
        since = walkSince = islandSince = -1f;
    }

    static bool Ready([NotNullWhen(true)] UiPushButton? button) => button != null && button.IsInteractable && button.SceneObject.ActiveInHierarchy;

    /// <summary>The way on the screen from the city walker to the vault's pier, along the front street: the walk
    /// goes out to the city's end. Right along the street when either is missing.</summary>
    static Vector2 TowardsPier()
    {
        var city = Engine.FindFirst<CityManager>();
        var walker = Engine.FindFirst<CityPlayerMovement>();
        var cam = Camera.Main;
        if (city == null || walker == null || cam == null || city.tf.Parent == null) return new Vector2(1, -0.2f) / 1.02f;
        var entry = city.tf.Parent.TransformPoint(new Vector3(city.PierCentre.X, CityManager.Ground, CityManager.StreetZ));
        var d = cam.WorldToScreenPoint(entry) - cam.WorldToScreenPoint(walker.tf.Position);
        var flat = new Vector2(d.X, d.Y);
        return flat.LengthSquared() > 1f ? Vector2.Normalize(flat) : Vector2.UnitX;
    }

    static Vector2 Centre() => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>A press on <paramref name="button"/> this frame; the release, which clicks it, comes next frame.</summary>
    bool StartTap(SceneObject? button, ref bool held, ref Vector2 position)
    {
        if (button == null) return false;
        var rect = button.GetComponent<UiRect>();
        if (rect == null) return false;
        tapAt = rect.ScreenRect.Center;
        // a press needs a frame with the pointer up before it
        if (held) { held = false; tapPhase = 1; return true; }
        position = tapAt;
        held = true;
        tapPhase = 2;
        return true;
    }

    bool Tap(ref bool held, ref Vector2 position)
    {
        switch (tapPhase)
        {
            case 1:
                position = tapAt;
                held = true;
                tapPhase = 2;
                return true;
            case 2:
                held = false;
                tapPhase = 0;
                return true;
            default:
                return false;
        }
    }

    static SceneObject? Named(SceneObject? parent, string name)
    {
        if (!parent.IsAlive()) return null;
        foreach (var b in parent.GetComponentsInChildren<UiPushButton>(true))
            if (b.SceneObject.Name == name) return b.SceneObject;
        return null;
    }

    static SceneObject? FindButton(UIButtonType type, bool activeOnly)
    {
        foreach (var b in Engine.FindAll<UIButton>())
            if (b.type == type && (!activeOnly || b.SceneObject.ActiveInHierarchy)) return b.SceneObject;
        return null;
    }
}

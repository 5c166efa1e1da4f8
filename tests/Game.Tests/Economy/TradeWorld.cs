using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Economy;

/// <summary>"Main" with a completed level whose parked bus is worth <c>seats</c>, and the trading row on screen.</summary>
public static class TradeWorld
{
    public static Vector2 Centre(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect.Center;

    public static void TapOn(CoreWorld world, SceneObject o)
    {
        var c = Centre(o);
        world.Tap(c.X, c.Y);
    }

    public static SceneObject Button(SceneObject parent, string name) =>
        parent.GetComponentsInChildren<UiPushButton>(true).Single(b => b.SceneObject.Name == name).SceneObject;

    /// <summary>Completes level 1 the short way with a bus of <paramref name="seats"/> and shows the sell-or-keep row.</summary>
    public static GameController Completed(CoreWorld world, int seats, int money = 0)
    {
        Prefs.SetInt("Money", money);
        var gc = world.StartMain();
        A.GC.Play();
        A.Player!.SeatNum = seats;
        A.LevelCompleted();
        world.Run(A.GC.levelCompletedWaitTime + 0.1f);
        A.CC.Lvl2!.SetActive(true);   // the bus shows it once every passenger is out
        world.Frame();
        return gc;
    }
}

namespace Busloads.Game;

/// <summary>The run's figures for the app's end-of-run report.</summary>
public static class GameReport
{
    static readonly string[] stateNames = Enum.GetNames<GameState>();

    /// <summary>The run's phase for the frame figures: the <c>GameState</c> name once a run controller has loaded,
    /// else null. Read every frame, so it hands out the same strings and allocates nothing.</summary>
    public static string? Phase => GameController.HasLoaded && (uint)GameController.State < (uint)stateNames.Length ? stateNames[(int)GameController.State] : null;

    /// <summary>Adds <c>money</c> (the saved money) in any scene with a run controller, and <c>state</c>, <c>level</c>, <c>score</c> and <c>citizens</c> (the stored count of citizens ever
    /// delivered), <c>netWorth</c> (stored, in units of <see cref="GameSettings.NetWorthUnit"/>) and <c>houses</c> (the city's houses) once a run controller has loaded the saved values, and the bus's <c>seats</c>, <c>passengers</c> and <c>vehicle</c> (model index) when the scene has a bus.</summary>
    public static void Fill(IDictionary<string, object?> figures)
    {
        if (!GameController.HasLoaded)
        {
            // A room with a run controller that never loads (the desk room) still spends and earns the saved money.
            if (Engine.FindFirst<GameController>() != null) figures["money"] = Data.Money.I();
            return;
        }
        figures["state"] = GameController.State.ToString();
        figures["level"] = GameController.Level;
        figures["money"] = GameController.Money;
        figures["score"] = GameController.Score;
        figures["citizens"] = EndingManager.StoredCitizens();
        figures["netWorth"] = Data.NetWorth.I();
        figures["houses"] = Assets.Load<CityData>(GameScenes.CityDataPath)?.houses.Count ?? 0;
        var bus = Engine.FindFirst<Player>();
        if (bus == null) return;
        figures["seats"] = bus.SeatNum;
        figures["passengers"] = bus.PersonNum;
        figures["vehicle"] = bus.Order;
    }
}

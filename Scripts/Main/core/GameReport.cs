namespace Busloads.Game;

/// <summary>The run's figures for the app's end-of-run report.</summary>
public static class GameReport
{
    /// <summary>Adds <c>state</c>, <c>level</c>, <c>money</c> and <c>score</c> once a run controller has loaded the saved values.</summary>
    public static void Fill(IDictionary<string, object?> figures)
    {
        if (!GameController.HasLoaded) return;
        figures["state"] = GameController.State.ToString();
        figures["level"] = GameController.Level;
        figures["money"] = GameController.Money;
        figures["score"] = GameController.Score;
    }
}

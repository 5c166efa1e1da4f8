using System.Collections;

namespace Busloads.Game;

/// <summary>
/// The screen canvas: holds the screens and HUD elements, switches between them, forwards HUD values to
/// their labels and runs the timed screen flows of a run (game over, new best, level completed, pause,
/// resume, replay). Other parts reach several UI objects through its fields (gain label, power meter,
/// island button, money icon).
/// </summary>
public class CanvasController : Singleton<CanvasController>
{
    public SceneObject? menu;
    public SceneObject? city;
    public SceneObject? hud;
    public GameOver? gameOverComplete;
    public GameOver? gameOverUnCompleted;
    public NewBest? newBest;
    public LevelCompleted? levelCompleted;
    public SceneObject? pause;
    /// <summary>The player's settings card, over every other screen.</summary>
    public SettingsCard? settings;
    public HudTime? hudTime;
    public FormatTxt? hudKills, hudScore, hudBest, hudDiamond, hudCoin, hudLife;
    public LevelBar? hudLevelBar;
    public LeaderBoard? hudLeaderBoard;
    /// <summary>The run state saved by the pause flow.</summary>
    public GameState tmpGs;
    public UiInputField? playerNameInp;
    public float time;
    public UiText? yearTxt;
    /// <summary>The HUD money label, written every frame by the run controller.</summary>
    public UiText? moneyTxt;
    /// <summary>The bus's gain or loss label (a UI text on this object).</summary>
    public SceneObject? gainTxt;
    public Color gainCol = UiColors.Green, loseCol = UiColors.Red;
    public SceneObject? endTutorial;
    public SceneObject? keepCanvas;
    public SceneObject? moneyAnim;
    public SceneObject? completeGain;
    public SceneObject? sellPhaseBtns;
    public LevelProgressionBar? levelProg;
    public LevelProgressionBar? levelProgComplete;
    public SceneObject? nwUI;
    /// <summary>The bus's power meter; its child 3 carries the fill image.</summary>
    public SceneObject? powerUI;
    /// <summary>Template of the flying money icon.</summary>
    public SceneObject? money;
    public SceneObject? MoneyImg;
    public SceneObject? islandBtn;
    /// <summary>Template of the fare pop-up.</summary>
    public SceneObject? Tax;
    // The fare labels in the air, reused: three hundred passengers pay one after another.
    ClonePool? fareLabels;

    /// <summary>A fare label (a copy of <see cref="Tax"/>) placed as a fresh clone would be; put it back with <see cref="ReturnFareLabel"/>.</summary>
    public SceneObject? TakeFareLabel(Transform layer)
    {
        if (Tax == null) return null;
        if (fareLabels?.Template != Tax) fareLabels = new ClonePool(Tax);
        return fareLabels.Take(Vector3.Zero, Quaternion.Identity, layer);
    }

    /// <summary>One more fare label made ahead, hidden, under the layer the fares rise in, until <paramref name="inAir"/>
    /// exist; false once they do (or there is nothing to copy).</summary>
    public bool MakeFareLabelAhead(int inAir)
    {
        var layer = FareLayer();
        if (Tax == null || layer == null) return false;
        if (fareLabels?.Template != Tax) fareLabels = new ClonePool(Tax);
        return fareLabels.MakeAhead(inAir, layer);
    }

    /// <summary>Where the fare labels rise: under the pop-ups of the level-completed screen (its gains layer, else its child 6).</summary>
    public Transform? FareLayer()
    {
        if (!levelCompleted.IsAlive()) return null;
        if (levelCompleted.gains.IsAlive()) return levelCompleted.gains;
        var screen = levelCompleted.Transform;
        return screen.ChildCount > 6 ? screen.GetChild(6) : null;
    }

    public void ReturnFareLabel(SceneObject label)
    {
        if (fareLabels != null && label.IsAlive) fareLabels.Return(label);
    }
    public SceneObject? Lvl1, Lvl2;
    public Transform? IslandBtnBotm;
    /// <summary>Template of the bar-money label.</summary>
    public UiText? moneyTakeText;

    bool nameRegistered;

    /// <summary>The object that carries the start menu's name entry.</summary>
    public const string PlayerNameObject = "PlayerName";

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        Show(menu);
        Show(city);
        Hide(hud);
        Hide(gameOverComplete);
        Hide(gameOverUnCompleted);
        Hide(newBest);
        Hide(levelCompleted);
        Hide(pause);
        Hide(powerUI);
        ReadPlayerName();
    }

    protected override void OnFrame()
    {
        // A run started by a tap on the screen (not the play button) has not named the player yet.
        if (IsPlaying && !nameRegistered) RegisterPlayerName();
        if (IsPlaying && hudLeaderBoard.IsAlive())
        {
            LeaderBoardData.GetDatas(hudDatas);   // refilled in place: the HUD board refreshes every frame
            hudLeaderBoard.Data(hudDatas);
        }
    }

    readonly List<LeaderBoardData> hudDatas = new();

    // ---- showing and hiding ----
    public void Show(SceneObject? obj) { if (obj.IsAlive()) obj.SetActive(true); }
    public void Hide(SceneObject? obj) { if (obj.IsAlive()) obj.SetActive(false); }
    public void Show(Component? c) { if (c.IsAlive()) c.SceneObject.SetActive(true); }
    public void Hide(Component? c) { if (c.IsAlive()) c.SceneObject.SetActive(false); }

    /// <summary>Leaves the start screens for the in-run HUD.</summary>
    public void ShowHud()
    {
        Hide(city);
        Hide(menu);
        Show(hud);
    }

    // ---- HUD values ----
    public void HudScore(float score) => FtData(hudScore, score);
    public void HudBest(float best) => FtData(hudBest, best);
    public void HudCoin(float coin) => FtData(hudCoin, coin);
    public void HudDiamond(float diamond) => FtData(hudDiamond, diamond);
    public void HudKills(float kills) => FtData(hudKills, kills);
    public void HudLife(float life) => FtData(hudLife, life);

    public void FtData(FormatTxt? label, float value)
    {
        if (label.IsAlive()) label.Data(value);
    }

    public void HudTime(float t)
    {
        if (hudTime.IsAlive()) hudTime.Data(t);
    }

    public void HudLevelBar(int level, float progressScore, float progressBest, string progressText, int stage)
    {
        if (hudLevelBar.IsAlive()) hudLevelBar.Data(level, progressScore, progressBest, progressText, stage);
    }

    public void HudLeaderBoard(List<LeaderBoardData> datas)
    {
        if (hudLeaderBoard.IsAlive()) hudLeaderBoard.Data(datas);
    }

    /// <summary>Fills the bus's power meter to <paramref name="power"/> of <paramref name="fullpower"/>.</summary>
    public void powerUIRefresh(int power, int fullpower)
    {
        var fill = powerUI.IsAlive() ? powerUI.ChildOrNone<UiImage>(3) : null;
        // A meter without a maximum has nothing to show; the image clamps anything above full.
        if (fill.IsAlive()) fill.FillAmount = fullpower > 0 ? (float)power / fullpower : 0f;
    }

    // ---- start menu ----

    /// <summary>Starts the run from the start menu: the typed name becomes the player's name and ranking entry.</summary>
    public void Play()
    {
        RegisterPlayerName();
        A.GC.Play();
    }

    /// <summary>The typed name becomes the stored player name and the player's ranking entry.</summary>
    /// <remarks>Also called on the first playing frame of a run started by a tap on the screen, so that a run started
    /// without the play button still ranks the player under their name rather than an empty one.</remarks>
    public void RegisterPlayerName()
    {
        nameRegistered = true;
        if (playerNameInp.IsAlive()) GameController.PlayerName = playerNameInp.Text;
        ExtensionData.Set(Data.PlayerName, GameController.PlayerName);
        LeaderBoardData.SetPlayerData(GameController.PlayerName);
    }

    /// <summary>Finds the name entry of the start menu and fills it with the stored name.</summary>
    public void ReadPlayerName()
    {
        var field = Engine.FindObject(PlayerNameObject)?.GetComponent<UiInputField>();
        if (!field.IsAlive()) return;
        playerNameInp = field;
        GameController.PlayerName = Data.PlayerName.Str();
        field.Text = GameController.PlayerName;
    }

    /// <summary>Keeps the name the moment it is typed, so a start by a tap on the screen (not the play button) keeps it too.</summary>
    public void PlayerNameEdited()
    {
        if (!playerNameInp.IsAlive() || !IsStarting) return;
        GameController.PlayerName = playerNameInp.Text;
        ExtensionData.Set(Data.PlayerName, GameController.PlayerName);
    }

    // ---- flows ----
    public void GameOver(float time, float score, float best, int level, List<LeaderBoardData> datas, bool isComplete) =>
        StartRoutine(GameOverCor(time, score, best, level, datas, isComplete));

    public void NewBest(float time, float score, int level, List<LeaderBoardData> datas) =>
        StartRoutine(NewBestCor(time, score, level, datas));

    public void LevelCompleted(float time, int level, List<LeaderBoardData> datas) =>
        StartRoutine(LevelCompletedCor(time, level, datas));

    public void Pause(float time) => StartRoutine(PauseCor(time));

    public void Resume(float time) => StartRoutine(ResumeCor(time));

    /// <summary>Restarts the level from the stored data after <paramref name="time"/> seconds.</summary>
    public void Replay(float time) => StartRoutine(ReplayCor(time));

    // ---- timed sequences (scaled time: a pause stops their waits) ----

    IEnumerator GameOverCor(float time, float score, float best, int level, List<LeaderBoardData> datas, bool isComplete)
    {
        yield return new Wait(time);
        var screen = isComplete ? gameOverComplete : gameOverUnCompleted;
        if (!screen.IsAlive()) yield break;
        Hide(hud);
        Show(screen);
        screen.Data(score, best, level, datas);
    }

    IEnumerator NewBestCor(float time, float score, int level, List<LeaderBoardData> datas)
    {
        yield return new Wait(time);
        if (!newBest.IsAlive()) yield break;
        Hide(hud);
        Show(newBest);
        newBest.Data(score, level, datas);
    }

    IEnumerator LevelCompletedCor(float time, int level, List<LeaderBoardData> datas)
    {
        yield return new Wait(time);
        if (!levelCompleted.IsAlive()) yield break;
        Hide(hud);
        Show(levelCompleted);
        levelCompleted.Data(level, datas);
    }

    IEnumerator PauseCor(float time)
    {
        yield return new Wait(time);
        if (!pause.IsAlive()) yield break;
        Show(pause);
        Clock.TimeScale = 0f;
        tmpGs = GameController.State;
        GameController.State = GameState.Pause;
    }

    IEnumerator ResumeCor(float time)
    {
        yield return new Wait(time);
        if (!pause.IsAlive()) yield break;
        Hide(pause);
        Clock.TimeScale = 1f;
        GameController.State = tmpGs;
    }

    IEnumerator ReplayCor(float time)
    {
        yield return new Wait(time);
        Clock.TimeScale = 1f;
        Engine.LoadScene(GameScenes.Main);
    }
}

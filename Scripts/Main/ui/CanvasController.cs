using System.Collections;

namespace Busloads.Game;

/// <summary>
/// The screen canvas: holds the screens and HUD elements, switches between them and runs the timed
/// screen flows of a run (game over, new best, level completed, resume, replay).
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
    /// <summary>The run state saved by the pause flow.</summary>
    public GameState tmpGs;
    /// <summary>The HUD money label, written every frame by the run controller.</summary>
    public UiText? moneyTxt;
    public LevelProgressionBar? levelProg;
    public LevelProgressionBar? levelProgComplete;
    public SceneObject? islandBtn;

    // ---- showing and hiding ----
    public void Show(SceneObject? obj) { if (obj.IsAlive()) obj!.SetActive(true); }
    public void Hide(SceneObject? obj) { if (obj.IsAlive()) obj!.SetActive(false); }
    public void Show(Component? c) { if (c.IsAlive()) c!.SceneObject.SetActive(true); }
    public void Hide(Component? c) { if (c.IsAlive()) c!.SceneObject.SetActive(false); }

    /// <summary>Leaves the start screens for the in-run HUD.</summary>
    public void ShowHud()
    {
        Hide(city);
        Hide(menu);
        Show(hud);
    }

    // ---- flows ----
    public void GameOver(float time, float score, float best, int level, List<LeaderBoardData> datas, bool isComplete) =>
        StartRoutine(GameOverCor(time, score, best, level, datas, isComplete));

    public void NewBest(float time, float score, int level, List<LeaderBoardData> datas) =>
        StartRoutine(NewBestCor(time, score, level, datas));

    public void LevelCompleted(float time, int level, List<LeaderBoardData> datas) =>
        StartRoutine(LevelCompletedCor(time, level, datas));

    public void Resume(float time) => StartRoutine(ResumeCor(time));

    /// <summary>Restarts the level from the stored data after <paramref name="time"/> seconds.</summary>
    public void Replay(float time) => StartRoutine(ReplayCor(time));

    IEnumerator GameOverCor(float time, float score, float best, int level, List<LeaderBoardData> datas, bool isComplete)
    {
        yield return new Wait(time);
        var screen = isComplete ? gameOverComplete : gameOverUnCompleted;
        if (!screen.IsAlive()) yield break;
        Hide(hud);
        Show(screen);
    }

    IEnumerator NewBestCor(float time, float score, int level, List<LeaderBoardData> datas)
    {
        yield return new Wait(time);
        if (!newBest.IsAlive()) yield break;
        Hide(hud);
        Show(newBest);
    }

    IEnumerator LevelCompletedCor(float time, int level, List<LeaderBoardData> datas)
    {
        yield return new Wait(time);
        if (!levelCompleted.IsAlive()) yield break;
        Hide(hud);
        Show(levelCompleted);
        levelCompleted!.Data(level, datas);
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

/*
 * Data redraws the display in one of two ways, chosen by isStage. BarData writes into elements
 * that already exist, while StageData destroys the previous markers and clones a new row from the
 * templates on each call. In both, an unset element is skipped, so a layout needs only the pieces
 * it shows.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The HUD's level display: the current and next level with the progress between them, either as a bar
/// with fills and pointers or as a row of stage markers between a current-level and a next-level marker.
/// </summary>
public class LevelBar : MB
{
    public UiImage? bgImg;
    public UiImage? bstImg;
    public UiImage? scrImg;
    public UiImage? scrPtrImg;
    public UiImage? bstPtrImg;
    public UiImage? nxtLvlImg;
    public UiText? curLvlTxt;
    public UiText? nxtLvlTxt;
    public UiText? lvlTxt;
    public UiText? dataTxt;
    public string format = "LEVEL (data)";
    public bool isStage;
    public Stage? stgLvlPf;
    public Stage? stgPf;
    public bool isCurNxtLvl = true;
    public float dSpc = 95;
    public float spc = 80;

    /// <summary>Redraws the bar; progress values are fractions 0..1, <paramref name="stage"/> the number of stage markers.</summary>
    public void Data(int level, float progressScore, float progressBest, string progressText, int stage)
    {
        if (isStage) StageData(level, progressScore, stage);
        else BarData(level, progressScore, progressBest, progressText);
    }

    void BarData(int level, float progressScore, float progressBest, string progressText)
    {
        if (On(curLvlTxt)) curLvlTxt.Text = Str(level);
        if (On(nxtLvlTxt)) nxtLvlTxt.Text = Str(Saturating.Add(level, 1));
        if (On(lvlTxt)) lvlTxt.Text = Caption(level);
        if (On(dataTxt)) dataTxt.Text = progressText;
        if (On(bstImg)) bstImg.FillAmount = progressBest;
        if (On(scrImg)) scrImg.FillAmount = progressScore;
        if (On(scrPtrImg) && On(bgImg)) PlacePointer(scrPtrImg, progressScore);
        if (On(bstPtrImg) && On(bgImg)) PlacePointer(bstPtrImg, progressBest);
        // The threshold just under 1 lets a fraction that rounding left slightly short still count
        // as a full bar.
        if (progressScore >= 0.999f && On(nxtLvlImg) && On(scrImg)) nxtLvlImg.Color = scrImg.Color;
    }

    void StageData(int level, float progressScore, int stage)
    {
        // Clears the last call's row, hidden markers included. Only direct children go, so keep
        // the templates out of that level.
        foreach (var s in GetComponentsInChildren<Stage>(includeInactive: true))
            if (s.Transform.Parent == tf) s.SceneObject.Destroy();

        // The x of the first marker, which centres the row on this object: 5 stages with spc 80
        // give -160, so the markers stand at -160 to 160 and, with dSpc 95, the level markers at
        // -255 and 255.
        float a = (1 - stage) * 0.5f * spc;
        Stage? cur = null, nxt = null;
        if (isCurNxtLvl && stgLvlPf.IsAlive())
        {
            cur = Clone(stgLvlPf, a - dSpc);
            cur.SetState(StageState.Done);
            nxt = Clone(stgLvlPf, a + spc * (stage - 1) + dSpc);
        }
        else if (!isCurNxtLvl && On(lvlTxt)) lvlTxt.Text = Caption(level);

        // A negative capacity would throw, hence the clamp; zero or fewer stages give no markers.
        var stages = new List<Stage>(Math.Max(0, stage));
        for (int i = 0; i < stage && stgPf.IsAlive(); i++) stages.Add(Clone(stgPf, a + spc * i));

        if (cur.IsAlive() && cur.levelTxt.IsAlive()) cur.levelTxt.Text = Str(level);
        if (nxt.IsAlive() && nxt.levelTxt.IsAlive()) nxt.levelTxt.Text = Str(Saturating.Add(level, 1));
        cur?.SetState(StageState.Done);

        // Truncated to whole stages: 5 stages at 0.5 give 2, so markers 0 and 1 are done, 2 is
        // selected and the rest are blank. At 1 d is 5, and the next-level marker is done too.
        int d = (int)(stage * progressScore);
        for (int i = 0; i < stages.Count; i++)
            stages[i].SetState(i < d ? StageState.Done : i == d ? StageState.Selected : StageState.None);
        nxt?.SetState(d < stage ? StageState.None : StageState.Done);
    }

    /// <summary>The caption: <see cref="format"/> with "(data)" replaced by the level (appended when absent).</summary>
    string Caption(int level) => A.Format(format, "(data)", Str(level));

    Stage Clone(Stage template, float x)
    {
        var s = Cloner.Clone(template, tf.Position, Quaternion.Identity, tf);
        s.Transform.LocalPosition = new Vector3(x, 0, 0);
        return s;
    }

    void PlacePointer(UiImage pointer, float progress)
    {
        var r = pointer.Rect;
        // Measured from the middle of the background: at a width of 400, progress 0.75 gives x 100
        // and 0 gives -200. The height is kept.
        r.AnchoredPosition = new Vector2((progress - 0.5f) * bgImg!.Rect.Size.X, r.AnchoredPosition.Y);
    }

    /// <summary>
    /// An element switched off is treated like a missing one and keeps its old content; the
    /// attribute lets callers use it without a null check.
    /// </summary>
    static bool On([NotNullWhen(true)] Component? c) => c.IsAlive() && c.SceneObject.ActiveSelf;
    static string Str(int v) => v.ToString(CultureInfo.InvariantCulture);
}

namespace Busloads.Game;

/// <summary>
/// A button's answer to a tap: a shake from side to side when the tap was refused, a short swell when it bought
/// something. Added to the button on its first answer; the button's place and size come back when it ends.
/// </summary>
public class UiNudge : MB
{
    /// <summary>Seconds of a shake, and its reach either way in canvas pixels.</summary>
    public const float ShakeSeconds = 0.4f, ShakeReach = 18f;
    /// <summary>Seconds of a swell, and how much larger it makes the button at its height.</summary>
    public const float PopSeconds = 0.3f, PopGrowth = 0.15f;

    UiRect? rect;
    Vector2 restAt;
    Vector3 restScale;
    float since = -1f;
    float elapsed;
    bool shaking;

    /// <summary>The answer of <paramref name="button"/> to a tap: refused (a shake) or done (a swell).</summary>
    public static void Answer(SceneObject button, bool refused)
    {
        var nudge = button.GetComponent<UiNudge>() ?? button.AddComponent<UiNudge>();
        nudge.Begin(refused);
    }

    /// <summary>True while a shake or a swell is under way (tests and screenshots read it).</summary>
    public bool Moving => since >= 0f;

    public bool IsShaking => Moving && shaking;

    void Begin(bool shake)
    {
        rect ??= go.GetComponent<UiRect>();
        if (rect == null) return;
        if (!Moving)
        {
            restAt = rect.AnchoredPosition;
            restScale = tf.LocalScale;
        }
        shaking = shake;
        since = 0f;
        elapsed = 0f;
    }

    protected override void OnFrame()
    {
        if (!Moving || rect == null) return;
        // unscaled time: a refused tap on a paused or stopped screen still answers
        elapsed += Clock.UnscaledDeltaTime;
        float t = elapsed;
        float seconds = shaking ? ShakeSeconds : PopSeconds;
        if (t >= seconds)
        {
            rect.AnchoredPosition = restAt;
            tf.LocalScale = restScale;
            since = -1f;
            return;
        }
        float k = t / seconds;
        if (shaking)
            rect.AnchoredPosition = restAt + new Vector2(MathF.Sin(k * MathF.PI * 6f) * ShakeReach * (1f - k), 0f);
        else
            tf.LocalScale = restScale * (1f + PopGrowth * MathF.Sin(k * MathF.PI));
    }

    protected override void OnDisable()
    {
        if (!Moving || rect == null) return;
        rect.AnchoredPosition = restAt;
        tf.LocalScale = restScale;
        since = -1f;
    }
}

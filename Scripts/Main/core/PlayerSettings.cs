namespace Busloads.Game;

/// <summary>
/// The player's settings, kept in the preferences store beside the progress but never part of it: sound volume and
/// mute, fullscreen, the window's size, and edge smoothing (multisampling). A reset of the progress keeps them.
/// </summary>
/// <remarks>Every value is read from the store when asked for, so nothing here outlives a world.</remarks>
public static class PlayerSettings
{
    /// <summary>1 muted, 0 or absent with sound.</summary>
    public const string MutedKey = "Muted";
    /// <summary>The volume, 0 to 1 (float); absent is full.</summary>
    public const string VolumeKey = "Volume";
    /// <summary>1 when the window was fullscreen at the end of the last run.</summary>
    public const string FullscreenKey = "Fullscreen";
    /// <summary>The window's size at the end of the last run (pixels, not fullscreen).</summary>
    public const string WindowWidthKey = "WindowWidth", WindowHeightKey = "WindowHeight";
    /// <summary>Edge smoothing: "auto", "on" or "off" (text); taken when the window opens, so at the next start.</summary>
    public const string MultisamplingKey = "Multisampling";

    /// <summary>Every key of a setting: what a reset of the progress keeps.</summary>
    public static readonly IReadOnlyList<string> Keys = [MutedKey, VolumeKey, FullscreenKey, WindowWidthKey, WindowHeightKey, MultisamplingKey];

    /// <summary>The edge-smoothing choices in the order the settings card steps through them.</summary>
    public static readonly IReadOnlyList<string> MultisamplingChoices = ["auto", "on", "off"];

    /// <summary>A window's side in pixels is kept only within these (as the command line's --size takes it).</summary>
    public const int MinWindowSide = 100, MaxWindowSide = 8192;

    /// <summary>Volume steps of the settings card.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>Gives the sound service the stored volume and mute choice; called once the store is open.</summary>
    public static void Apply()
    {
        Services.Audio.Muted = Muted;
        Services.Audio.Volume = Volume;
    }

    public static bool Muted
    {
        get => Prefs.GetInt(MutedKey, 0) == 1;
        set { Services.Audio.Muted = value; Prefs.SetInt(MutedKey, value ? 1 : 0); }
    }

    /// <summary>0 to 1; a stored value out of that range (a hand-edited file) reads as the nearest end.</summary>
    public static float Volume
    {
        get
        {
            float v = Prefs.GetFloat(VolumeKey, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        }
        set
        {
            // In whole steps, so that ten presses of "+" from nothing land on full and not on 0.9999.
            float v = float.IsFinite(value) ? MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) / 100f : 1f;
            Services.Audio.Volume = v;
            Prefs.SetFloat(VolumeKey, v);
        }
    }

    /// <summary>Whether the game opens fullscreen; setting it also asks the window to change now.</summary>
    public static bool Fullscreen
    {
        get => Prefs.GetInt(FullscreenKey, 0) == 1;
        set { Screen.RequestFullscreen(value); Prefs.SetInt(FullscreenKey, value ? 1 : 0); }
    }

    /// <summary>The stored choice, or "auto" when none (or something else) is stored.</summary>
    public static string Multisampling
    {
        get => Prefs.GetString(MultisamplingKey, "auto") is var s && MultisamplingChoices.Contains(s) ? s : "auto";
        set
        {
            if (!MultisamplingChoices.Contains(value)) throw new ArgumentException($"edge smoothing is auto, on or off, not '{value}'", nameof(value));
            Prefs.SetString(MultisamplingKey, value);
        }
    }

    /// <summary>The window size to open at: the one stored at the end of the last run, when it is a sensible one.</summary>
    public static (int Width, int Height)? WindowSize
    {
        get
        {
            int w = Prefs.GetInt(WindowWidthKey, 0), h = Prefs.GetInt(WindowHeightKey, 0);
            return Sensible(w) && Sensible(h) ? (w, h) : null;
        }
    }

    /// <summary>Keeps the window as it is at the end of a run: its size when not fullscreen, and whether it is.</summary>
    public static void RememberWindow((int Width, int Height) windowed, bool fullscreen)
    {
        if (Sensible(windowed.Width) && Sensible(windowed.Height))
        {
            Prefs.SetInt(WindowWidthKey, windowed.Width);
            Prefs.SetInt(WindowHeightKey, windowed.Height);
        }
        Prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }

    static bool Sensible(int side) => side >= MinWindowSide && side <= MaxWindowSide;

    /// <summary>Runs <paramref name="wipe"/> (which empties the store) and puts the settings back as they were.</summary>
    public static void KeepAcross(Action wipe)
    {
        var kept = new List<(string Key, int? Int, float? Float, string? Text)>();
        foreach (var key in Keys)
        {
            if (!Prefs.HasKey(key)) continue;
            // Each key has one type; the store answers the default for a read of another type.
            if (key == VolumeKey) kept.Add((key, null, Prefs.GetFloat(key), null));
            else if (key == MultisamplingKey) kept.Add((key, null, null, Prefs.GetString(key)));
            else kept.Add((key, Prefs.GetInt(key), null, null));
        }
        wipe();
        foreach (var (key, i, f, t) in kept)
        {
            if (i is int iv) Prefs.SetInt(key, iv);
            else if (f is float fv) Prefs.SetFloat(key, fv);
            else if (t != null) Prefs.SetString(key, t);
        }
    }
}

namespace Busloads.Game;

/// <summary>
/// The game's sounds, made from notes (no sound files). A phone would buzz at these moments; a desktop plays one
/// of these instead. Each is short and different from the others in pitch, rhythm or timbre, so the player can tell
/// a gain from a loss without looking.
/// </summary>
public static class GameSounds
{
    /// <summary>A blue half: seats gained, a bright rising pair.</summary>
    public static readonly Tone BlueGate = new("blue-gate",
        new Note(660, 880, 0.07f, Waveform.Triangle, 0.45f), new Note(990, 1320, 0.09f, Waveform.Triangle, 0.45f));

    /// <summary>A red half: seats lost, a low falling buzz.</summary>
    public static readonly Tone RedGate = new("red-gate",
        new Note(330, 180, 0.18f, Waveform.Square, 0.22f));

    /// <summary>Someone boards: a soft short pop.</summary>
    public static readonly Tone Boarding = new("boarding",
        new Note(520, 700, 0.045f, Waveform.Sine, 0.35f));

    /// <summary>A coin: a fare paid, money picked up; two quick high bells.</summary>
    public static readonly Tone Coin = new("coin",
        new Note(1568, 1568, 0.05f, Waveform.Sine, 0.35f), new Note(2093, 2093, 0.09f, Waveform.Sine, 0.35f));

    /// <summary>A slot bought: a major chord spelled upwards.</summary>
    public static readonly Tone Purchase = new("purchase",
        new Note(523, 523, 0.09f, Waveform.Triangle, 0.45f), new Note(659, 659, 0.09f, Waveform.Triangle, 0.45f),
        new Note(784, 784, 0.09f, Waveform.Triangle, 0.45f), new Note(1047, 1047, 0.22f, Waveform.Triangle, 0.45f));

    /// <summary>The level completed: a short fanfare.</summary>
    public static readonly Tone LevelCompleted = new("level-completed",
        new Note(392, 392, 0.12f, Waveform.Square, 0.2f), new Note(523, 523, 0.12f, Waveform.Square, 0.2f),
        new Note(659, 659, 0.12f, Waveform.Square, 0.2f), new Note(784, 784, 0.4f, Waveform.Square, 0.2f));

    /// <summary>Game over: a slow falling line.</summary>
    public static readonly Tone GameOver = new("game-over",
        new Note(392, 370, 0.22f, Waveform.Triangle, 0.5f), new Note(330, 311, 0.22f, Waveform.Triangle, 0.5f),
        new Note(262, 196, 0.5f, Waveform.Triangle, 0.5f));

    /// <summary>A button: a tick.</summary>
    public static readonly Tone Button = new("button",
        new Note(1200, 900, 0.03f, Waveform.Triangle, 0.3f));

    /// <summary>Plays <paramref name="tone"/> unless the player muted the game.</summary>
    public static void Play(Tone tone) => Services.Audio.Play(tone);
}

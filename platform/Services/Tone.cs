namespace Busloads.Platform;

/// <summary>The shape of a generated note's wave.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Noise,
}

/// <summary>One note of a generated sound: a pitch gliding from <see cref="StartHz"/> to <see cref="EndHz"/> over
/// <see cref="Seconds"/>, at <see cref="Volume"/> (0..1), with a short fade in and a fade out.</summary>
public readonly record struct Note(float StartHz, float EndHz, float Seconds, Waveform Wave = Waveform.Sine, float Volume = 0.5f);

/// <summary>
/// A short sound made from notes played one after the other, needing no asset file. The name identifies it: a
/// backend builds the samples of a name once and plays them again on every later request.
/// </summary>
public sealed class Tone
{
    public Tone(string name, params Note[] notes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(notes);
        Name = name;
        Notes = (Note[])notes.Clone();
    }

    public string Name { get; }
    public IReadOnlyList<Note> Notes { get; }

    public float Seconds => Notes.Sum(n => MathF.Max(0f, n.Seconds));

    public override string ToString() => Name;
}

namespace Busloads.Platform;

/// <summary>Plays a recording back: each frame the recorded time step (<see cref="NextStep"/>) and the recorded input.</summary>
public sealed class InputReplay(InputRecording recording) : IInputSource
{
    int frame;

    public InputRecording Recording => recording;

    /// <summary>Every recorded frame has been played.</summary>
    public bool Done => frame >= recording.Steps.Count;

    /// <summary>The time step of the frame played next.</summary>
    public float NextStep() => Done ? 1f / 60f : recording.Steps[frame];

    public void Poll(InputSample sample)
    {
        if (Done) return;
        recording.Inputs[frame].Fill(sample);
        frame++;
    }
}

using System.Text;

namespace Busloads.Platform;

/// <summary>Records every frame's time step and input while passing the input on from its source. The frames are kept
/// as the recording's text, up to <paramref name="maxChars"/> characters (at most what a file may hold; then it stops,
/// and the file says it was cut).</summary>
public sealed class InputRecorder(IInputSource source, InputRecording header, long maxChars = InputRecording.MaxBytes / 2) : IInputSource
{
    readonly StringBuilder frames = new();
    InputRecording.Snapshot last = InputRecording.Snapshot.None;
    float dt;

    public InputRecording Header => header;
    public int Frames { get; private set; }

    /// <summary>The time step of the frame whose input is polled next.</summary>
    public void BeginFrame(float seconds) => dt = seconds;

    public void Poll(InputSample sample)
    {
        source.Poll(sample);
        if (header.Truncated) return;
        if (frames.Length >= Math.Min(maxChars, InputRecording.MaxBytes / 2) || Frames >= InputRecording.MaxFrames)
        {
            header.Truncated = true;
            Log.Warning($"the recording of this run stops at frame {Frames}: it is as long as a recording may be");
            return;
        }
        // a frame like the one before (most frames) makes nothing new
        var now = last.Typed.Length == 0 && last.Same(sample) ? last : InputRecording.Snapshot.Of(sample);
        InputRecording.AppendFrame(frames, dt, last, now);
        last = now;
        Frames++;
    }

    /// <summary>The whole recording as its file's text.</summary>
    public string Text() => header.Header() + frames;

    /// <summary>Writes the recording to <paramref name="path"/> whole (a new file beside it, then moved over it), so a
    /// file that is there is never half written. Returns the problem, or null.</summary>
    public string? WriteTo(string path)
    {
        string tmp = path + ".tmp";
        try
        {
            File.WriteAllText(tmp, Text(), new UTF8Encoding(false));
            File.Move(tmp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return e.Message;
        }
    }
}

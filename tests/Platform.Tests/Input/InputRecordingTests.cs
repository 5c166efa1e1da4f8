/*
 * Checks that input recorded from a run survives the trip through text, and that text which is no
 * recording is refused with a message saying why. The round trip drives the engine twice, first
 * from a script through an InputRecorder, then from an InputReplay of the parsed text, and
 * compares one State string per frame. The refusal tests give Parse broken text and Read broken
 * files, and look for a fragment of the exception's message. The engine's Input is shared state,
 * so both runs start with Engine.Reset.
 */
namespace Busloads.Platform.Tests;

/// <summary>Recording a run's input and playing it back; a recording file read as the hostile input it may be.</summary>
public class InputRecordingTests
{
    [Fact]
    public void What_is_recorded_plays_back_frame_by_frame_with_its_time_steps_and_header()
    {
        Engine.Reset();
        var script = new ScriptedInput();
        var header = new InputRecording { Version = "1.2", Seed = -5, Save = "{\"Money\":\"12\"}" };
        header.Options["scene"] = "Main";
        var recorder = new InputRecorder(script, header);
        var seen = new List<string>();
        // The recorder stands between the script and the engine: it gets the time step first, then
        // serves as the frame's input.
        void Frame(float dt) { recorder.BeginFrame(dt); Engine.Frame(dt, recorder); seen.Add(State()); }

        Frame(0.016f);
        script.Press(10.5f, 20.25f); script.HoldKey(Key.Right); Frame(0.02f);
        // The pointer and the Right key are still down, so pointer, key, text, button and stick
        // all meet in this frame.
        script.Type("Zoë ✓"); script.HoldButton(PadButton.A); script.Tilt(-0.5f, 1f); Frame(0.016f);
        script.Release(); script.ReleaseKey(Key.Right); Frame(0.1f);
        Frame(0.016f);

        var back = InputRecording.Parse(recorder.Text());
        Assert.Equal(("1.2", -5, "{\"Money\":\"12\"}", "Main"), (back.Version, back.Seed, back.Save, back.Options["scene"]));
        // Compared without a tolerance: the text must bring each float back unchanged.
        Assert.Equal(new[] { 0.016f, 0.02f, 0.016f, 0.1f, 0.016f }, back.Steps);

        // The script ends with button A held and the stick tilted; the replay has to start without
        // them, as the first run did.
        Engine.Reset();
        var replay = new InputReplay(back);
        var played = new List<string>();
        // Arguments are evaluated left to right, so NextStep has run before the engine reads the
        // replay's input.
        while (!replay.Done) { Engine.Frame(replay.NextStep(), replay); played.Add(State()); }
        Assert.Equal(seen, played);
    }

    static string State() =>
        $"{Input.PointerHeld} {Input.PointerPosition} {Input.KeyHeld(Key.Right)} {Input.PadHeld(PadButton.A)} {Input.PadStick} '{Input.Typed}'";

    const string Head = "busloads-replay 1\nversion 1\nseed 3\nframes\n";

    /// <summary>
    /// Each row is a text and a part of the message it must give. The 2000 typed characters stay
    /// under the line limit of 4096, so the typed-text limit has to catch them; the 5000 digits
    /// exceed the line limit itself.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "", "line 1: the file is empty" },
        { "something else\n", "line 1: this is not a replay" },
        { "busloads-replay 1\nversion 1\nseed 3\n", "ends before its frames" },
        { "busloads-replay 1\nframes\n", "line 2: the version and the seed" },
        { "busloads-replay 1\nversion 1\nseed x\nframes\n", "line 3: the seed 'x'" },
        { "busloads-replay 1\nrm -rf /\nframes\n", "line 2: 'rm' is not a line" },
        { "busloads-replay 1\noption ../../etc x\n", "line 2: '../../etc' is not an option's name" },
        { "busloads-replay 1\nsave ###\n", "line 2: the save does not read" },
        { Head + "0\n", "line 5: a frame of 0 seconds" },
        { Head + "NaN\n", "line 5: the frame's seconds 'NaN'" },
        { Head + "1e9\n", "line 5: a frame of 1e9 seconds" },
        { Head + "0.016 p1,nan,4\n", "line 5: the pointer 'nan'" },
        { Head + "0.016 p1,1e30,4\n", "line 5: the pointer at 1e30 is off any screen" },
        { Head + "0.016 p2,1,4\n", "line 5: the pointer 'p2,1,4'" },
        { Head + "0.016 kRight+Launch\n", "line 5: 'Launch' is not a key" },
        { Head + "0.016 k7\n", "line 5: '7' is not a key" },
        { Head + "0.016 bA+Turbo\n", "line 5: 'Turbo' is not a gamepad button" },
        { Head + "0.016 s2,0\n", "line 5: the stick leans past" },
        { Head + "0.016 t" + new string('A', 2000) + "\n", "line 5: more than 1024 bytes typed" },
        { Head + "0.016 t%%%\n", "line 5: the typed text does not read" },
        { Head + "0.016 x1\n", "line 5: 'x1' is not part of a frame" },
        { Head + new string('1', 5000) + "\n", "line 5: the line is longer than 4096" },
    };

    [Theory, MemberData(nameof(Hostile))]
    public void A_file_that_is_not_a_recording_is_refused_with_its_line_and_why(string text, string expected)
    {
        // Assert.Throws wants exactly this type, so a FormatException escaping from the parser
        // would fail the case.
        var e = Assert.Throws<InputRecordingException>(() => InputRecording.Parse(text));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_file_that_is_missing_or_too_big_is_refused_before_it_is_read()
    {
        var dir = Directory.CreateTempSubdirectory("busloads-replay-").FullName;
        try
        {
            Assert.Contains("there is no file", Assert.Throws<InputRecordingException>(() => InputRecording.Read(Path.Combine(dir, "none"))).Message);
            var big = Path.Combine(dir, "big.replay");
            // SetLength gives a file one byte over the limit without writing its content, and the
            // using closes it before Read opens it.
            using (var f = File.Create(big)) f.SetLength(InputRecording.MaxBytes + 1);
            Assert.Contains("more than", Assert.Throws<InputRecordingException>(() => InputRecording.Read(big)).Message);
            var binary = Path.Combine(dir, "bin.replay");
            File.WriteAllBytes(binary, [0xff, 0xfe, 0x00, 0x41]);
            Assert.Contains("is not text", Assert.Throws<InputRecordingException>(() => InputRecording.Read(binary)).Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}

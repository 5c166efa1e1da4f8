using System.Globalization;
using System.Numerics;
using System.Text;

namespace Busloads.Platform;

/// <summary>A recorded run: what it needs to start the same way (the version, the seed, the options, the save it began
/// from) and every frame's time step and input, as text, a frame a line.</summary>
/// <remarks>
/// The file: a first line <c>busloads-replay 1</c>, then header lines (<c>version</c>, <c>seed</c>, <c>option NAME VALUE</c>,
/// <c>save BASE64</c>, <c>truncated</c>), a line <c>frames</c>, and one line per frame: the frame's seconds, then only what
/// changed since the frame before, each a tag and its value: <c>p</c> held (0 or 1), x, y of the pointer; <c>k</c> the keys
/// held, joined by '+'; <c>b</c> the gamepad's buttons held; <c>s</c> its stick x, y; <c>t</c> the text typed (base64 of UTF-8).
/// A file is read as the hostile input it may be: every size is bounded and every value checked, and what does not
/// read is an <see cref="InputRecordingException"/> naming the line, never a crash.
/// </remarks>
public sealed class InputRecording
{
    public const string Magic = "busloads-replay 1";
    /// <summary>The largest file read or kept: a day of play at 60 frames a second.</summary>
    public const long MaxBytes = 64L << 20;
    public const int MaxLine = 4096, MaxOptions = 64, MaxTyped = 1024, MaxSaveBytes = 8 << 20;
    public const float MaxCoordinate = 1e6f;

    public string Version { get; set; } = "";
    public int Seed { get; set; }
    /// <summary>The options of the recorded run that shape its play, by name (without the dashes).</summary>
    public SortedDictionary<string, string> Options { get; } = new(StringComparer.Ordinal);
    /// <summary>The preferences file the run started from; null when it started without one.</summary>
    public string? Save { get; set; }
    /// <summary>The recording stopped before the run did (it grew past what is kept).</summary>
    public bool Truncated { get; set; }

    /// <summary>Each frame's time step in seconds.</summary>
    public List<float> Steps { get; } = new();
    /// <summary>Each frame's input (a sample shared by the frames in which nothing changed).</summary>
    public List<Snapshot> Inputs { get; } = new();

    /// <summary>The input of one frame, as the engine's sources give it.</summary>
    public sealed record Snapshot(bool Held, Vector2 Position, Key[] Keys, PadButton[] Pad, Vector2 Stick, string Typed)
    {
        public static readonly Snapshot None = new(false, Vector2.Zero, [], [], Vector2.Zero, "");

        public void Fill(InputSample sample)
        {
            sample.PointerHeld = Held;
            sample.PointerPosition = Position;
            foreach (var k in Keys) sample.KeysHeld.Add(k);
            foreach (var b in Pad) sample.PadHeld.Add(b);
            sample.PadStick = Stick;
            sample.Typed.Append(Typed);
        }

        /// <summary>Whether <paramref name="s"/> holds this input and nothing was typed (checked without allocating).</summary>
        public bool Same(InputSample s)
        {
            if (s.PointerHeld != Held || s.PointerPosition != Position || s.PadStick != Stick || s.Typed.Length > 0) return false;
            if (s.KeysHeld.Count != Keys.Length || s.PadHeld.Count != Pad.Length) return false;
            foreach (var k in Keys) if (!s.KeysHeld.Contains(k)) return false;
            foreach (var b in Pad) if (!s.PadHeld.Contains(b)) return false;
            return true;
        }

        public static Snapshot Of(InputSample s) =>
            new(s.PointerHeld, s.PointerPosition, Sorted(s.KeysHeld), Sorted(s.PadHeld), s.PadStick, s.Typed.ToString());

        static T[] Sorted<T>(HashSet<T> set) where T : struct, Enum
        {
            var a = set.ToArray();
            Array.Sort(a);
            return a;
        }
    }

    // ---------------------------------------------------------------- writing

    /// <summary>The header lines, up to and with the <c>frames</c> line.</summary>
    public string Header()
    {
        var sb = new StringBuilder();
        sb.Append(Magic).Append('\n');
        sb.Append("version ").Append(OneLine(Version)).Append('\n');
        sb.Append("seed ").Append(Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (name, value) in Options) sb.Append("option ").Append(name).Append(' ').Append(OneLine(value)).Append('\n');
        if (Save != null) sb.Append("save ").Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(Save))).Append('\n');
        if (Truncated) sb.Append("truncated\n");
        sb.Append("frames\n");
        return sb.ToString();
    }

    static string OneLine(string s) => new(s.Select(c => char.IsControl(c) ? ' ' : c).ToArray());

    /// <summary>Appends the line of a frame that took <paramref name="dt"/> seconds with input <paramref name="now"/>,
    /// after a frame with <paramref name="before"/>.</summary>
    public static void AppendFrame(StringBuilder sb, float dt, Snapshot before, Snapshot now)
    {
        sb.Append(CultureInfo.InvariantCulture, $"{dt:R}");   // formatted into the builder: a frame like the last makes no string
        if (now.Held != before.Held || now.Position != before.Position)
            sb.Append(" p").Append(now.Held ? '1' : '0').Append(',').Append(Num(now.Position.X)).Append(',').Append(Num(now.Position.Y));
        if (!now.Keys.AsSpan().SequenceEqual(before.Keys)) sb.Append(" k").Append(string.Join('+', now.Keys));
        if (!now.Pad.AsSpan().SequenceEqual(before.Pad)) sb.Append(" b").Append(string.Join('+', now.Pad));
        if (now.Stick != before.Stick) sb.Append(" s").Append(Num(now.Stick.X)).Append(',').Append(Num(now.Stick.Y));
        if (now.Typed.Length > 0) sb.Append(" t").Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(now.Typed)));
        sb.Append('\n');
    }

    static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    // ---------------------------------------------------------------- reading

    /// <summary>Reads the recording in <paramref name="path"/>; what is missing, too big or does not read throws
    /// <see cref="InputRecordingException"/>.</summary>
    public static InputRecording Read(string path)
    {
        switch (DataFile.TryRead(path, MaxBytes, out var bytes, out var problem))
        {
            case DataFile.Outcome.Missing: throw new InputRecordingException($"there is no file '{path}'");
            case DataFile.Outcome.Refused: throw new InputRecordingException($"'{path}' cannot be read: {problem}");
        }
        string text;
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new InputRecordingException($"'{path}' is not text (UTF-8)"); }
        return Parse(text);
    }

    /// <summary>Reads a recording from its text.</summary>
    public static InputRecording Parse(string text)
    {
        var r = new InputRecording();
        int lineNo = 0, pos = 0;
        bool inFrames = false, seenSeed = false, seenVersion = false;
        var last = Snapshot.None;
        while (pos < text.Length)
        {
            int end = text.IndexOf('\n', pos);
            if (end < 0) end = text.Length;
            lineNo++;
            if (end - pos > MaxLine) throw Bad(lineNo, $"the line is longer than {MaxLine} characters");
            var line = text.AsSpan(pos, end - pos).TrimEnd('\r');
            pos = end + 1;
            if (lineNo == 1)
            {
                if (!line.SequenceEqual(Magic)) throw Bad(1, $"this is not a replay of this game (it should begin with '{Magic}')");
                continue;
            }
            if (inFrames)
            {
                if (line.IsEmpty) continue;
                if (r.Steps.Count >= MaxFrames) throw Bad(lineNo, $"more than {MaxFrames} frames");
                last = ReadFrame(line, lineNo, last, out float dt);
                r.Steps.Add(dt);
                r.Inputs.Add(last);
                continue;
            }
            string l = line.ToString();
            int sp = l.IndexOf(' ');
            string word = sp < 0 ? l : l[..sp], rest = sp < 0 ? "" : l[(sp + 1)..];
            switch (word)
            {
                case "version":
                    r.Version = rest; seenVersion = true; break;
                case "seed":
                    if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) throw Bad(lineNo, $"the seed '{rest}' is not a whole number");
                    r.Seed = seed; seenSeed = true; break;
                case "option":
                    {
                        int s2 = rest.IndexOf(' ');
                        string name = s2 < 0 ? rest : rest[..s2], value = s2 < 0 ? "" : rest[(s2 + 1)..];
                        if (name.Length is 0 or > 32 || !name.All(c => c is >= 'a' and <= 'z' or '-')) throw Bad(lineNo, $"'{name}' is not an option's name");
                        if (r.Options.Count >= MaxOptions) throw Bad(lineNo, $"more than {MaxOptions} options");
                        r.Options[name] = value;
                        break;
                    }
                case "save":
                    {
                        if (rest.Length > MaxSaveBytes / 3 * 4 + 4) throw Bad(lineNo, $"the save is bigger than {MaxSaveBytes} bytes");
                        try { r.Save = new UTF8Encoding(false, true).GetString(Convert.FromBase64String(rest)); }
                        catch (Exception e) when (e is FormatException or DecoderFallbackException) { throw Bad(lineNo, "the save does not read (base64 of UTF-8 text)"); }
                        break;
                    }
                case "truncated": r.Truncated = true; break;
                case "frames":
                    if (!seenVersion || !seenSeed) throw Bad(lineNo, "the version and the seed must come before the frames");
                    inFrames = true; break;
                case "": break;
                default: throw Bad(lineNo, $"'{Short(word)}' is not a line a replay has");
            }
        }
        if (lineNo == 0) throw Bad(1, "the file is empty");
        if (!inFrames) throw Bad(lineNo, "the file ends before its frames (a 'frames' line)");
        return r;
    }

    static Snapshot ReadFrame(ReadOnlySpan<char> line, int lineNo, Snapshot last, out float dt)
    {
        var parts = line.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        dt = Float(parts[0], lineNo, "the frame's seconds");
        if (!(dt > 0 && dt <= 1)) throw Bad(lineNo, $"a frame of {Short(parts[0])} seconds (a frame takes more than 0 and at most 1)");
        if (parts.Length == 1) return last.Typed.Length == 0 ? last : last with { Typed = "" };
        var now = last with { Typed = "" };
        for (int i = 1; i < parts.Length; i++)
        {
            string p = parts[i], v = p[1..];
            switch (p[0])
            {
                case 'p':
                    {
                        var xy = v.Split(',');
                        if (xy.Length != 3 || xy[0] is not ("0" or "1")) throw Bad(lineNo, $"the pointer '{Short(p)}' should be held (0 or 1), x, y");
                        now = now with { Held = xy[0] == "1", Position = new Vector2(Coord(xy[1], lineNo), Coord(xy[2], lineNo)) };
                        break;
                    }
                case 'k': now = now with { Keys = Names<Key>(v, lineNo, "key") }; break;
                case 'b': now = now with { Pad = Names<PadButton>(v, lineNo, "gamepad button") }; break;
                case 's':
                    {
                        var xy = v.Split(',');
                        if (xy.Length != 2) throw Bad(lineNo, $"the stick '{Short(p)}' should be x, y");
                        float x = Float(xy[0], lineNo, "the stick"), y = Float(xy[1], lineNo, "the stick");
                        if (MathF.Abs(x) > 1 || MathF.Abs(y) > 1) throw Bad(lineNo, "the stick leans past -1 to 1");
                        now = now with { Stick = new Vector2(x, y) };
                        break;
                    }
                case 't':
                    {
                        if (v.Length > MaxTyped / 3 * 4 + 4) throw Bad(lineNo, $"more than {MaxTyped} bytes typed in one frame");
                        try { now = now with { Typed = new UTF8Encoding(false, true).GetString(Convert.FromBase64String(v)) }; }
                        catch (Exception e) when (e is FormatException or DecoderFallbackException) { throw Bad(lineNo, "the typed text does not read (base64 of UTF-8)"); }
                        break;
                    }
                default: throw Bad(lineNo, $"'{Short(p)}' is not part of a frame");
            }
        }
        return now;
    }

    static T[] Names<T>(string v, int lineNo, string what) where T : struct, Enum
    {
        if (v.Length == 0) return [];
        var names = v.Split('+');
        if (names.Length > Enum.GetValues<T>().Length) throw Bad(lineNo, $"more {what}s than there are");
        var set = new SortedSet<T>();
        foreach (var n in names)
        {
            if (!Enum.TryParse<T>(n, ignoreCase: false, out var k) || !Enum.IsDefined(k) || !char.IsLetter(n[0]))
                throw Bad(lineNo, $"'{Short(n)}' is not a {what}");
            set.Add(k);
        }
        return set.ToArray();
    }

    static float Coord(string s, int lineNo)
    {
        float v = Float(s, lineNo, "the pointer");
        if (MathF.Abs(v) > MaxCoordinate) throw Bad(lineNo, $"the pointer at {Short(s)} is off any screen");
        return v;
    }

    static float Float(string s, int lineNo, string what)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw Bad(lineNo, $"{what} '{Short(s)}' is not a number");
        return v;
    }

    static string Short(string s) => s.Length <= 40 ? s : s[..40] + "...";

    static InputRecordingException Bad(int line, string message) => new($"line {line.ToString(CultureInfo.InvariantCulture)}: {message}");

    /// <summary>The most frames a file may hold.</summary>
    public const int MaxFrames = 6_000_000;
}

/// <summary>A replay that cannot be read or played: the message says where and why.</summary>
public sealed class InputRecordingException(string message) : Exception(message);

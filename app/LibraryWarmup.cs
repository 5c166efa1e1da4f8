using System.CommandLine;
using System.Text.Json;

namespace Busloads.App;

/// <summary>
/// The first use of one of the runtime's libraries costs the start-up more than the work done with it: the command
/// line's first option loads the library's texts (some 10 ms), the first JSON document loads the reader, the first file
/// opened sets up the file streams. A worker makes those first uses on input of its own while the main thread resets
/// the engine and registers the scenes, so that the main thread finds them done when it parses the command line and
/// reads the save. Nothing here touches the game: the input is the worker's, the results are dropped.
/// </summary>
static class LibraryWarmup
{
    public static void Start() => new Thread(Run) { IsBackground = true, Name = "library warm-up" }.Start();

    static void Run()
    {
        try
        {
            var root = new RootCommand("warm-up");
            root.Options.Add(new Option<bool>("--flag"));
            root.Options.Add(new Option<int?>("--number"));
            root.Options.Add(new Option<string?>("--text"));
            var parsed = root.Parse(["--flag", "--number", "1", "--text", "a"]);
            _ = parsed.Errors.Count;

            using (var doc = JsonDocument.Parse("""{"a":{"type":"int","value":1},"b":{"type":"float","value":0.5},"c":{"type":"string","value":"x"}}"""u8.ToArray()))
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("value", out var v))
                        _ = v.ValueKind == JsonValueKind.Number ? v.GetRawText() : v.GetString();

            // As the data folder's write probe names itself, and as the save is read.
            _ = $".warm-up-{Environment.ProcessId}-{Guid.NewGuid():N}";
            _ = Platform.DataFile.TryRead(Path.Combine(AppContext.BaseDirectory, "busloads.runtimeconfig.json"), 1 << 16, out _, out _);
        }
        catch (Exception) { }   // a warm-up only: the main thread meets any real fault itself
    }
}

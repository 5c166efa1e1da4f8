/*
 * Runs the analytics service against a temporary data folder and checks what it leaves in files,
 * in memory and in the log. Progression events are kept in memory and, when there is a folder,
 * appended to an events file, with torn lines, size limits and links handled on the way. Remote
 * configuration goes the other way: the constructor only leaves it pending, Initialize reads it,
 * and PollRemoteConfig picks up a named file that arrives later. Until a file has been read
 * successfully, GetRemoteValue returns the caller's default.
 */
using System.Globalization;
using System.Text.Json;

namespace Busloads.Platform.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so they do not overlap with others in
/// the same collection.
/// </summary>
[Collection(ServicesCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so files and captured warnings do
    /// not carry over from one case to the next.
    /// </summary>
    readonly ServicesTempDir dir = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void Events_are_appended_as_json_lines_with_utc_time_and_score_only_when_given()
    {
        // The file keeps three decimals of a second, so a written time can be up to a millisecond
        // earlier than the real one: .1237 may stand as .123. The margin keeps the range check
        // from failing on that.
        var before = DateTime.UtcNow.AddMilliseconds(-1);
        var analytics = new Analytics(dir.Path);
        analytics.ProgressionEvent(ProgressionStatus.Start, "level_001");
        analytics.ProgressionEvent(ProgressionStatus.Complete, "level_001", 120);
        // A later run appends to the same file.
        new Analytics(dir.Path).ProgressionEvent(ProgressionStatus.Fail, "level_002", 0);
        var after = DateTime.UtcNow.AddMilliseconds(1);

        string[] lines = File.ReadAllLines(dir.File(Analytics.EventsFileName));
        // A null score means the property must be missing from the line, not written as null. The
        // last event has a score of 0, which must still be written.
        var expected = new (string Status, string Name, int? Score)[]
        {
            ("start", "level_001", null), ("complete", "level_001", 120), ("fail", "level_002", 0),
        };
        Assert.Equal(expected.Length, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            var root = doc.RootElement;
            string time = root.GetProperty("time").GetString()!;
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z$", time);
            // RoundtripKind keeps the time as UTC because of its Z; a plain Parse would convert it
            // to local time and the Kind check would fail.
            var parsed = DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.Equal(DateTimeKind.Utc, parsed.Kind);
            Assert.InRange(parsed, before, after);
            Assert.Equal(expected[i].Status, root.GetProperty("status").GetString());
            Assert.Equal(expected[i].Name, root.GetProperty("name").GetString());
            if (expected[i].Score is int score) Assert.Equal(score, root.GetProperty("score").GetInt32());
            else Assert.False(root.TryGetProperty("score", out _));
        }

        // Two events, not three: the fail event went through another instance, which shares the
        // file but not the list in memory.
        Assert.Equal([ProgressionStatus.Start, ProgressionStatus.Complete], analytics.Events.Select(e => e.Status));
        Assert.Equal(120, analytics.Events[1].Score);
        Assert.Null(analytics.Events[0].Score);
    }

    [Fact]
    public void Events_without_a_data_folder_stay_in_memory()
    {
        var analytics = new Analytics();
        analytics.ProgressionEvent(ProgressionStatus.Start, "level_000");

        Assert.Single(analytics.Events);
        Assert.Null(analytics.EventsPath);
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    // content of remote-config.json (null: no file), ready, value of "ab_test_key" with default "default", warns
    [Theory]
    [InlineData(null, false, "default", false)]
    [InlineData("{\"ab_test_key\": \"B\"}", true, "B", false)]
    [InlineData("{\"other\": \"x\"}", true, "default", false)]
    [InlineData("{}", true, "default", false)]
    [InlineData("{\"ab_test_key\": 3}", true, "3", false)]
    [InlineData("{\"ab_test_key\": {\"a\": [1, true]}}", true, "{\"a\": [1, true]}", false)]
    [InlineData("{\"ab_test_key\": null}", true, "null", false)]
    [InlineData("[\"ab_test_key\", \"B\"]", false, "default", true)]
    [InlineData("\"B\"", false, "default", true)]
    [InlineData("{\"ab_test_key\": \"B\"", false, "default", true)]
    [InlineData("", false, "default", true)]
    public void Remote_configuration_from_the_data_folder(string? content, bool ready, string value, bool warns)
    {
        // With null no file is written, and a missing file in the data folder is no cause for a
        // warning, whereas an empty one is.
        if (content != null) File.WriteAllText(dir.File(Analytics.RemoteConfigFileName), content);
        var analytics = new Analytics(dir.Path);
        Assert.False(analytics.IsRemoteConfigReady);
        // The file is already there, but nothing is read before Initialize, so the default is
        // still returned.
        Assert.Equal("default", analytics.GetRemoteValue("ab_test_key", "default"));

        Assert.True(analytics.IsRemoteConfigPending);

        analytics.Initialize();

        Assert.False(analytics.IsRemoteConfigPending);   // read or not, its fate is known at once
        Assert.Equal(ready, analytics.IsRemoteConfigReady);
        // Values that are not strings come back as their JSON text: 3 as "3", an object with its
        // spacing unchanged, and null as the word "null" rather than the default.
        Assert.Equal(value, analytics.GetRemoteValue("ab_test_key", "default"));
        Assert.Equal(ready ? content : "", analytics.RemoteConfigContent);
        Assert.Equal(warns, log.At(LogLevel.Warning).Any());
    }

    [Fact]
    public void A_given_remote_configuration_file_wins_over_the_data_folder()
    {
        File.WriteAllText(dir.File(Analytics.RemoteConfigFileName), "{\"ab_test_key\": \"folder\"}");
        string given = dir.File("elsewhere.json");
        File.WriteAllText(given, "{\"ab_test_key\": \"given\"}");

        // Both files define the same key with different values, so the result shows which one was
        // read.
        var analytics = new Analytics(dir.Path, given);
        analytics.Initialize();
        Assert.Equal("given", analytics.GetRemoteValue("ab_test_key", "default"));

        var missing = new Analytics(dir.Path, dir.File("missing.json"));
        missing.Initialize();
        Assert.False(missing.IsRemoteConfigReady);
        // Unlike the file in the data folder, one that was named explicitly causes a warning when
        // it is missing.
        Assert.Single(log.At(LogLevel.Warning), m => m.Contains("missing.json"));

        // A file asked for by name may still be on its way: it stays pending and is read once it is there.
        Assert.True(missing.IsRemoteConfigPending);
        // A poll that finds nothing must leave the state pending, or the poll after the file is
        // written would have nothing left to do.
        missing.PollRemoteConfig();
        Assert.True(missing.IsRemoteConfigPending);
        File.WriteAllText(dir.File("missing.json"), "{\"ab_test_key\": \"late\"}");
        missing.PollRemoteConfig();
        Assert.False(missing.IsRemoteConfigPending);
        Assert.Equal("late", missing.GetRemoteValue("ab_test_key", "default"));
    }

    [Fact]
    public void An_event_after_a_torn_last_line_starts_a_line_of_its_own()
    {
        string path = dir.File(Analytics.EventsFileName);
        // The text ends in mid-word with no line break, so a plain append would glue the new event
        // to it and leave one unreadable line.
        File.WriteAllText(path, "{\"time\":\"2026-01-01T00:00:00.000Z\",\"status\":\"sta");

        new Analytics(dir.Path).ProgressionEvent(ProgressionStatus.Start, "level_004");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Only the second line is parsed; the torn one stays in the file as it was.
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("level_004", doc.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void The_events_file_is_rotated_past_its_size_keeping_one_older_file()
    {
        string path = dir.File(Analytics.EventsFileName);
        // The limit in bytes plus a line break puts the file one byte over, so the next event has
        // to rotate it first.
        File.WriteAllText(path, new string('x', (int)Analytics.MaxEventsBytes) + "\n");

        new Analytics(dir.Path).ProgressionEvent(ProgressionStatus.Start, "level_001");

        Assert.Single(File.ReadAllLines(path));
        // The old file's full length shows that it was moved whole, while the new file holds just
        // the one event.
        Assert.Equal(Analytics.MaxEventsBytes + 1, new FileInfo(path + ".1").Length);
    }

    [Theory]
    [InlineData("symbolic")]
    [InlineData("hard")]
    public void Events_never_go_through_a_link_out_of_the_data_folder(string link)
    {
        // The hard link is made with the ln command, so elsewhere the test returns early and
        // counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string outside = Path.Combine(Path.GetTempPath(), "busloads-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "theirs\n");
        try
        {
            string path = dir.File(Analytics.EventsFileName);
            if (link == "symbolic") File.CreateSymbolicLink(path, outside);
            else System.Diagnostics.Process.Start("ln", [outside, path])!.WaitForExit();

            new Analytics(dir.Path).ProgressionEvent(ProgressionStatus.Start, "level_001");

            Assert.Equal("theirs\n", File.ReadAllText(outside));
            // A hard link is itself a regular file, so the kind alone would not tell it from a
            // fresh file; the second value is compared as well.
            Assert.Equal(new FileEntry(FileEntryKind.Regular, 1), FileEntry.Of(path));
            Assert.Single(File.ReadAllLines(path));
            Assert.Single(log.At(LogLevel.Warning), m => m.Contains(path));
        }
        finally { File.Delete(outside); }
    }

    // bad remote configurations: none may escape the reader, and none is echoed
    [Theory]
    [InlineData("{\"ab_test_key\": \"abc\\ud83d\"}")]
    [InlineData("{\"\\ud83d\": \"x\"}")]
    [InlineData("fifo")]
    public void A_remote_configuration_that_is_no_text_or_no_file_stays_not_ready(string content)
    {
        // The first two inputs are well-formed JSON but escape half of a surrogate pair, once in a
        // value and once in a name, and that cannot be turned into a string.
        string path = dir.File(Analytics.RemoteConfigFileName);
        if (content == "fifo")
        {
            if (!OperatingSystem.IsLinux()) return;
            // Opening a named pipe for reading normally blocks until someone writes to it. Nobody
            // does here, so a reader that simply opened the path would hang the test.
            System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        }
        else File.WriteAllText(path, content);
        var analytics = new Analytics(dir.Path);

        analytics.Initialize();

        Assert.False(analytics.IsRemoteConfigReady);
        Assert.Equal("default", analytics.GetRemoteValue("ab_test_key", "default"));
        Assert.Single(log.At(LogLevel.Warning), m => m.Contains(path));
    }

    [Fact]
    public void The_remote_configuration_summary_names_its_size_not_its_content()
    {
        string big = "{\"ab_test_key\": \"B\", \"pad\": \"" + new string('q', 100_000) + "\"}";
        File.WriteAllText(dir.File(Analytics.RemoteConfigFileName), big);
        var analytics = new Analytics(dir.Path);
        analytics.Initialize();

        // The two values are the properties ab_test_key and pad; the character count covers the
        // whole text, braces and names included.
        Assert.Equal("2 values in " + big.Length + " characters", analytics.RemoteConfigSummary);
        // Without a configuration that was read the summary is "none"; this instance was not even
        // initialized.
        Assert.Equal("none", new Analytics(dir.Path, dir.File("missing.json")).RemoteConfigSummary);
    }
}

/*
 * Exercises PreferencesStore against real files in a temporary folder: typed values, damaged
 * files, atomic saves and the pacing of background writes. Many tests set values in one store,
 * save, and open a second store on the same folder, so that what they check came from the disk and
 * not from memory. Damage is staged by planting files, links or folders at the store's paths,
 * either before it opens or between opening and saving. LogCapture collects lines for the whole
 * test, so the warning counts cover every store the test opens. The log is process-wide, which is
 * why the class joins the collection that runs without parallelism.
 */
using System.Text.Json;

namespace Busloads.Platform.Tests;

[Collection(ServicesCollection.Name)]
public sealed class PreferencesStoreTests : IDisposable
{
    readonly ServicesTempDir dir = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        dir.Dispose();
    }

    string PrefsPath => dir.File(PreferencesStore.FileName);

    [Fact]
    public void Fresh_folder_reads_defaults_and_writes_nothing_until_a_change()
    {
        var store = new PreferencesStore(dir.Path);

        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Equal(0, store.GetInt("Money"));
        Assert.Equal(1.0f, store.GetFloat("ResellMulti", 1.0f));
        Assert.Equal("Player", store.GetString("PlayerName", "Player"));
        Assert.Equal("", store.GetString("Nothing"));
        Assert.False(store.HasKey("Level"));
        // The reads above did not store their defaults, so there is no change to write: Flush
        // returns false and creates no file.
        Assert.False(store.Flush());
        Assert.False(File.Exists(PrefsPath));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Values that a careless text form would alter: 1f / 3f needs nine significant digits, -0f has
    /// only its sign to lose, 1e-45f is the smallest positive float, and 16777217f is already
    /// rounded to 16777216 by the compiler because a float holds 24 significant bits.
    /// </summary>
    public static readonly TheoryData<float> Floats = new()
    {
        0.1f, 1f / 3f, -0f, 1e-45f, 1e-7f, 16777217f, float.MaxValue, float.MinValue,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_survive_a_new_instance_bit_for_bit(float value)
    {
        var first = new PreferencesStore(dir.Path);
        first.SetFloat("Score", value);
        Assert.True(first.Flush());

        var second = new PreferencesStore(dir.Path);
        // Bits are compared because -0f and 0f are equal as numbers. The default 99f is none of
        // the tested values, so a lost entry would show as well.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(second.GetFloat("Score", 99f)));
        Assert.Empty(log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_no_number_reads_as_the_default_now_and_after_a_restart(float value)
    {
        var first = new PreferencesStore(dir.Path);
        first.SetFloat("Score", 5f);
        // The 5 set just before must not survive: a read that still gave 5 would mean the bad
        // value was ignored instead of replacing the old one.
        first.SetFloat("Score", value);
        Assert.Equal(99f, first.GetFloat("Score", 99f));
        // An ordinary value alongside, so the flush has something to save whatever became of
        // Score.
        first.SetInt("Money", 1);
        Assert.True(first.Flush());

        Assert.Equal(99f, new PreferencesStore(dir.Path).GetFloat("Score", 99f));
        // Setting, reading and reopening produce one warning between them.
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void Values_and_types_round_trip_through_the_file()
    {
        var first = new PreferencesStore(dir.Path);
        first.SetInt("Money", 250);
        first.SetInt("LevelIdx", int.MinValue);
        first.SetFloat("Score", 12.5f);
        // Quotes, a backslash and a newline need escaping in JSON, and the bus is a surrogate pair
        // in UTF-16, so both escaping and encoding are put to the test.
        first.SetString("PlayerName", "Zoë \"the\" driver\n\\ 🚌");
        first.SetString("Empty", "");
        // The joined key is "SlotPriceHouse (1)", read back below in one piece; spaces and
        // brackets in a key must survive.
        first.SetInt("SlotPrice" + "House (1)", 40);
        // Set and deleted before the first save, so the key must not reach the file.
        first.SetInt("Gone", 1);
        first.DeleteKey("Gone");
        first.Flush();

        var second = new PreferencesStore(dir.Path);
        Assert.Equal(250, second.GetInt("Money"));
        Assert.Equal(int.MinValue, second.GetInt("LevelIdx"));
        Assert.Equal(12.5f, second.GetFloat("Score"));
        Assert.Equal("Zoë \"the\" driver\n\\ 🚌", second.GetString("PlayerName"));
        // A stored empty string is a value, not a missing key: HasKey is true and the default "x"
        // is not used.
        Assert.True(second.HasKey("Empty"));
        Assert.Equal("", second.GetString("Empty", "x"));
        Assert.Equal(40, second.GetInt("SlotPriceHouse (1)"));
        Assert.False(second.HasKey("Gone"));

        // The file is the documented shape: key -> {"type", "value"}, floats in invariant shortest form.
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var money = doc.RootElement.GetProperty("Money");
        Assert.Equal("int", money.GetProperty("type").GetString());
        Assert.Equal(250, money.GetProperty("value").GetInt32());
        var score = doc.RootElement.GetProperty("Score");
        Assert.Equal("float", score.GetProperty("type").GetString());
        Assert.Equal("12.5", score.GetProperty("value").GetRawText());
        Assert.Equal("string", doc.RootElement.GetProperty("PlayerName").GetProperty("type").GetString());
    }

    [Fact]
    public void DeleteAll_empties_the_file_too()
    {
        var first = new PreferencesStore(dir.Path);
        first.SetInt("Money", 5);
        first.Flush();
        first.DeleteAll();
        // Deleting counts as a change, so this flush rewrites the file. Without that, the reopened
        // store would find the 5 again.
        first.Flush();

        Assert.False(new PreferencesStore(dir.Path).HasKey("Money"));
    }

    // stored as / read as; each read of another type gives the default, also after a reload.
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Reading_another_type_gives_the_default_with_one_warning(string storedAs, string readAs)
    {
        var first = new PreferencesStore(dir.Path);
        // Each stored form is a 3 that could easily be converted, so getting the default back
        // proves that no conversion takes place.
        switch (storedAs)
        {
            case "int": first.SetInt("K", 3); break;
            case "float": first.SetFloat("K", 3f); break;
            default: first.SetString("K", "3"); break;
        }
        first.Flush();

        // The first store answers from memory, the second from the file, so the type has to be
        // kept in both.
        foreach (var store in new[] { first, new PreferencesStore(dir.Path) })
        {
            switch (readAs)
            {
                case "int": Assert.Equal(-7, store.GetInt("K", -7)); break;
                case "float": Assert.Equal(-7f, store.GetFloat("K", -7f)); break;
                default: Assert.Equal("dflt", store.GetString("K", "dflt")); break;
            }
        }

        // Both stores make the mismatched read, yet one warning about the key appears in all: it
        // is not repeated for a new store on the same folder.
        Assert.Single(log.At(LogLevel.Warning), m => m.Contains("'K'"));
    }

    /// <summary>
    /// The cases fail at different depths. Some do not parse, such as the first, which lacks its
    /// last brace; [1, 2], 42 and null are valid JSON whose root is not an object; the last two
    /// hold a lone surrogate as an escape, so the file is plain ASCII and only decoding the value
    /// or the key fails.
    /// </summary>
    [Theory]
    [InlineData("{\"Money\": {\"type\": \"int\", \"value\": 5}")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"Name\": {\"type\": \"string\", \"value\": \"abc\\ud83d\"}}")]   // half a surrogate pair
    [InlineData("{\"\\udc00\": {\"type\": \"int\", \"value\": 1}}")]
    public void A_corrupt_file_is_set_aside_and_the_store_starts_empty_and_works(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = new PreferencesStore(dir.Path);

        // The first case contains a complete Money entry, but nothing is salvaged from a file that
        // does not parse as a whole.
        Assert.False(store.HasKey("Money"));
        string aside = Assert.Single(Directory.GetFiles(dir.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Matches(@"\.corrupt-\d{14}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        // The file was moved, not copied, which leaves its name free for the next save.
        Assert.False(File.Exists(PrefsPath));
        string warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(PrefsPath, warning);
        Assert.Contains(aside, warning);

        store.SetInt("Money", 9);
        Assert.True(store.Flush());
        Assert.Equal(9, new PreferencesStore(dir.Path).GetInt("Money"));
    }

    /// <summary>Files that are no regular file of a sane size: each would block, exhaust memory or fail.</summary>
    public static readonly TheoryData<string> Unreadable = new() { "fifo", "link to /dev/zero", "too big", "folder", "dangling link" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_no_regular_file_of_a_sane_size_is_set_aside_unread(string kind)
    {
        // Named pipes and /dev/zero are needed below; elsewhere the case ends without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        switch (kind)
        {
            case "fifo": System.Diagnostics.Process.Start("mkfifo", PrefsPath)!.WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            // One byte over the limit, the smallest size that must be refused.
            case "too big": File.WriteAllBytes(PrefsPath, new byte[PreferencesStore.MaxFileBytes + 1]); break;
            case "folder": Directory.CreateDirectory(PrefsPath); break;
            // The target does not exist, but the link itself occupies the name and has to be moved
            // away like the rest.
            case "dangling link": File.CreateSymbolicLink(PrefsPath, dir.File("nowhere")); break;
        }

        var store = new PreferencesStore(dir.Path);   // a pipe opened for reading would wait here for ever

        // Looks for entries of every kind, since what was set aside may be a folder or a link and
        // not a regular file.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Contains(PrefsPath, Assert.Single(log.At(LogLevel.Warning)));
        store.SetInt("Money", 9);
        Assert.True(store.Flush());
        Assert.Equal(9, new PreferencesStore(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void Saving_never_writes_through_a_link_or_trips_on_a_folder_left_at_a_temporary_name()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Stands for a file that belongs to someone else. It lies outside the test's folder, so
        // disposing that folder does not remove it and the finally block must.
        string outside = Path.Combine(Path.GetTempPath(), "busloads-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "theirs");
        try
        {
            // Opened while the folder is still empty, so that the entries planted next meet the
            // save and not the clean-up at start.
            var store = new PreferencesStore(dir.Path);
            // Planted after start-up, where earlier builds put their temporary file, and at the file itself.
            File.CreateSymbolicLink(PrefsPath + ".tmp", outside);
            Directory.CreateDirectory(PrefsPath + ".tmp-000000000000");
            File.CreateSymbolicLink(PrefsPath, outside);
            store.SetInt("Money", 3);

            Assert.True(store.Flush());

            // Both links lead to this file, so writing through either the temporary name or the
            // final one would have changed its text.
            Assert.Equal("theirs", File.ReadAllText(outside));
            Assert.Null(new FileInfo(PrefsPath).LinkTarget);   // the link itself was replaced by the save
            Assert.Equal(3, new PreferencesStore(dir.Path).GetInt("Money"));
            // Checked again because opening the store just now cleared the leftover link, which
            // must remove the link and not touch its target.
            Assert.Equal("theirs", File.ReadAllText(outside));
            Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(dir.Path));   // leftovers were cleared at start
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void A_second_corrupt_file_never_overwrites_the_first_copy()
    {
        File.WriteAllText(PrefsPath, "first {");
        _ = new PreferencesStore(dir.Path);
        // The first file was moved away, so this creates a new one. The two starts follow each
        // other at once, and the second copy still has to get a name of its own.
        File.WriteAllText(PrefsPath, "second {");
        _ = new PreferencesStore(dir.Path);

        // Sorted by content, so the check does not depend on the names of the copies or the order
        // in which the folder lists them.
        var contents = Directory.GetFiles(dir.Path, PreferencesStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first {", "second {"], contents);
    }

    [Fact]
    public void Malformed_entries_are_dropped_and_the_rest_kept()
    {
        // Three good entries, then one per reason to drop: an unknown type, a fraction for an int,
        // a number above int.MaxValue (2147483647), text where a float belongs (twice), no type,
        // and a bare number in place of an object.
        File.WriteAllText(PrefsPath, """
            {
              "Money":  {"type": "int", "value": 5},
              "Score":  {"type": "float", "value": 2.5},
              "Name":   {"type": "string", "value": "Ann"},
              "Flag":   {"type": "bool", "value": true},
              "Half":   {"type": "int", "value": 1.5},
              "Huge":   {"type": "int", "value": 3000000000},
              "Text":   {"type": "float", "value": "2.5"},
              "NaN":    {"type": "float", "value": "NaN"},
              "NoType": {"value": 1},
              "Bare":   7
            }
            """);
        string original = File.ReadAllText(PrefsPath);

        var store = new PreferencesStore(dir.Path);

        Assert.Equal(5, store.GetInt("Money"));
        Assert.Equal(2.5f, store.GetFloat("Score"));
        Assert.Equal("Ann", store.GetString("Name"));
        foreach (var bad in new[] { "Flag", "Half", "Huge", "Text", "NaN", "NoType", "Bare" })
            Assert.False(store.HasKey(bad), bad);
        // One warning naming every dropped entry and the copy.
        string warning = Assert.Single(log.At(LogLevel.Warning));
        foreach (var bad in new[] { "Flag", "Half", "Huge", "Text", "NaN", "NoType", "Bare", ".malformed-" })
            Assert.Contains(bad, warning);
        // The file parsed as a whole, so it is not treated as corrupt; only the bad entries are
        // lost and the good ones stay in use.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
        // The save overwrites the dropped values, so the file as it was is kept aside first, once.
        string copy = Assert.Single(Directory.GetFiles(dir.Path, "*.malformed-*"));
        Assert.Equal(original, File.ReadAllText(copy));
        store.SetInt("Money", 6);
        Assert.True(store.Flush());
        // The save left only good entries in the file, so this start finds nothing to drop and
        // makes no second copy.
        _ = new PreferencesStore(dir.Path);
        Assert.Single(Directory.GetFiles(dir.Path, "*.malformed-*"));
    }

    [Fact]
    public void A_malformed_entry_is_kept_aside_once_however_often_the_game_starts()
    {
        File.WriteAllText(PrefsPath, """{"Level": {"type": "int", "value": 4}, "Bad": {"type": "int", "value": "x"}}""");
        string original = File.ReadAllText(PrefsPath);

        // Starts that end before their first save find the same file again: one copy of it.
        for (int start = 0; start < 4; start++) _ = new PreferencesStore(dir.Path);
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "*.malformed-*"))));
        // The first start's warning reports a new copy and is skipped; the later starts find that
        // copy and must say so.
        Assert.All(log.At(LogLevel.Warning).Skip(1), w => Assert.Contains("already kept", w));

        // The first save rewrites the file without the entry even when nothing else changed; then no start warns.
        var store = new PreferencesStore(dir.Path);
        // No value was set here: dropping an entry while loading is enough to leave the store with
        // something to write.
        Assert.True(store.Flush());
        // The log still holds the warnings of the earlier starts, so the test compares counts
        // before and after instead of expecting none.
        int warnings = log.At(LogLevel.Warning).Count();
        Assert.Equal(4, new PreferencesStore(dir.Path).GetInt("Level"));
        Assert.Equal(warnings, log.At(LogLevel.Warning).Count());

        // Another malformed content is another copy.
        File.WriteAllText(PrefsPath, """{"Level": {"type": "int", "value": 5}, "Bad": 1}""");
        _ = new PreferencesStore(dir.Path);
        // One copy for the first content and one for this, so copies are told apart by what they
        // contain.
        Assert.Equal(2, Directory.GetFiles(dir.Path, "*.malformed-*").Length);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_intact()
    {
        var before = new PreferencesStore(dir.Path);
        before.SetInt("Money", 100);
        before.SetString("PlayerName", "Ann");
        before.Flush();

        // The crash: the new content got as far as the temporary file, never renamed.
        File.WriteAllText(PrefsPath + ".tmp", "{\"Money\": {\"type\": \"int\", \"val");

        var after = new PreferencesStore(dir.Path);
        Assert.Equal(100, after.GetInt("Money"));
        Assert.Equal("Ann", after.GetString("PlayerName"));
        // The unfinished file is thrown away at start and not taken for newer data.
        Assert.False(File.Exists(PrefsPath + ".tmp"));

        after.SetInt("Money", 150);
        after.Flush();
        Assert.Equal(150, new PreferencesStore(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void Writes_are_coalesced_to_at_most_one_a_second()
    {
        var store = new PreferencesStore(dir.Path);
        Assert.False(store.FlushIfDue(10.0)); // nothing to write

        store.SetInt("Money", 1);
        store.SetInt("Money", 2);
        // The argument is a clock reading in seconds. No write came before, so the first one is
        // due at once.
        Assert.True(store.FlushIfDue(10.0));   // handed to the background write
        store.SetInt("Money", 3);              // while it runs: not in that snapshot, still to write
        // The write runs in the background, so the count and the file may be checked only after
        // this wait.
        store.WaitForPendingWrite();
        // Two changes before the call made one write, holding the later value.
        Assert.Equal(1, store.WriteCount);
        Assert.True(store.IsDirty);

        store.SetInt("Coin", 4);
        // The last write was started at 10.0, so 10.5 and 10.99 are too early and 11.0, a full
        // second later, is due. The changes stay in memory until then.
        Assert.False(store.FlushIfDue(10.5));
        Assert.False(store.FlushIfDue(10.99));
        // The file still holds the 2 of the first snapshot, neither the 3 nor the Coin set since.
        Assert.Equal(2, new PreferencesStore(dir.Path).GetInt("Money"));

        Assert.True(store.FlushIfDue(11.0));
        store.WaitForPendingWrite();
        Assert.Equal(2, store.WriteCount);
        var reread = new PreferencesStore(dir.Path);
        Assert.Equal(3, reread.GetInt("Money"));
        Assert.Equal(4, reread.GetInt("Coin"));

        // Setting a value it already holds is no change: nothing to write.
        store.SetInt("Money", 3);
        Assert.False(store.FlushIfDue(20.0));
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void Background_writes_of_two_stores_that_grow_and_shrink_leave_each_file_whole_and_latest()
    {
        // The writer thread and the snapshot buffers are reused: a long save followed by a short one must not
        // keep the long one's tail, and one store's bytes must never land in the other's file.
        using var other = new ServicesTempDir();
        var stores = new[] { new PreferencesStore(dir.Path), new PreferencesStore(other.Path) };
        string big = new('x', 20_000);
        for (int round = 0; round < 3; round++)
        {
            for (int s = 0; s < 2; s++)
            {
                // Round 0 saves without the long value, round 1 with it and round 2 without it
                // again, so the files grow and then shrink. The store's index at the end tells the
                // two long values apart.
                if (round == 1) stores[s].SetString("Big", big + s); else stores[s].DeleteKey("Big");
                // Gives each store and round its own number, such as 21 for store 1 in round 2, so
                // a stale or swapped file shows and every call has a change to write.
                stores[s].SetInt("Round", round * 10 + s);
                // The clock reads 100, 200 and 300, so the one-second limit never holds a write
                // back.
                Assert.True(stores[s].FlushIfDue(100.0 * (round + 1)));
            }
            // Waits only after both stores have handed over their writes, so that the two are
            // pending together.
            foreach (var store in stores) store.WaitForPendingWrite();
            for (int s = 0; s < 2; s++)
            {
                var reread = new PreferencesStore(s == 0 ? dir.Path : other.Path);
                Assert.Equal(round * 10 + s, reread.GetInt("Round"));
                Assert.Equal(round == 1 ? big + s : "", reread.GetString("Big"));
            }
        }
        // A torn file would be set aside with a warning on reopening, so an empty log also shows
        // that each file was whole.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Flush_writes_at_once_whatever_the_clock()
    {
        var store = new PreferencesStore(dir.Path);
        store.SetInt("Money", 1);
        store.FlushIfDue(5.0);
        store.SetInt("Money", 2);

        // The background write of 1 may still be running. Flush must leave the 2 on disk, so the
        // older snapshot may not land after it.
        Assert.True(store.Flush());
        Assert.Equal(2, new PreferencesStore(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void A_failing_write_keeps_the_values_and_is_retried_later()
    {
        // A folder in place of the file makes the final rename fail, even for a superuser.
        var store = new PreferencesStore(dir.Path);
        // Planted after the store has opened, since a folder found at opening would be set aside.
        Directory.CreateDirectory(PrefsPath);
        store.SetInt("Money", 7);

        Assert.False(store.Flush());
        // True means that the write was handed over, not that it succeeded; the folder makes this
        // attempt fail as well.
        Assert.True(store.FlushIfDue(3.0));   // retried in the background
        store.WaitForPendingWrite();
        Assert.Equal(7, store.GetInt("Money"));
        Assert.True(store.IsDirty);
        Assert.Single(log.At(LogLevel.Error)); // one line for the failing stretch, not one per attempt
        // Each failed attempt removed its own temporary file.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, PreferencesStore.FileName + ".tmp*"));

        Directory.Delete(PrefsPath);
        // Nothing was set since the failure: the value was still marked as unsaved, and this flush
        // writes it.
        Assert.True(store.Flush());
        Assert.Equal(7, new PreferencesStore(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void In_memory_store_keeps_values_and_touches_no_disk()
    {
        var store = PreferencesStore.InMemory();
        store.SetInt("Money", 3);
        store.Flush();

        Assert.Equal(3, store.GetInt("Money"));
        Assert.Null(store.FilePath);
        // With no file to write, the flush still clears the mark, so an in-memory store does not
        // stay dirty for ever.
        Assert.False(store.IsDirty);
    }
}

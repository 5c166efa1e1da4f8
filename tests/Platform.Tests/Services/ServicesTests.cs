/*
 * Takes the process-wide Services through its life cycle: Configure locks the folder and opens the
 * services on it, and Shutdown or Reset lets the folder go. Values go in through the Prefs facade,
 * and a separate PreferencesStore on the same folder shows what reached the disk. Dispose resets
 * Services before the log and the folder go, so that nothing configured outlives the test.
 */
namespace Busloads.Platform.Tests;

[Collection(ServicesCollection.Name)]
public sealed class ServicesTests : IDisposable
{
    readonly ServicesTempDir dir = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        Services.Reset();
        log.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void Configure_puts_every_service_in_the_data_folder_and_seeds_the_generator()
    {
        // Written before Initialize, which has to find it for the remote value below to be "B" and
        // not the default.
        File.WriteAllText(dir.File(Analytics.RemoteConfigFileName), "{\"ab_test_key\": \"B\"}");

        Services.Configure(new ServiceOptions { DataDir = dir.Path, Seed = 7 });
        // The first draw after Configure must equal the first draw after seeding with 7 by hand,
        // which shows that the option reached the generator.
        float first = GlobalRandom.Value;
        GlobalRandom.Seed(7);
        Assert.Equal(first, GlobalRandom.Value);

        Prefs.SetInt("Money", 30);
        Prefs.Save();
        Assert.Equal(30, new PreferencesStore(dir.Path).GetInt("Money"));

        Services.Analytics.Initialize();
        Assert.Equal("B", Services.Analytics.GetRemoteValue("ab_test_key", "default"));
        Services.Analytics.ProgressionEvent(ProgressionStatus.Start, "level_001");
        Assert.Single(File.ReadAllLines(dir.File(Analytics.EventsFileName)));

        Services.Vibration.Vibrate(10);
        Services.Vibration.Vibrate([20, 20]);
        Assert.Equal(
            [new VibrationRequest(VibrationKind.Duration, [10]), new VibrationRequest(VibrationKind.Pattern, [20, 20])],
            Services.Vibration.Requests);
        // Two debug lines in the whole test, as many as there were Vibrate calls.
        Assert.Equal(2, log.At(LogLevel.Debug).Count());
    }

    [Fact]
    public void Configuring_again_writes_what_the_old_store_still_held()
    {
        Services.Configure(new ServiceOptions { DataDir = dir.Path });
        Prefs.SetInt("Money", 5);

        // Nothing called Save, so only this call can have written the 5. It must also let go of
        // the folder before locking it again, as a held lock refuses even the same process.
        Services.Configure(new ServiceOptions { DataDir = dir.Path });

        Assert.Equal(5, Prefs.GetInt("Money"));
    }

    [Fact]
    public void Shutdown_says_why_when_the_last_save_did_not_reach_the_disk()
    {
        Services.Configure(new ServiceOptions { DataDir = dir.Path });
        Prefs.SetInt("Money", 29290);
        // A folder in place of the file makes every save fail, even for a superuser (a full disk does the same).
        Directory.CreateDirectory(dir.File(PreferencesStore.FileName) + "/in-the-way");

        string? unsaved = Services.Shutdown();

        Assert.False(string.IsNullOrWhiteSpace(unsaved));
        // The folder is let go all the same.
        DataFolderLock.TryAcquire(dir.Path, out _)!.Dispose();

        Directory.Delete(dir.File(PreferencesStore.FileName), recursive: true);
        Services.Configure(new ServiceOptions { DataDir = dir.Path });
        Prefs.SetInt("Money", 29290);
        // Null means that everything was saved; any text is the reason why it was not.
        Assert.Null(Services.Shutdown());
        Assert.Equal(29290, new PreferencesStore(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void Reset_leaves_everything_in_memory()
    {
        Services.Configure(new ServiceOptions { DataDir = dir.Path });
        Services.Reset();

        Prefs.SetInt("Money", 5);
        // After the reset this save must leave no file behind, as the folder listing below
        // confirms.
        Prefs.Save();
        Services.Analytics.ProgressionEvent(ProgressionStatus.Start, "level_001");

        Assert.True(Prefs.Store.IsInMemory);
        Assert.Null(Services.DataDir);
        Assert.Single(Services.Analytics.Events);
        // Only the folder's lock file stays, by design; it is let go, and nothing was saved after the reset.
        Assert.Equal([DataFolderLock.LockFileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        using var relocked = DataFolderLock.TryAcquire(dir.Path, out _);
        Assert.NotNull(relocked);
    }
}

/*
 * Checks that a data folder has one holder at a time, both through DataFolderLock directly and
 * through Services.Configure, which takes the same lock. Both contenders run inside the test
 * process, so the holder reported is the test's own process id. Services is process-wide, hence
 * the shared collection, and Dispose resets it before deleting the folder so that the lock is let
 * go first.
 */
namespace Busloads.Platform.Tests;

[Collection(ServicesCollection.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    readonly ServicesTempDir dir = new();

    public void Dispose()
    {
        Services.Reset();
        dir.Dispose();
    }

    [Fact]
    public void A_second_copy_on_the_folder_is_refused_with_the_holders_process_until_the_first_lets_go()
    {
        Services.Configure(new ServiceOptions { DataDir = dir.Path });

        Assert.Null(DataFolderLock.TryAcquire(dir.Path, out int? holder));
        Assert.Equal(Environment.ProcessId, holder);

        // Reset lets go of the lock that Configure took, so the same call now succeeds.
        Services.Reset();
        using var second = DataFolderLock.TryAcquire(dir.Path, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void Configure_on_a_folder_in_use_says_which_process_holds_it()
    {
        using var other = DataFolderLock.TryAcquire(dir.Path, out _);

        var e = Assert.Throws<DataFolderException>(() => Services.Configure(new ServiceOptions { DataDir = dir.Path }));

        Assert.Contains(dir.Path, e.Message);
        Assert.Contains($"process {Environment.ProcessId}", e.Message);
        Assert.False(File.Exists(Path.Combine(dir.Path, PreferencesStore.FileName)));
    }

    [Fact]
    public void A_lock_left_by_a_crashed_copy_does_not_block_the_next_start()
    {
        // Both files exist but nobody holds them, so presence alone must not count as a lock. The
        // stale 999999 is then replaced by the new holder's id.
        File.WriteAllText(Path.Combine(dir.Path, DataFolderLock.LockFileName), "");
        File.WriteAllText(Path.Combine(dir.Path, DataFolderLock.OwnerFileName), "999999");

        using var held = DataFolderLock.TryAcquire(dir.Path, out _);

        Assert.NotNull(held);
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(Path.Combine(dir.Path, DataFolderLock.OwnerFileName)));
    }

    [Fact]
    public void A_folder_at_the_lock_file_name_is_an_error_that_names_it()
    {
        string lockPath = Path.Combine(dir.Path, DataFolderLock.LockFileName);
        Directory.CreateDirectory(lockPath);

        var e = Assert.Throws<DataFolderException>(() => Services.Configure(new ServiceOptions { DataDir = dir.Path }));

        Assert.Contains(lockPath, e.Message);
        Assert.Contains("folder", e.Message);
        // The failure comes before any owner is recorded.
        Assert.False(File.Exists(Path.Combine(dir.Path, DataFolderLock.OwnerFileName)));
    }
}

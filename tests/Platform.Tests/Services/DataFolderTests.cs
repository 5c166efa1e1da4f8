/*
 * Checks how the data folder is chosen and proved usable: Resolve only picks a path, and
 * EnsureWritable then creates it or throws DataFolderException. Each test gets its own temporary
 * folder, removed in Dispose.
 */
namespace Busloads.Platform.Tests;

public sealed class DataFolderTests : IDisposable
{
    readonly ServicesTempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Resolve_prefers_the_given_folder_else_the_user_data_folder()
    {
        Assert.Equal(dir.Path, DataFolder.Resolve(dir.Path));
        string fallback = DataFolder.Resolve(null);
        Assert.True(Path.IsPathFullyQualified(fallback));
        Assert.Equal("Busloads", Path.GetFileName(fallback));
        // A blank path counts as no path, so it gives the same folder as null.
        Assert.Equal(fallback, DataFolder.Resolve("  "));
    }

    [Fact]
    public void EnsureWritable_creates_nested_folders_and_leaves_nothing_behind()
    {
        string nested = Path.Combine(dir.Path, "a", "b");
        DataFolder.EnsureWritable(nested);
        Assert.True(Directory.Exists(nested));
        // Whatever is done to prove the folder writable must be cleaned up before the call
        // returns.
        Assert.Empty(Directory.GetFileSystemEntries(nested));
    }

    [Fact]
    public void EnsureWritable_fails_with_a_clear_message_when_the_folder_cannot_exist()
    {
        // A file where a folder should be defeats even a superuser, unlike permissions.
        string file = dir.File("occupied");
        File.WriteAllText(file, "");
        // The parent of the target is a file, so creating the folder fails, and the message must
        // name the full target.
        string target = Path.Combine(file, "data");

        var e = Assert.Throws<DataFolderException>(() => DataFolder.EnsureWritable(target));
        Assert.Contains(target, e.Message);
    }
}

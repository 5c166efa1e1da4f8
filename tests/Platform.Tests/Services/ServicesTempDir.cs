namespace Busloads.Platform.Tests;

/// <summary>A fresh folder under the system temp folder, deleted on dispose.</summary>
public sealed class ServicesTempDir : IDisposable
{
    public ServicesTempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "busloads-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

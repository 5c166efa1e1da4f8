namespace Busloads.Platform;

/// <summary>The data folder cannot be found, created or written. The app exits with code 1.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message) : base(message) { }

    public DataFolderException(string message, Exception inner) : base(message, inner) { }
}

namespace Busloads.Game;

/// <summary>A scene-access call needed an object or component that is not there (an authoring or caller error).</summary>
public sealed class MissingObjectException(string message) : InvalidOperationException(message);

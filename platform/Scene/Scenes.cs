/*
 * Keeps a table from scene name to build action, reached through World.Current on each use.
 */
namespace Busloads.Platform;

/// <summary>Scene builders registered by name.</summary>
public static class Scenes
{
    /// <summary>The running world's scene builders.</summary>
    sealed class State { public readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal); }

    static Dictionary<string, Action> builders => World.Current.Get<State>().Builders;

    /// <summary>
    /// Registering a name again replaces its builder. Names compare ordinally, so "Town" and "town"
    /// are two different scenes.
    /// </summary>
    public static void Register(string name, Action build) => builders[name] = build;
    public static bool Has(string name) => builders.ContainsKey(name);
    public static IEnumerable<string> Names => builders.Keys;

    internal static Action Get(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"no scene called '{name}'", nameof(name));

    internal static void Clear() => builders.Clear();
}

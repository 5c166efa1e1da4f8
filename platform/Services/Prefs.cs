namespace Busloads.Platform;

/// <summary>
/// The game's way into the current <see cref="PreferencesStore"/>. <see cref="Services.Configure"/>
/// sets <see cref="Store"/>; until then it is an in-memory store.
/// </summary>
public static class Prefs
{
    /// <summary>The running world's store.</summary>
    sealed class State { public PreferencesStore Store = PreferencesStore.InMemory(); }

    static PreferencesStore store => World.Current.Get<State>().Store;

    public static PreferencesStore Store
    {
        get => store;
        set => World.Current.Get<State>().Store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes pending changes now (the same as <see cref="PreferencesStore.Flush"/>).</summary>
    public static void Save() => store.Flush();
}

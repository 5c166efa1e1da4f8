namespace Busloads.Game;

/// <summary>The debug data panel's half of the settings controller: open and close it, save its rows, clear the save.</summary>
public partial class GameSettings
{
    /// <summary>The panel's rows: one saved key and its editing widget each.</summary>
    public List<PreferencesData> datas = new();
    /// <summary>The panel: child 0 of the settings object, when the author gave it one.</summary>
    public SceneObject? panelSettings;
    /// <summary>The run state saved while the panel is open.</summary>
    public GameState tmpState;

    void OnCreatePanel()
    {
        panelSettings = tf.ChildCount > 0 ? tf.GetChild(0).SceneObject : null;
        panelSettings?.SetActive(false);
    }

    /// <summary>The settings button: opens the panel when it is hidden, closes it when it is shown.</summary>
    public void Settings()
    {
        if (!panelSettings.IsAlive()) return;
        if (panelSettings!.ActiveSelf) Done();
        else Show();
    }

    /// <summary>Opens the panel: the game stands still while it is open.</summary>
    public void Show()
    {
        if (!panelSettings.IsAlive() || panelSettings!.ActiveSelf) return;
        Clock.TimeScale = 0f;
        panelSettings.SetActive(true);
        tmpState = GameController.State;
        GameController.State = GameState.Settings;
    }

    /// <summary>Closes the panel and gives the game back the state it had.</summary>
    public void Done()
    {
        if (!panelSettings.IsAlive() || !panelSettings!.ActiveSelf) return;
        Clock.TimeScale = 1f;
        panelSettings.SetActive(false);
        GameController.State = tmpState;
    }

    /// <summary>Saves every row's value. A row's widget writes into its member first; without one the member's
    /// value is stored as it is.</summary>
    public void Save()
    {
        foreach (var row in datas) SaveData(row.key, row.go);
    }

    /// <summary>Stores the in-memory value of <paramref name="key"/>: the <see cref="GameController"/> member of the key's name.</summary>
    public void SaveData(Data key, SceneObject? go)
    {
        var field = typeof(GameController).GetField(key.ToString(),
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Instance);
        if (field == null) return;
        var value = field.GetValue(field.IsStatic ? null : A.GC);
        if (value != null) ExtensionData.Set(key, value);
    }

    /// <summary>Wipes the whole save and empties the city and the house places with it.</summary>
    public void Clear()
    {
        Prefs.DeleteAll();
        var gc = A.GC;
        gc.cityData?.houses.Clear();
        gc.ResetData();
        GameController.NetWorth = 0;
    }
}

using System.Globalization;
using System.Reflection;

namespace Busloads.Game;

/// <summary>
/// The debug data panel: a list of rows, each a stored key with a widget that edits it. Opening it stops the
/// clock and shows what the game holds in memory; Save checks every field and stores them all, or stores
/// nothing and says which field is wrong; Clear wipes the store and starts the scene over from the defaults.
/// </summary>
/// <remarks>A key's value in memory is the <see cref="GameController"/> field of the same name. Keys that
/// have no field (read-only properties such as <c>Best</c>, or no member at all such as <c>LevelIdx</c>)
/// are read and written through the store.</remarks>
public partial class GameSettings
{
    /// <summary>The panel's rows, in the order they show.</summary>
    public List<PreferencesData> datas = new();
    /// <summary>The panel: child 0 of the settings object.</summary>
    public SceneObject? panelSettings;
    /// <summary>The game state while the panel is open, to go back to.</summary>
    public GameState tmpState;
    /// <summary>The time scale while the panel is open: closing goes back to it, so a paused game stays paused.</summary>
    public float tmpTimeScale = 1;
    /// <summary><c>--debug-panel</c> asked for the panel; it opens on the scene's first every-frame pass.</summary>
    bool openPending;

    /// <summary>Set by <c>--debug-panel</c>: the panel opens on the scene's first frame.</summary>
    public static bool OpenAtStart { get => World.Current.Get<Panel>().OpenAtStart; set => World.Current.Get<Panel>().OpenAtStart = value; }

    /// <summary>The running world's wish to open the panel.</summary>
    sealed class Panel { public bool OpenAtStart; }
    /// <summary>The key that opens and closes the panel.</summary>
    public const Key PanelKey = Key.F1;

    const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    protected override void OnCreate()
    {
        panelSettings = Transform.ChildGoOrNone(0) ?? panelSettings;
        panelSettings?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        if (!OpenAtStart) return;
        OpenAtStart = false;
        openPending = true;
    }

    protected override void OnFrame()
    {
        // Opened on the first every-frame pass, not the first-frame one: by then every behaviour of the scene has read
        // its stored values (the start screen the player's name), so the fields show what the game holds.
        if (openPending)
        {
            openPending = false;
            Show();
            return;
        }
        if (Input.KeyDown(PanelKey)) Settings();
    }

    // ---- operations ----

    public bool IsPanelShown => panelSettings != null && panelSettings.ActiveSelf;

    /// <summary>Opens the panel when it is hidden, closes it when it is shown.</summary>
    public void Settings()
    {
        if (IsPanelShown) Done();
        else Show();
    }

    public void Show()
    {
        if (panelSettings == null || IsPanelShown) return;
        tmpTimeScale = Clock.TimeScale;
        Clock.TimeScale = 0;
        panelSettings.SetActive(true);
        tmpState = GameController.State;
        GameController.State = GameState.Settings;
        foreach (var row in datas) { Message(row, null); ShowData(row.key, row.go); }
    }

    public void Done()
    {
        if (panelSettings == null || !IsPanelShown) return;
        Clock.TimeScale = tmpTimeScale;
        panelSettings.SetActive(false);
        GameController.State = tmpState;
    }

    /// <summary>Stores every row, or none: a field that does not read as its key's value keeps the whole save back.</summary>
    /// <returns>Whether the values were stored.</returns>
    public bool Save()
    {
        var values = new object?[datas.Count];
        bool ok = true;
        for (int i = 0; i < datas.Count; i++)
        {
            var message = ReadWidget(datas[i].key, datas[i].go, out values[i]);
            Message(datas[i], message);
            ok &= message == null;
        }
        if (!ok) return false;
        bool rebuild = false;
        for (int i = 0; i < datas.Count; i++)
        {
            var before = GetMember(datas[i].key);
            SaveData(datas[i].key, values[i]);
            rebuild |= BuiltFrom.Contains(datas[i].key) && !Equals(before, GetMember(datas[i].key));
        }
        // PLAY registers what the start screen's name field shows: left showing the old name, it would put that back.
        if (Engine.FindFirst<CanvasController>()?.playerNameInp is { } nameField && nameField.IsAlive())
            nameField.SetTextWithoutNotify(GameController.PlayerName);
        Prefs.Save();
        // The track on show was laid out from the old level: played on, it would be counted as the new one.
        if (rebuild) StartOver();
        return true;
    }

    /// <summary>The keys the scene is laid out from: a save that changes one builds the scene again.</summary>
    static readonly HashSet<Data> BuiltFrom = [Data.Level, Data.LevelIdx, Data.StartVal];

    /// <summary>Wipes the store, puts every value in memory back to its default, and loads the scene again.</summary>
    public void Clear()
    {
        // The player's settings (sound, window, smoothing) are not progress: they stay as the player left them.
        PlayerSettings.KeepAcross(Prefs.DeleteAll);
        foreach (var key in ExtensionData.Defaults.Keys) SetMember(key, ExtensionData.Defaults[key]);
        foreach (var row in datas) { Message(row, null); ResetData(row.key, row.go); }
        // The city's records first: emptying the places saves the city as it then stands.
        Assets.Load<CityData>(GameScenes.CityDataPath)?.houses.Clear();
        if (Engine.FindFirst<GameController>() is { } gc && gc.IsAlive()) gc.ResetData();
        Prefs.Save();
        // What the scene built from the old values (bought slots, citizens, the bus) must go too: start over.
        StartOver();
    }

    /// <summary>Loads the scene again from the stored values; the panel, if open, opens again over it.</summary>
    void StartOver()
    {
        // A second start-over in the same frame (save, then clear) finds the panel closed by the first.
        OpenAtStart |= IsPanelShown;
        Done();
        // A pause belongs to the scene that is going: the new one runs, as after any replay (the panel, reopening,
        // stops the clock again and gives it back at 1 when it closes).
        Clock.TimeScale = 1f;
        Engine.LoadScene(Engine.ActiveScene ?? GameScenes.Main);
    }

    /// <summary>The value in memory → the widget.</summary>
    public void ShowData(Data key, SceneObject? go)
    {
        if (go == null) return;
        object v = GetMember(key);
        switch (go.Name)
        {
            case "ColorPicker": if (v is Color col && go.GetComponent<ColorPicker>() is { } picker) picker.Setup(col); break;
            case "Dropdown": if (v is int d && go.GetComponent<UiDropdown>() is { } dd) dd.SetValueWithoutNotify(d); break;
            case "InputField": if (go.GetComponent<UiInputField>() is { } field && TextOf(v) is { } text) field.SetTextWithoutNotify(text); break;
            case "Slider": if (v is float s && go.GetComponent<UiSlider>() is { } slider) slider.SetValueWithoutNotify(s); break;
            case "Toggle": if (v is bool b && go.GetComponent<UiToggle>() is { } toggle) toggle.SetIsOnWithoutNotify(b); break;
            case "Vector": if (Components(v) is { } vals) SetVecGo(go, vals); break;
        }
    }

    /// <summary>A checked value → the member and the store.</summary>
    public void SaveData(Data key, object? value)
    {
        if (value != null) SetMember(key, value);
        // The money is the wallet's to store (a new value is stored already).
        if (key == Data.Money) Wallet.Current.Store();
        else ExtensionData.Set(key, GetMember(key));
    }

    /// <summary>The stored value (after a wipe: the default) → the widget and the member; nothing is stored.</summary>
    public void ResetData(Data key, SceneObject? go)
    {
        if (go == null) return;
        var def = ExtensionData.Defaults[key];
        switch (go.Name)
        {
            case "ColorPicker": if (def is Color) { var c = key.Col(); go.GetComponent<ColorPicker>()?.Setup(c); SetMember(key, c); } break;
            case "Dropdown": if (def is int) { int i = key.I(); go.GetComponent<UiDropdown>()?.SetValueWithoutNotify(i); SetMember(key, i); } break;
            case "InputField": if (go.GetComponent<UiInputField>() is { } field && def is int or float or string) SetMember(key, GetValSetInp(field, key)); break;
            case "Slider": if (def is float) { float f = key.F(); go.GetComponent<UiSlider>()?.SetValueWithoutNotify(f); SetMember(key, f); } break;
            case "Toggle": if (def is bool) { bool b = key.B(); go.GetComponent<UiToggle>()?.SetIsOnWithoutNotify(b); SetMember(key, b); } break;
            case "Vector": ShowData(key, go); break;
        }
    }

    /// <summary>Writes numbers into the input fields of a vector group's children.</summary>
    public static void SetVecGo(SceneObject go, float[] vals)
    {
        for (int i = 0; i < vals.Length && i < go.Transform.ChildCount; i++)
            go.Child<UiInputField>(i)?.SetTextWithoutNotify(vals[i].ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The number in child <paramref name="i"/>'s input field; NaN when it does not read as one.</summary>
    public static float InpVal(SceneObject go, int i)
    {
        var text = go.ChildOrNone<UiInputField>(i)?.Text ?? "";
        return float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : float.NaN;
    }

    /// <summary>The stored value of <paramref name="key"/>, also written into the field as text.</summary>
    public static object GetValSetInp(UiInputField inp, Data key)
    {
        object v = ExtensionData.Defaults[key] switch
        {
            int => key.I(),
            float => key.F(),
            _ => key.Str(),
        };
        inp.SetTextWithoutNotify(TextOf(v) ?? "");
        return v;
    }

    // ---- reading a widget ----

    /// <summary>The widget's value for <paramref name="key"/> (null: keep the member), or the message that says why not.</summary>
    static string? ReadWidget(Data key, SceneObject? go, out object? value)
    {
        value = null;
        if (go == null) return null;
        var def = ExtensionData.Defaults[key];
        switch (go.Name)
        {
            case "ColorPicker":
                if (def is Color && go.GetComponent<ColorPicker>() is { } picker) value = picker.Color;
                return null;
            case "Dropdown":
                if (def is not int || go.GetComponent<UiDropdown>() is not { } dd) return null;
                value = dd.Value;
                return DataLimits.Check(key, dd.Value);
            case "InputField":
                if (def is not (int or float or string) || go.GetComponent<UiInputField>() is not { } field) return null;
                // A field still showing what the game holds is no edit: the game may hold what the panel would not take
                // (a name the player left empty, money it earned past the panel's ceiling), and refusing it would keep
                // every other field from being saved.
                if (field.Text == TextOf(GetMember(key))) return null;
                return DataLimits.TryRead(key, field.Text, out value);
            case "Slider":
                if (def is not float || go.GetComponent<UiSlider>() is not { } slider) return null;
                value = slider.Value;
                return DataLimits.Check(key, slider.Value);
            case "Toggle":
                if (def is bool && go.GetComponent<UiToggle>() is { } toggle) value = toggle.IsOn;
                return null;
            case "Vector":
                return ReadVector(def, go, out value);
            default:
                return null;
        }
    }

    static string? ReadVector(object def, SceneObject go, out object? value)
    {
        value = null;
        int n = def switch { Vector2 or V2I => 2, Vector3 or V3I => 3, Vector4 => 4, _ => 0 };
        if (n == 0) return null;
        var v = new float[n];
        for (int i = 0; i < n; i++)
            if (float.IsNaN(v[i] = InpVal(go, i))) return $"field {i + 1} is not a number";
        value = def switch
        {
            Vector2 => new Vector2(v[0], v[1]),
            V2I => new V2I((int)v[0], (int)v[1]),
            Vector3 => new Vector3(v[0], v[1], v[2]),
            V3I => new V3I((int)v[0], (int)v[1], (int)v[2]),
            _ => (object)new Vector4(v[0], v[1], v[2], v[3]),
        };
        return null;
    }

    // ---- the member of a key ----

    // A field of the key's name, or a property that can be written; a read-only property holds nothing to edit.
    static MemberInfo? Member(Data key)
    {
        string name = key.ToString();
        if (typeof(GameController).GetField(name, Any) is { } f) return f;
        return typeof(GameController).GetProperty(name, Any) is { CanWrite: true } p ? p : null;
    }

    static object? Owner(MemberInfo m) =>
        m is FieldInfo { IsStatic: true } || m is PropertyInfo { GetMethod.IsStatic: true } ? null : Engine.FindFirst<GameController>();

    /// <summary>The value the game holds for <paramref name="key"/>; the stored one where it holds none.</summary>
    static object GetMember(Data key)
    {
        var m = Member(key);
        var owner = m == null ? null : Owner(m);
        object? v = m switch
        {
            FieldInfo f when f.IsStatic || owner != null => f.GetValue(owner),
            PropertyInfo p when p.GetMethod!.IsStatic || owner != null => p.GetValue(owner),
            _ => null,
        };
        return v ?? Stored(key);
    }

    static void SetMember(Data key, object value)
    {
        if (key == Data.Money)
        {
            // The wallet keeps the money and its save as one: a value the store holds already is only taken from
            // it (after a wipe, or when a widget shows the stored value), any other is stored with it.
            int money = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            if (money == Data.Money.I()) Wallet.Current.Load();
            else Wallet.Current.Set(money);
            return;
        }
        var m = Member(key);
        var owner = m == null ? null : Owner(m);
        switch (m)
        {
            case FieldInfo f when f.IsStatic || owner != null: f.SetValue(owner, value); break;
            case PropertyInfo p when p.GetMethod!.IsStatic || owner != null: p.SetValue(owner, value); break;
            // No field in memory: the store is where the value lives.
            default: ExtensionData.Set(key, value); break;
        }
    }

    static object Stored(Data key) => ExtensionData.Defaults[key] switch
    {
        bool => key.B(),
        int => key.I(),
        float => key.F(),
        string => key.Str(),
        Color => key.Col(),
        Vector2 => key.V2(),
        V2I => key.V2I(),
        Vector3 => key.V3(),
        V3I => key.V3I(),
        Vector4 => key.V4(),
        var d => d,
    };

    static string? TextOf(object v) => v switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString(CultureInfo.InvariantCulture),
        string s => s,
        _ => null,
    };

    static float[]? Components(object v) => v switch
    {
        Vector2 a => [a.X, a.Y],
        V2I a => [a.x, a.y],
        Vector3 a => [a.X, a.Y, a.Z],
        V3I a => [a.x, a.y, a.z],
        Vector4 a => [a.X, a.Y, a.Z, a.W],
        _ => null,
    };

    /// <summary>The row's message line (a text named "Message" beside its widget): shown, or cleared with null.</summary>
    static void Message(PreferencesData row, string? message)
    {
        var text = row.go?.Transform.Parent?.Find("Message")?.SceneObject.GetComponent<UiText>();
        if (text == null) return;
        text.Text = message ?? "";
        text.SceneObject.SetActive(message != null);
    }
}

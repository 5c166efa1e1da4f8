namespace Busloads.Game;

/// <summary>
/// The settings object of "Main" and its debug data panel: a card over the game listing every stored key
/// with a widget to edit it, a line under each key for what is wrong with its field, and SAVE, CLEAR, DONE.
/// </summary>
public static class SettingsContent
{
    const float RowHeight = 66, CardWidth = 1000, LabelWidth = 440, WidgetWidth = 480, WidgetHeight = 56;
    const float Top = 120, Bottom = 160;


    /// <summary>The settings controller with its panel (hidden) as child 0.</summary>
    public static GameSettings Build()
    {
        var settings = new SceneObject("GameSettings");
        var panel = UiFactory.Canvas("Panel", sortOrder: 50);
        panel.Transform.SetParent(settings.Transform, keepWorld: false);
        var gs = settings.AddComponent<GameSettings>();

        var shade = UiFactory.Image(panel.Transform, "Shade", UiColors.Backdrop, Vector2.Zero);
        shade.Rect.Stretch();   // catches presses, so a tap on the panel never reaches the game below
        var keys = Enum.GetValues<Data>();
        float height = Top + keys.Length * RowHeight + Bottom;
        var card = UiFactory.Image(panel.Transform, "Card", Color.White, new Vector2(CardWidth, height), UiFactory.Radius);
        var c = card.Transform;
        UiParts.Label(c, "Title", "DATA", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 80), 60, UiColors.Text);
        UiParts.Label(c, "Hint", $"{GameSettings.PanelKey} closes", new Vector2(1, 1), new Vector2(-30, -40), new Vector2(220, 40), 28, UiColors.Muted, align: TextAlign.MiddleRight);

        for (int i = 0; i < keys.Length; i++)
        {
            var go = Row(c, keys[i], -Top - i * RowHeight);
            gs.datas.Add(new PreferencesData { key = keys[i], go = go });
        }

        var bar = new Vector2(0.5f, 0);
        ButtonAt(c, "SaveButton", "SAVE", UIButtonType.Save, UiColors.Green, new Vector2(-320, 30), bar);
        ButtonAt(c, "ClearButton", "CLEAR", UIButtonType.Clear, UiColors.Red, new Vector2(0, 30), bar);
        ButtonAt(c, "DoneButton", "DONE", UIButtonType.Done, UiColors.Blue, new Vector2(320, 30), bar);
        return gs;
    }

    /// <summary>One row: the key's name, its widget on the right, and a hidden message line under the name.</summary>
    static SceneObject Row(Transform card, Data key, float y)
    {
        var row = UiFactory.Element(card, key.ToString(), new Vector2(CardWidth - 60, RowHeight));
        row.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(CardWidth - 60, RowHeight));
        var r = row.Transform;
        UiParts.Label(r, "Key", key.ToString(), new Vector2(0, 0.5f), new Vector2(0, 4), new Vector2(LabelWidth, 36), 32, UiColors.Text, align: TextAlign.MiddleLeft);
        var message = UiParts.Label(r, "Message", "", new Vector2(0, 0), new Vector2(0, 2), new Vector2(LabelWidth, 26), 22, UiColors.Red, align: TextAlign.MiddleLeft);
        message.SceneObject.SetActive(false);

        var widget = Widget(r, key);
        var rect = UiRect.Of(widget);
        rect.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(WidgetWidth, WidgetHeight));
        return widget;
    }

    static SceneObject Widget(Transform row, Data key)
    {
        var size = new Vector2(WidgetWidth, WidgetHeight);
        switch (ExtensionData.Defaults[key])
        {
            case bool:
                return UiFactory.Toggle(row, "", true, "Toggle", size, 30).SceneObject;
            case float when key == Data.FillAmount:
                return UiFactory.Slider(row, "Slider", 0, 1, 0, new Vector2(WidgetWidth, 44)).SceneObject;
            case int when key == Data.SettingDoorType:
                return UiFactory.Dropdown(row, Enum.GetNames<DoorTypeSetting>(), "Dropdown", size, 30).SceneObject;
            default:
                var field = UiFactory.InputField(row, "", "InputField", size, 30);
                // Room for a pasted wall of text to be refused with a message rather than cut silently.
                field.CharacterLimit = 0;
                return field.SceneObject;
        }
    }

    static void ButtonAt(Transform card, string name, string text, UIButtonType type, Color color, Vector2 position, Vector2 anchor)
    {
        var b = UiParts.Button(card, name, text, type, color, position, new Vector2(280, 100), 48);
        b.GetComponent<UiRect>()!.Place(anchor, position, new Vector2(280, 100));
    }
}

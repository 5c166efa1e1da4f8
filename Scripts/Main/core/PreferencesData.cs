namespace Busloads.Game;

/// <summary>One row of the debug data panel: a stored key and the widget that edits it.</summary>
/// <remarks>The widget's object name says its kind: "ColorPicker", "Dropdown", "InputField", "Slider",
/// "Toggle" or "Vector" (a group whose children 0 .. 3 carry input fields).</remarks>
public class PreferencesData
{
    public Data key;
    public SceneObject? go;
}

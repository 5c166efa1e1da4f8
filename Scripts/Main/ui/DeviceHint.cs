namespace Busloads.Game;

/// <summary>A hint that speaks of the device the player used last: the pointer's words, the keyboard's or the
/// gamepad's. The text is rewritten only when the device changes.</summary>
public class DeviceHint : MB
{
    public string pointer = "", keyboard = "", gamepad = "";

    UiText? text;
    InputDevice? shown;

    protected override void OnFrame()
    {
        var device = Input.LastDevice;
        if (device == shown) return;
        text ??= GetComponent<UiText>();
        if (text == null) return;
        text.Text = For(device);
        shown = device;
    }

    public string For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => keyboard,
        InputDevice.Gamepad => gamepad,
        _ => pointer,
    };

    /// <summary>Puts a hint with these words on <paramref name="label"/>; the pointer's words are the label's own.</summary>
    public static DeviceHint On(UiText label, string keyboard, string gamepad)
    {
        var hint = label.SceneObject.AddComponent<DeviceHint>();
        hint.pointer = label.Text;
        hint.keyboard = keyboard;
        hint.gamepad = gamepad;
        return hint;
    }
}

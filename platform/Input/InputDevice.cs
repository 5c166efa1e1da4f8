namespace Busloads.Platform;

/// <summary>The kind of device the player used last: what the on-screen hints speak of.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }

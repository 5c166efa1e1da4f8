using System.Numerics;
using Raylib_cs;
using Busloads.Platform;

namespace Busloads.App;

/// <summary>The first gamepad Raylib knows of, in the engine's terms: buttons by place and the left stick with y up.</summary>
static class Gamepad
{
    static readonly (GamepadButton raylib, PadButton pad)[] buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp), (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft), (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    };

    /// <summary>Adds the pad's state to <paramref name="sample"/>; nothing while no pad is plugged in or the window is in the background.</summary>
    public static void Poll(InputSample sample)
    {
        const int pad = 0;
        if (!Raylib.IsWindowFocused() || !Raylib.IsGamepadAvailable(pad)) return;
        foreach (var (raylib, b) in buttons)
            if (Raylib.IsGamepadButtonDown(pad, raylib)) sample.PadHeld.Add(b);
        // Raylib's y grows downwards, as on the screen; the engine's grows upwards.
        sample.PadStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
    }
}

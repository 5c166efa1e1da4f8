namespace Busloads.Platform.Tests;

/// <summary>The gamepad in the engine's input: button edges, the stick's dead zone, and the device last used.</summary>
public class GamepadInputTests
{
    readonly ScriptedInput input = new();

    public GamepadInputTests() => Engine.Reset();

    void Step() => Engine.Frames(1, 1f / 60f, input);

    [Fact]
    public void A_button_goes_down_for_one_frame_is_held_and_goes_up()
    {
        input.HoldButton(PadButton.A);
        Step();
        Assert.True(Input.PadDown(PadButton.A) && Input.PadHeld(PadButton.A));
        Step();
        Assert.False(Input.PadDown(PadButton.A));
        Assert.True(Input.PadHeld(PadButton.A));
        input.ReleaseButton(PadButton.A);
        Step();
        Assert.True(Input.PadUp(PadButton.A));
        Assert.False(Input.PadHeld(PadButton.A));
    }

    public static TheoryData<float, float, float, float> Sticks => new()
    {
        { 0.2f, 0f, 0f, 0f },          // resting a little off centre: centred
        { 1f, 0f, 1f, 0f },            // full tilt
        { 0.625f, 0f, 0.5f, 0f },      // half way between the dead zone and the edge
        { 0f, -1f, 0f, -1f },
        { 1f, 1f, 0.7071f, 0.7071f },  // a corner is no faster than a side
        { float.NaN, 1f, 0f, 0f },     // a broken reading is centred
    };

    [Theory, MemberData(nameof(Sticks))]
    public void The_stick_reads_past_its_dead_zone_and_joins_the_arrows_in_the_direction(float x, float y, float wantX, float wantY)
    {
        input.Tilt(x, y);
        Step();
        var d = Input.Direction;
        Assert.Equal(wantX, d.X, 3);
        Assert.Equal(wantY, d.Y, 3);
    }

    [Fact]
    public void The_arrows_the_d_pad_and_the_stick_give_one_direction_of_length_at_most_one()
    {
        input.HoldKey(Key.Right);
        Step();
        Assert.Equal(new Vector2(1, 0), Input.Direction);
        input.HoldButton(PadButton.DPadUp);
        Step();
        Assert.Equal(1f, Input.Direction.Length(), 3);
        input.ReleaseKey(Key.Right);
        input.HoldButton(PadButton.DPadDown);   // up and down together cancel
        Step();
        Assert.Equal(Vector2.Zero, Input.Direction);
    }

    [Fact]
    public void The_last_device_is_the_one_that_last_went_down_moved_or_tilted()
    {
        Assert.Equal(InputDevice.Pointer, Input.LastDevice);
        input.HoldKey(Key.Tab);
        Step();
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);
        // a key still held is no new use: the stick tilted now wins
        input.Tilt(0, 1);
        Step();
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        input.Move(100, 100);
        Step();
        Assert.Equal(InputDevice.Pointer, Input.LastDevice);
        input.HoldButton(PadButton.B);
        Step();
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
    }
}

/*
 * Checks that a pointer pressed while the state is still Starting does not steer the cube once
 * play begins, until it is released and pressed again. Both cases end with the same 100-pixel
 * move, so only the new press can account for a difference in X.
 */
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Competition;

public class CubeDragHeldPointerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_held_from_before_play_does_not_throw_the_cube_until_it_is_pressed_again(bool pressAgain)
    {
        using var w = new CoreWorld();
        GameController.State = GameState.Starting;
        var o = new SceneObject("Cube");
        o.AddComponent<BoxCollider>();
        var cube = o.AddComponent<PlayerCollectCubesController>();
        w.Pointer.Press(100, 100);
        w.Frame();
        w.Pointer.Move(400, 600);
        w.Frame(10);

        GameController.State = GameState.Playing;
        if (pressAgain)
        {
            w.Pointer.Release();
            w.Frame();
            w.Pointer.Press(400, 600);
            w.Frame();
        }
        w.Pointer.Move(500, 600);
        // At 1/60 s a frame this is 4 seconds, time for the cube to settle.
        w.Frame(240);

        // a new press drags it 100 pixels right (2 units); the old one never does
        Assert.Equal(pressAgain ? 2f : 0f, o.Transform.Position.X, 2);
        Assert.Equal(0f, o.Transform.Position.Z, 4);
    }
}

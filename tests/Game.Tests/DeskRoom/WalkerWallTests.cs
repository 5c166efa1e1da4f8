using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.DeskRoom;

/// <summary>The walker pushed into each wall of the room and into a corner: every part of its figure stays in the room.</summary>
public class WalkerWallTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    public void Walked_into_a_wall_the_walkers_figure_stays_out_of_it(float dx, float dz)
    {
        using var w = new CoreWorld();
        w.UseDataDir();
        Engine.LoadSceneNow(DeskRoomScene.Name);
        w.Frame(2);
        w.Tap();   // the first release switches the joystick on
        var walker = Engine.FindFirst<PlayerHoleIoController>()!;
        var from = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        w.Pointer.Press(from);
        w.Frame();
        w.Pointer.Move(from + Vector2.Normalize(new Vector2(dx, dz)) * 80f);
        const float inX = RoomContent.HalfWidth, inZ = RoomContent.HalfDepth;
        for (int f = 0; f < 8 * 60; f++)
        {
            w.Frame();
            if (f % 10 != 0) continue;
            foreach (var r in walker.GetComponentsInChildren<Renderer>())
            {
                if (!r.SceneObject.ActiveInHierarchy) continue;
                var b = r.Bounds;
                Assert.True(b.Min.X >= -inX && b.Max.X <= inX && b.Min.Z >= -inZ && (b.Max.Z <= inZ || NearDoor(b)),
                    $"{r.SceneObject.Name} of the walker reaches into a wall: {b.Min} .. {b.Max}");
            }
        }
        w.Pointer.Release();
        w.Frame();
    }

    // The back wall is open at the door, where a bar keeps the walker in.
    static bool NearDoor(Bounds b) => b.Min.X > DeskRoomScene.DoorAt.X - 1.5f && b.Max.X < DeskRoomScene.DoorAt.X + 1.5f;
}

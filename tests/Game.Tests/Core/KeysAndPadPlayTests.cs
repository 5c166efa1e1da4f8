using Busloads.Game;

namespace Busloads.Game.Tests.Core;

/// <summary>A level and the island played with the keyboard only, and with a gamepad only: no pointer event at all.</summary>
public class KeysAndPadPlayTests
{
    /// <summary>The player's hands on one device: press, go to the next widget, go back, hold a direction.</summary>
    sealed class Hands(CoreWorld world, bool pad)
    {
        public void Press() => Tap(Key.Enter, PadButton.A);
        public void Next() => Tap(Key.Tab, PadButton.RightShoulder);
        public void Back() => Tap(Key.Escape, PadButton.B);

        void Tap(Key key, PadButton button)
        {
            if (pad) world.Pointer.HoldButton(button); else world.Pointer.HoldKey(key);
            world.Frame();
            if (pad) world.Pointer.ReleaseButton(button); else world.Pointer.ReleaseKey(key);
            world.Frame();
        }

        /// <summary>Holds the way (x right, y up): the arrows, or the stick tilted that far.</summary>
        public void Hold(Vector2 way)
        {
            if (pad) { world.Pointer.Tilt(way.X, way.Y); return; }
            Set(Key.Right, way.X > 0.3f); Set(Key.Left, way.X < -0.3f);
            Set(Key.Up, way.Y > 0.3f); Set(Key.Down, way.Y < -0.3f);
        }

        void Set(Key k, bool held) { if (held) world.Pointer.HoldKey(k); else world.Pointer.ReleaseKey(k); }

        /// <summary>Holds <paramref name="way"/> for a second: <paramref name="walker"/> walks at least <paramref name="least"/>
        /// units, and stands once let go.</summary>
        public void WalkAndStop(Transform walker, Vector2 way, float least)
        {
            var from = walker.Position;
            Hold(way);
            world.Run(1f);
            Hold(Vector2.Zero);
            world.Frame(2);
            Assert.True(Vector3.Distance(from, walker.Position) > least, $"the walker walked: {from} to {walker.Position}");
            var stopped = walker.Position;
            world.Run(0.5f);
            Assert.True(Vector3.Distance(stopped, walker.Position) < 0.05f, "letting go stops the walker");
        }

        /// <summary>Moves the focus on until <paramref name="target"/> has it.</summary>
        public void FocusOn(SceneObject target)
        {
            for (int i = 0; i < 20 && EventSystem.Current.FocusedWidget?.SceneObject != target; i++) Next();
            Assert.Equal(target, EventSystem.Current.FocusedWidget?.SceneObject);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_and_the_island_are_played_without_the_pointer(bool pad)
    {
        using var world = new CoreWorld();
        GlobalRandom.Seed(3);
        world.StartMain();
        var hands = new Hands(world, pad);
        var device = pad ? InputDevice.Gamepad : InputDevice.Keyboard;

        // 1. the first press puts the focus on PLAY, the second plays
        hands.Press();
        Assert.Equal("PlayBtn", EventSystem.Current.FocusedWidget?.Name);
        Assert.True(EventSystem.Current.FocusVisible);
        hands.Press();
        Assert.Equal(GameState.Playing, GameController.State);

        // 2. steering for the blue halves, as a player reading the road would
        var bus = A.Player!;
        var eyes = new AutoPilot();
        for (int f = 0; f < 60 * 120 && GameController.State == GameState.Playing; f++)
        {
            float off = eyes.RowTarget(bus, red: false) - bus.tf.Position.X;
            hands.Hold(new Vector2(MathF.Abs(off) < 0.15f ? 0 : Math.Clamp(off, -1f, 1f), 0));
            world.Frame();
        }
        hands.Hold(Vector2.Zero);
        Assert.Equal(GameState.LevelCompleted, GameController.State);
        Assert.True(Prefs.GetInt("Level", 0) >= 1, "the finished level is saved");

        // 3. the bus is sold by the focus
        UiSelectable? sell = null;
        for (int f = 0; f < 60 * 15 && sell == null; f++)
        {
            world.Frame();
            sell = EventSystem.Current.Reachable().FirstOrDefault(b => b.Name == "SellBtn");
        }
        Assert.NotNull(sell);
        int money = GameController.Money;
        hands.FocusOn(sell!.SceneObject);
        hands.Press();
        world.Run(AutoPilot.IslandDelay);
        Assert.True(GameController.Money > money, "the sale paid");

        // 4. to the island by the focus, a walk, and back
        var island = A.CC.islandBtn!;
        hands.FocusOn(island);
        hands.Press();
        Assert.True(A.LS.IsHitIslandBtn, "the island is open");
        hands.WalkAndStop(Engine.FindFirst<IslandPlayer>()!.tf, new Vector2(0, 1), 3f);
        hands.Back();
        Assert.False(A.LS.IsHitIslandBtn, "back leaves the island");

        Assert.False(world.Pointer.Held);
        Assert.Equal(device, Input.LastDevice);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_city_is_walked_and_left_without_the_pointer(bool pad)
    {
        using var world = new CoreWorld();
        Economy.CityTests.SeedCity(10);
        world.StartMain();
        world.Frame();
        var city = Engine.FindFirst<CityManager>()!;
        city.openCity();
        world.Frame();
        var hands = new Hands(world, pad);
        var walker = Engine.FindFirst<CityPlayerMovement>()!;
        walker.tf.LocalPosition = city.StartOfWalk;
        hands.WalkAndStop(walker.tf, new Vector2(1, 0), 2f);

        hands.Back();
        Assert.False(CityManager.IsOpen, "back leaves the city");
        Assert.Empty(world.Problems);
    }
}

using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.DeskRoom;

/// <summary>
/// A small desk room built with the room's own builders: a camera, the room's disabled run controller with desk
/// records, the exit door, the walker, and whatever desks and queue a test adds under one row (the queue last).
/// The run is in the end state with the money given.
/// </summary>
public sealed class DeskRoomFixture : IDisposable
{
    public readonly CoreWorld World = new();
    public readonly AnimationClipSet Clips = DeskPeople.Clips();
    public GameController Gc = null!;
    public PlayerHoleIoController? Walker;
    public Transform Door = null!;
    public SceneObject Row = null!;
    public readonly List<PcDesk> Desks = new();
    public Bot? Queue;

    public static readonly Vector3 DoorAt = DeskRoomScene.DoorAt;
    public static readonly Vector3 WalkerAt = new(1f, -0.5f, -10f);

    public DeskRoomFixture(int money = 0, GameState state = GameState.EndState)
    {
        GameController.State = state;
        GameController.Money = money;
        Prefs.SetInt("Money", money);
    }

    /// <summary>Builds the room: <paramref name="records"/> desk records (whichPc each), the walker unless <paramref name="withWalker"/>
    /// is false, then <paramref name="content"/> (desks and the queue).</summary>
    public DeskRoomFixture Build(int[] records, Action<DeskRoomFixture>? content = null, bool withWalker = true, bool withData = true)
    {
        Engine.Build(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 36, -21);
            cam.Transform.LookAt(new Vector3(0, -0.5f, 0.5f));
            Gc = new SceneObject("GameController").AddComponent<GameController>();
            Gc.Enabled = false;
            if (withData)
            {
                var data = new PcData { desks = new PcData.PcDesk[records.Length] };
                for (int i = 0; i < records.Length; i++) data.desks[i] = new PcData.PcDesk { whichPc = records[i] };
                Gc.pcData = data;
            }
            Door = RoomContent.Door(DoorAt);
            if (withWalker) Walker = DeskPeople.Walker(null, WalkerAt, Door, Clips);
            Row = new SceneObject("Desks");
            content?.Invoke(this);
        });
        World.Frame();
        return this;
    }

    /// <summary>Desk <paramref name="index"/> on the left wall at <paramref name="z"/>.</summary>
    public PcDesk AddDesk(int index, float z, int price, bool bought)
    {
        var desk = DeskModels.Desk(Row.Transform, index, new Vector3(DeskRoomScene.DeskX, -0.5f, z), price, bought, Clips);
        Desks.Add(desk);
        return desk;
    }

    /// <summary>The queue with <paramref name="places"/> waiting places, as the row's last child.</summary>
    public Bot AddQueue(int places = 3)
    {
        Queue = new SceneObject("Queue", Row.Transform).AddComponent<Bot>();
        Queue.botTemplate = DeskPeople.VisitorTemplate(Clips);
        for (int i = 0; i < places; i++)
        {
            var place = new SceneObject("Place", Queue.Transform);
            place.Transform.Position = DeskRoomScene.Sits[i % DeskRoomScene.Sits.Length] + new Vector3(0, 0, 3.5f * (i / 3));
            Queue.sits.Add(place);
        }
        return Queue;
    }

    /// <summary>Live visitors anywhere in the room (queued, walking to a desk or leaving).</summary>
    public List<BoiAI> Visitors() => Engine.FindAll<BoiAI>();

    public void Frame(int count = 1) => World.Frame(count);

    public void Run(float seconds) => World.Run(seconds);

    public void Dispose() => World.Dispose();
}

namespace Busloads.Game;

/// <summary>
/// "DeskRoom": a game room seen from above. Visitors come in through the door at the back, wait on three chairs
/// along the right wall and are called to the desks along the left wall; the player drags the walker about to buy
/// desks, carry PCs from the shelf at the front and install them. The four desks start in four states: bought with
/// a PC (a visitor already playing), bought and waiting for a PC, not bought and too dear, not bought and cheap.
/// </summary>
/// <remarks>
/// The room places its own run controller, disabled, so that nothing creates one that would lay out a track; the
/// builder puts the run in the end state (the walker's state) and reads the money from the save. The visitors walk
/// straight lines: the aisle between the chairs and the seats is kept clear, and every seat faces the aisle.
/// </remarks>
public static class DeskRoomScene
{
    public const string Name = "DeskRoom";

    /// <summary>The authored desks: z along the left wall, price, bought, PC.</summary>
    public static readonly (float Z, int Price, bool Bought, int Pc)[] Desks =
    [
        (9f, 0, true, 2),
        (3.5f, 0, true, 0),
        (-2f, 5000, false, 0),
        (-7.5f, 40, false, 0),
    ];

    public const float DeskX = -7f;
    public static readonly Vector3 DoorAt = new(7f, -0.5f, 16f);
    public static readonly Vector3 WalkerAt = new(1f, -0.5f, -10f);
    public static readonly Vector3 ShelfAt = new(7f, -0.5f, -10.5f);
    /// <summary>The waiting places, first in line first: nearest the desks.</summary>
    public static readonly Vector3[] Sits = [new(8.5f, -0.5f, 1.5f), new(8.5f, -0.5f, 5f), new(8.5f, -0.5f, 8.5f)];

    public static void Build()
    {
        var gc = Controller();
        var clips = DeskPeople.Clips();
        RoomContent.Build();
        var door = RoomContent.Door(DoorAt);
        RoomContent.Shelf(ShelfAt);
        DeskPeople.Walker(null, WalkerAt, door, clips);

        var row = new SceneObject("Desks");
        for (int i = 0; i < Desks.Length; i++)
        {
            var (z, price, bought, _) = Desks[i];
            var desk = DeskModels.Desk(row.Transform, i, new Vector3(DeskX, -0.5f, z), price, bought, clips);
            gc.pcData!.desks[i].isBought = bought;
            PcDeskSave.Load(i, gc.pcData.desks[i], desk);
        }
        // The queue is the last child of the desks' row: every desk finds it there.
        var queue = new SceneObject("Queue", row.Transform).AddComponent<Bot>();
        queue.botTemplate = DeskPeople.VisitorTemplate(clips);
        foreach (var at in Sits)
        {
            var place = new SceneObject("Place", queue.Transform);
            place.Transform.Position = at;
            DeskModels.Chair(place.Transform, facingYaw: 180f);
            queue.sits.Add(place);
        }
        RoomContent.Hud();
    }

    /// <summary>The room's run controller: placed disabled, with the desk records; the run is in the end state.</summary>
    static GameController Controller()
    {
        var gc = new SceneObject("GameController").AddComponent<GameController>();
        gc.Enabled = false;
        var data = new PcData { Name = "PcData", desks = new PcData.PcDesk[Desks.Length] };
        for (int i = 0; i < Desks.Length; i++)
            data.desks[i] = new PcData.PcDesk { whichPc = Desks[i].Pc, Price = Desks[i].Price, defaultPrice = Desks[i].Price };
        gc.pcData = data;
        GameController.State = GameState.EndState;
        Wallet.Current.Load();
        return gc;
    }
}

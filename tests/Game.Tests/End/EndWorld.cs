using Busloads.Game.Tests.Core;
using Busloads.Game.Tests.Run;

namespace Busloads.Game.Tests.End;

/// <summary>The real "Main" with its island, the track cleared, and the bus put just short of the "Ramsay" gate.</summary>
public static class EndWorld
{
    /// <summary>The "Ramsay" trigger stands at this z (the entrance gate).</summary>
    public const float RamsayZ = 150f;

    /// <summary>Starts playing with <paramref name="storedCitizens"/> stored and the bus on vehicle model <paramref name="order"/>
    /// with <paramref name="passengers"/> on board, a few units short of the end of the track.</summary>
    public static Player Start(CoreWorld world, int order = 0, int passengers = 0, int storedCitizens = 0, int level = 1)
    {
        Prefs.SetInt(EndingManager.CitizensKey, storedCitizens);
        ExtensionData.Set(Data.Level, level);
        var bus = RunWorld.StartPlaying(world);
        bus.Order = order;
        var models = bus.tf.GetChild(0);
        for (int i = 0; i < models.ChildCount; i++) models.GetChild(i).SceneObject.SetActive(i == order);
        bus.PersonNum = passengers;
        bus.SeatNum = Math.Max(bus.SeatNum, passengers);
        bus.tf.Position = new Vector3(0, 0, RamsayZ - 4f);
        return bus;
    }

    public static EndingManager Crowd => A.LS.endingManager!;

    /// <summary>Frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; the frames run.</summary>
    public static int RunUntil(CoreWorld world, Func<bool> done, float seconds = 20f)
    {
        int frames = 0;
        while (!done() && frames < seconds * 60f)
        {
            world.Frame();
            frames++;
        }
        return frames;
    }
}

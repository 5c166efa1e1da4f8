namespace Busloads.Game;

/// <summary>Sets the props room up again a little while after the player's cube was taken (swallowed by the crate
/// or lifted by the claw): the crate stays shut and the claw keeps what it holds, so without this the room would
/// have nothing left to play with.</summary>
public class RoomReload : MB
{
    /// <summary>The cube to watch; it is taken once it is hidden or held by something else.</summary>
    public Transform? cube;
    /// <summary>Seconds the taken cube is left to be seen before the room starts over.</summary>
    public float delay = 3f;
    public float takenFor;

    Transform? home;

    protected override void OnFirstFrame() => home = cube?.Parent;

    protected override void OnFrame()
    {
        if (!cube.IsAlive()) return;
        bool taken = !cube.SceneObject.ActiveInHierarchy || cube.Parent != home;
        takenFor = taken ? takenFor + DT : 0f;
        if (takenFor >= delay && !Engine.SceneLoadRequested && Scenes.Has(Engine.ActiveScene)) Engine.LoadScene(Engine.ActiveScene);
    }
}

namespace Busloads.Game;

/// <summary>A path laid by content (points in the object's local space), shown with --debug-draw.</summary>
public class DebugPath : Behaviour
{
    public List<Vector3> points = new();
    public bool loop;
}

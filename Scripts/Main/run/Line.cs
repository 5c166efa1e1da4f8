namespace Busloads.Game;

/// <summary>An inert marker holding two confetti objects for the level author.</summary>
public class Line : MB
{
    public SceneObject? confitti;
    public SceneObject? confittiTwo;
}

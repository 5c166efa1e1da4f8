namespace Busloads.Game;

/// <summary>Copies another object's world position every frame.</summary>
public class Follow : MB
{
    public Transform? followTf;

    protected override void OnFrame()
    {
        if (followTf.IsAlive()) tf.Position = followTf.Position;
    }
}

namespace Busloads.Game;

/// <summary>A billboard: copies the main camera's world rotation every frame.</summary>
public class CamRot : MB
{
    protected override void OnFrame()
    {
        if (Camera.Main is { } cam) tf.Rotation = cam.Transform.Rotation;
    }
}

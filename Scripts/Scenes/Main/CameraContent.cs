namespace Busloads.Game;

/// <summary>The camera rig and the light of "Main".</summary>
public static class CameraContent
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 9, -9);
        cam.Transform.EulerAngles = new Vector3(35, 0, 0);
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
    }
}

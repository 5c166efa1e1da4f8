namespace Busloads.Game;

/// <summary>The camera rig (child 0 the lens), the sky and the sun of "Main".</summary>
public static class CameraContent
{
    /// <summary>A clear summer sky; the far road fades into it.</summary>
    public static readonly Color Sky = Color.FromBytes(120, 200, 245);
    /// <summary>The rig's place behind and above the bus: high enough to read two rows of gates ahead.</summary>
    public static readonly Vector3 RigOffset = new(0, 10.5f, -8.5f);
    public static readonly Vector3 RigAngles = new(31, 0, 0);
    /// <summary>The triangles a frame keeps under: on this machine's software renderer the cost is per triangle,
    /// and 60,000 is about what a 60 fps frame can draw beside the rest.</summary>
    public const int TriangleBudget = 55_000;

    /// <summary>Builds the rig following <paramref name="target"/> (the bus), which must exist before the first frame.</summary>
    public static CameraController Build(Transform? target)
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = (target?.Position ?? Vector3.Zero) + RigOffset;
        rig.Transform.EulerAngles = RigAngles;
        var lens = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var cam = lens.AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.BackgroundColor = Sky;
        cam.Far = 400;
        var cm = rig.AddComponent<CameraController>();
        cm.followTf = target;
        cm.skyDefCol = Sky;
        cm.skyLoseCol = Palette.GateRed;

        RenderSettings.Ambient = new Color(0.56f, 0.58f, 0.64f, 1f);
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStart = 70;
        RenderSettings.FogEnd = 190;
        // Over this many triangles in a frame the farthest people are drawn in their far build: a crowd of any size
        // then costs the frame no more, however near the camera comes to it.
        RenderSettings.TriangleBudget = TriangleBudget;

        var sun = new SceneObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 247, 230);
        light.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(55, -35, 0);
        return cm;
    }
}

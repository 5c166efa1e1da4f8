using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Props;

/// <summary>A camera at the origin looking along +z (the viewer), a waypoint manager, the room's switched-off run
/// controller in play, and a recorder in place of the window's GUI drawing.</summary>
public sealed class WaypointWorld : IDisposable
{
    public CoreWorld Core { get; } = new();
    public GuiRecorder Recorder { get; } = new();
    public Camera Cam { get; }
    public HWPManager Manager { get; }
    public GameController Gc { get; }
    public Texture Icon { get; } = new("Icon", 4, 4);
    public Texture Arrow { get; } = new("Arrow", 8, 8);

    public WaypointWorld(FollowType mode = FollowType.HudPointer, int width = 1080, int height = 1920)
    {
        Screen.Width = width;
        Screen.Height = height;
        Gc = new SceneObject("GameController").AddComponent<GameController>();
        Gc.Enabled = false;
        Gc.followType = mode;
        GameController.State = GameState.Playing;
        Cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Manager = new SceneObject("HWPManager").AddComponent<HWPManager>();
        Manager.LocalPlayer = Cam.Transform;
        Gui.Sink = Recorder;
    }

    /// <summary>A plain waypoint on a new object at <paramref name="at"/>.</summary>
    public HWP Waypoint(Vector3 at, string text = "", bool icon = true)
    {
        var o = new SceneObject("Target " + text);
        o.Transform.Position = at;
        var hwp = o.AddComponent<HWP>();
        hwp.info.text = text;
        hwp.info.isPalpitin = false;
        hwp.info.m_Icon = icon ? Icon : null;
        hwp.info.arrow.ArrowIcon = Arrow;
        return hwp;
    }

    /// <summary>One frame; the recorder then holds that frame's GUI pass only.</summary>
    public void Pass()
    {
        Recorder.Clear();
        Core.Frame();
    }

    public IEnumerable<GuiCommand> Drawn(Texture t) => Recorder.Commands.Where(c => c.Texture == t);
    public IEnumerable<GuiCommand> Labels => Recorder.Commands.Where(c => c.Kind == GuiCommandKind.Label);

    public void Dispose()
    {
        Gui.Sink = null;
        GameController.State = GameState.Starting;
        Core.Dispose();
    }
}

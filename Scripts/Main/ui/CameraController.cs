namespace Busloads.Game;

/// <summary>The camera rig's controller, reached as <see cref="A.CM"/>.</summary>
public class CameraController : Singleton<CameraController>
{
}

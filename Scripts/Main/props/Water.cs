/*
 * Carries the material's starting texture offset over on the first frame, then advances that
 * running offset and writes it back every physics step.
 */
namespace Busloads.Game;

/// <summary>Scrolling water: the surface's texture drifts toward +u and -v every physics step.</summary>
public class Water : MB
{
    public float SpeedX = 0.015f;
    public float SpeedY = 0.01f;
    public float CurrX;
    public float CurrY;
    public Renderer? _renderer;

    protected override void OnFirstFrame()
    {
        _renderer = go.GetComponent<Renderer>();
        // Starting from the material's own offset avoids a jump on the first step.
        var offset = _renderer?.Material.MainTextureOffset ?? Vector2.Zero;
        CurrX = offset.X;
        CurrY = offset.Y;
    }

    protected override void OnPhysicsStep()
    {
        if (_renderer == null) return;
        // Scaled by DT, so ten seconds at the default speeds shift the offset by 0.15 and -0.1.
        CurrX += DT * SpeedX;
        CurrY -= DT * SpeedY;
        _renderer.Material.MainTextureOffset = new Vector2(CurrX, CurrY);
    }
}

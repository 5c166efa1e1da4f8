namespace Busloads.Game;

/// <summary>The HUD clock: minutes and seconds.</summary>
public class HudTime : MB
{
    public UiText? txt;

    public void Data(float time)
    {
        if (txt.IsAlive()) txt.Text = A.TimeStr(time);
    }
}

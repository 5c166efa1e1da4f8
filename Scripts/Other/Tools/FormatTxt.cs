using System.Globalization;

namespace Busloads.Game;

/// <summary>A text label fed with a number through a format: "(data)" in the format stands for the number.</summary>
public class FormatTxt : MB
{
    public UiText? txt;
    public string format = "(data)";

    public void Data(float data)
    {
        if (txt.IsAlive()) txt.Text = A.Format(format, "(data)", data.ToString(CultureInfo.InvariantCulture));
    }
}

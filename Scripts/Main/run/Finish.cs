using System.Globalization;

namespace Busloads.Game;

/// <summary>A row of finish markers numbered with consecutive years from 1973 and coloured along a gradient.
/// Each child is a marker: its child 0 carries the renderer, its child 1 the year label.</summary>
public class Finish : MB
{
    public const int FirstYear = 1973;

    /// <summary>Colours of the markers from first to last.</summary>
    public Gradient? gradient;

    protected override void OnFirstFrame()
    {
        int n = tf.ChildCount;
        for (int i = 0; i < n; i++)
        {
            var marker = tf.GetChild(i);
            string year = (FirstYear + i).ToString(CultureInfo.InvariantCulture);
            var label = marker.ChildGo(1).GetComponentInChildren<TextLabel3D>(true);
            if (label != null) label.Text = year;
            var post = marker.ChildGo(0);
            var ren = post.GetComponent<Renderer>();
            if (ren != null && gradient != null) ren.Material.Color = gradient.Evaluate((float)i / n);
            post.Name = year;
        }
    }
}

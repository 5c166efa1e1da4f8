namespace Busloads.Game;

/// <summary>
/// A dark rim around a world label: copies of it in a dark colour, a hair's width to each side and just behind,
/// that follow its text every frame. The passengers' count is yellow and stands over the yellow bus roof; without
/// the rim it did not read.
/// </summary>
public class TextOutline3D : MB
{
    public TextLabel3D? source;
    public List<TextLabel3D> rim = new();
    /// <summary>The rim's width in world units; the copies stand this far off in eight directions.</summary>
    public float width;

    static readonly Vector2[] Dirs =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    /// <summary>Puts a rim of <paramref name="width"/> world units around <paramref name="label"/>.</summary>
    public static TextOutline3D Around(TextLabel3D label, Color color, float width)
    {
        var holder = new SceneObject(label.SceneObject.Name + "Rim", label.Transform.Parent);
        holder.Transform.LocalPosition = label.Transform.LocalPosition;
        var outline = holder.AddComponent<TextOutline3D>();
        outline.source = label;
        outline.width = width;
        foreach (var _ in Dirs)
        {
            var o = new SceneObject("Rim", holder.Transform);
            var t = o.AddComponent<TextLabel3D>();
            t.Color = color;
            outline.rim.Add(t);
        }
        outline.Follow();
        return outline;
    }

    protected override void OnLateFrame() => Follow();

    void Follow()
    {
        if (source == null) return;
        bool shown = source.Enabled && source.SceneObject.ActiveInHierarchy;
        // Offsets across the view, whichever way the bus faces, and a little behind the label so it is drawn over
        // its rim.
        var cam = Camera.Main;
        var lens = cam.IsAlive() ? cam.Transform.Rotation : Quaternion.Identity;
        var right = Vector3.Transform(Vector3.UnitX, lens);
        var up = Vector3.Transform(Vector3.UnitY, lens);
        var back = Vector3.Transform(Vector3.UnitZ, lens) * 0.05f;
        var scale = source.Transform.LossyScale.Y;
        for (int i = 0; i < rim.Count && i < Dirs.Length; i++)
        {
            var t = rim[i];
            var d = Dirs[i] * width * scale;
            t.Transform.Position = source.Transform.Position + right * d.X + up * d.Y + back;
            t.Text = source.Text;
            t.FontSize = source.FontSize;
            t.Alignment = source.Alignment;
            t.Enabled = shown;
        }
    }
}

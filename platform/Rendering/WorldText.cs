namespace Busloads.Platform;

/// <summary>Base of texts drawn in the 3D view (<see cref="TextLabel3D"/>, <see cref="TextMesh"/>).</summary>
/// <remarks>The block's lines are <see cref="LineHeight"/> world units apart (times the object's scale), laid out
/// along the object's +x and +y, or along the camera's right and up when <see cref="FacesCamera"/>; read from the
/// object's -z side (a camera looking along +z at it reads it left to right).</remarks>
public abstract class WorldText : Component
{
    [field: Copied] public string Text { get; set; } = "";
    [field: Copied] public Color Color { get; set; } = Color.White;
    [field: Copied] public bool Enabled { get; set; } = true;
    [Copied] Typeface? font;
    /// <summary>The face the text is drawn in; <see cref="Typeface.Default"/> unless set (null sets it back).</summary>
    public Typeface Font { get => font ?? Typeface.Default; set => font = value; }

    /// <summary>World height of one line before the object's scale.</summary>
    public abstract float LineHeight { get; }
    /// <summary>How each line sits within the block.</summary>
    public abstract TextAlignment LineAlignment { get; }
    /// <summary>The block's point on the object's position: x 0 left .. 1 right, y 0 top .. 1 bottom.</summary>
    public abstract (float X, float Y) Pivot { get; }
    public abstract bool FacesCamera { get; }

    /// <summary>Drawn by the 3D renderer this frame.</summary>
    public virtual bool IsVisible => Enabled && IsAlive && SceneObject.ActiveInHierarchy && !string.IsNullOrEmpty(Text);

    protected internal override void OnLive() => RenderWorld.Current.texts.Add(this);
    protected internal override void OnGone() => RenderWorld.Current.texts.Remove(this);
}

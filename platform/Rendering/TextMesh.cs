namespace Busloads.Platform;

/// <summary>Plain 3D text lying in its object's x-y plane, placed by an anchor.</summary>
public sealed class TextMesh : WorldText
{
    /// <summary>Height of one line in world units (before the object's scale).</summary>
    [field: Copied] public float CharacterSize { get; set; } = 1f;
    [field: Copied] public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    [field: Copied] public TextAlignment Alignment { get; set; } = TextAlignment.Left;
    /// <summary>Turn towards the camera every frame instead of lying in the object's plane.</summary>
    [field: Copied] public bool FaceCamera { get; set; }

    public override float LineHeight => CharacterSize;
    public override TextAlignment LineAlignment => Alignment;
    public override bool FacesCamera => FaceCamera;

    public override (float X, float Y) Pivot
    {
        get
        {
            int a = (int)Anchor;
            return ((a % 3) * 0.5f, (a / 3) * 0.5f);
        }
    }
}

namespace Busloads.Game;

/// <summary>A shared palette for skinned UI elements, colours and faces; applied only while <see cref="isUpdate"/> is on.</summary>
public class FlexibleUIData : DataAsset
{
    /// <summary>At least one colour; an index past the end takes the first.</summary>
    public List<Color> colors = new();
    /// <summary>At least one face; an index past the end takes the first.</summary>
    public List<Typeface> fonts = new();
    public bool isUpdate;
}

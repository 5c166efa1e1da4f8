namespace Busloads.Game;

/// <summary>A shared palette for skinned UI elements; applied only while <see cref="isUpdate"/> is on.</summary>
public class FlexibleUIData : DataAsset
{
    /// <summary>At least one colour; an index past the end takes the first.</summary>
    public List<Color> colors = new();
    public bool isUpdate;
}

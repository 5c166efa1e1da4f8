namespace Busloads.Platform;

/// <summary>A shared authored data object (house lists, desk records ...): clones refer to it, never copy it.</summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";
}

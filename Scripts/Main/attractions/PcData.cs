namespace Busloads.Game;

/// <summary>Data asset of the desk records.</summary>
public class PcData : DataAsset
{
}

namespace Busloads.Game;

public static partial class ExtensionData
{
    /// <summary>The bus's starting seats on a fresh install: the first groups by the road (4 to 13 people each) fill
    /// it before the gates have grown it, and a red half or two of the first levels (2 to 4 each) do not end the run.
    /// The seat upgrade adds to it.</summary>
    public const int StartSeats = 12;

    /// <summary>Default of every saved key; the default's type is the key's stored type.</summary>
    public static readonly IReadOnlyDictionary<Data, object> Defaults = new Dictionary<Data, object>
    {
        [Data.IsWin] = true,
        [Data.Score] = 0f,
        [Data.Best] = 0f,
        [Data.Level] = 1,
        [Data.Diamond] = 0,
        [Data.Coin] = 0,
        [Data.PlayerName] = "Player",
        [Data.IsVibration] = true,
        [Data.PlayerSkinIdx] = 0,
        [Data.LevelIdx] = -1,
        [Data.Money] = 0,
        [Data.IsFirstEnding] = true,
        [Data.PlayerSpeed] = 8,
        [Data.SettingDoorType] = 0,
        [Data.FromBest] = false,
        [Data.FillAmount] = 0f,
        [Data.NetWorth] = 0,
        [Data.WhichSet] = 0,
        [Data.StartVal] = StartSeats,
        [Data.ResellMulti] = 1f,
        [Data.ValuePrice] = GameSettings.FirstValuePrice,
        [Data.ResellPrice] = 3000,
    };
}

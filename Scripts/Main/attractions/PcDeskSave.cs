using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The desks' bought flags and PCs in the saved data, by desk index: a desk is bought with real money, so it must
/// stay bought after a restart (the desk records themselves are only in memory).
/// </summary>
public static class PcDeskSave
{
    public static string BoughtKey(int index) => "PcDesk" + index.ToString(CultureInfo.InvariantCulture) + "Bought";
    public static string PcKey(int index) => "PcDesk" + index.ToString(CultureInfo.InvariantCulture) + "Pc";

    /// <summary>Stores desk <paramref name="index"/>'s record; an index below zero is not a desk and is skipped.</summary>
    public static void Save(int index, PcData.PcDesk record)
    {
        if (index < 0) return;
        Prefs.SetInt(BoughtKey(index), record.isBought ? 1 : 0);
        Prefs.SetInt(PcKey(index), record.whichPc);
    }

    /// <summary>What was saved for desk <paramref name="index"/> goes over the authored record (a saved PC never below 0)
    /// and marks <paramref name="desk"/> bought when it was; a desk never saved keeps what the author gave it.</summary>
    public static void Load(int index, PcData.PcDesk record, PcDesk desk)
    {
        if (Prefs.GetInt(BoughtKey(index), 0) == 1)
        {
            record.isBought = true;
            desk.isBought = true;
        }
        record.whichPc = Math.Max(record.whichPc, Math.Max(0, Prefs.GetInt(PcKey(index), 0)));
    }
}

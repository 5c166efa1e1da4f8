using System.Text.Json;

namespace Busloads.Game;

/// <summary>
/// The city's house records and the house places of the current set, kept in the save under one raw text key.
/// The data assets hold them while the program runs; without this every opened house would vanish at the next
/// start while the net worth it brought stayed.
/// </summary>
public static class CityStore
{
    /// <summary>Raw key of the city: a JSON object with the records ("houses") and the places ("places").</summary>
    public const string Key = "CityHouses";
    /// <summary>A stored city that cannot be read is kept under this key, for recovery by hand, and the city starts empty.</summary>
    public const string AsideKey = "CityHouses.unreadable";

    /// <summary>Most records read back: a hundred islands, hundreds of levels of play; it keeps a doctored save from
    /// building thousands of islands.</summary>
    public const int MaxRecords = 500;

    sealed class Stored
    {
        public List<Record> houses { get; set; } = new();
        public List<Place> places { get; set; } = new();
    }

    sealed class Record
    {
        public int whichHouse { get; set; }
        public long price { get; set; }
    }

    sealed class Place
    {
        public bool isSet { get; set; }
        public int whichHouse { get; set; }
    }

    /// <summary>Fills both assets from the save; a missing key leaves them empty, an unreadable one is set aside with a warning.</summary>
    public static void Load(CityData city, HouseData places)
    {
        city.houses.Clear();
        foreach (var p in places.houses) { p.isSet = false; p.whichHouse = 0; }
        if (!Prefs.HasKey(Key)) return;
        string text = Prefs.GetString(Key, "");
        Stored? stored = null;
        try { stored = JsonSerializer.Deserialize<Stored>(text); }
        catch (JsonException) { }
        if (stored == null || stored.houses == null || stored.places == null || stored.houses.Count > MaxRecords
            || stored.houses.Exists(r => r == null || r.whichHouse < 0 || r.price < 0)
            || stored.places.Exists(p => p == null || p.whichHouse < 0))
        {
            Log.Warning($"the saved city could not be read; it is kept as \"{AsideKey}\" and the city starts empty");
            Prefs.SetString(AsideKey, text);
            Prefs.DeleteKey(Key);
            return;
        }
        foreach (var r in stored.houses) city.houses.Add(new CityData.House { isSet = true, whichHouse = r.whichHouse, price = r.price });
        for (int i = 0; i < places.houses.Length && i < stored.places.Count; i++)
        {
            places.houses[i].isSet = stored.places[i].isSet;
            places.houses[i].whichHouse = stored.places[i].whichHouse;
        }
    }

    /// <summary>Writes both assets to the save; called in the frame they change.</summary>
    public static void Save(CityData city, HouseData places)
    {
        var stored = new Stored();
        foreach (var h in city.houses) stored.houses.Add(new Record { whichHouse = h.whichHouse, price = h.price });
        foreach (var p in places.houses) stored.places.Add(new Place { isSet = p.isSet, whichHouse = p.whichHouse });
        Prefs.SetString(Key, JsonSerializer.Serialize(stored));
    }

    /// <summary>Saves the run controller's assets, when it has them.</summary>
    public static void SaveCurrent()
    {
        var gc = A.GC;
        if (gc.cityData != null && gc.houseData != null) Save(gc.cityData, gc.houseData);
    }
}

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
    /// <summary>A stored city that cannot be read, or one with houses that were skipped, is kept under this key for
    /// recovery by hand.</summary>
    public const string AsideKey = "CityHouses.unreadable";

    sealed class Stored
    {
        public List<Record?> houses { get; set; } = new();
        public List<Place?> places { get; set; } = new();
    }

    // Structs: a city of many thousand houses reads back as one flat list, not an object per record.
    struct Record
    {
        public int whichHouse { get; set; }
        public long price { get; set; }
    }

    struct Place
    {
        public bool isSet { get; set; }
        public int whichHouse { get; set; }
    }

    /// <summary>
    /// Fills both assets from the save; a missing key leaves them empty. Every record the game wrote comes back,
    /// however many: there is no count the store refuses. A record this city cannot show (a house kind it has no
    /// variant for, a negative price) is skipped with a warning, and the saved text is kept aside first so that
    /// nothing is lost; a text that is not a city at all is set aside whole and the city starts empty.
    /// </summary>
    public static void Load(CityData city, HouseData places)
    {
        city.houses.Clear();
        foreach (var p in places.houses) { p.isSet = false; p.whichHouse = 0; }
        if (!Prefs.HasKey(Key)) return;
        string text = Prefs.GetString(Key, "");
        Stored? stored = null;
        try { stored = JsonSerializer.Deserialize<Stored>(text); }
        catch (JsonException) { }
        if (stored == null || stored.houses == null || stored.places == null)
        {
            Log.Warning($"the saved city could not be read; it is kept as \"{AsideKey}\" and the city starts empty");
            Prefs.SetString(AsideKey, text);
            Prefs.DeleteKey(Key);
            return;
        }
        city.houses.Capacity = Math.Max(city.houses.Capacity, stored.houses.Count);
        int skipped = 0;
        foreach (var r in stored.houses)
        {
            if (r is not { } record || !city.CanShow(record.whichHouse) || record.price < 0) { skipped++; continue; }
            city.houses.Add(new CityData.House { isSet = true, whichHouse = record.whichHouse, price = record.price });
        }
        // A place that cannot be read is a free one: the next house opened fills it.
        for (int i = 0; i < places.houses.Length && i < stored.places.Count; i++)
        {
            if (stored.places[i] is not { } place || place.whichHouse < 0) continue;
            places.houses[i].isSet = place.isSet;
            places.houses[i].whichHouse = place.whichHouse;
        }
        if (skipped == 0) return;
        Log.Warning($"{skipped} of the saved city's {stored.houses.Count} houses name no house this city can show and are skipped; "
            + $"the saved city is kept as \"{AsideKey}\"");
        Prefs.SetString(AsideKey, text);
        // The city as it now stands is saved, so the warning is given once, not at every start.
        Save(city, places);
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

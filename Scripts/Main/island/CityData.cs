namespace Busloads.Game;

/// <summary>The city's houses in the order they were added.</summary>
public class CityData : DataAsset
{
    public List<House> houses = new();
    /// <summary>House variants each place of an island can show (set by the level author); a record naming another
    /// kind cannot be placed.</summary>
    public int kinds = 1;

    /// <summary>A house of this kind has a variant to show.</summary>
    public bool CanShow(int whichHouse) => whichHouse >= 0 && whichHouse < kinds;

    [Serializable]
    public class House
    {
        /// <summary>True for every added house.</summary>
        public bool isSet;
        /// <summary>The house variant shown at its place.</summary>
        public int whichHouse;
        /// <summary>The amount written on the house's sign.</summary>
        public long price;
    }
}

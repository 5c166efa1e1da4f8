namespace Busloads.Game;

/// <summary>The city's houses in the order they were added.</summary>
public class CityData : DataAsset
{
    public List<House> houses = new();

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

namespace Busloads.Game;

/// <summary>The house places of the current set, filled one by one as the player opens houses.</summary>
public class HouseData : DataAsset
{
    public House[] houses = [];

    [Serializable]
    public class House
    {
        /// <summary>The place is taken.</summary>
        public bool isSet;
        public int whichHouse;
    }
}

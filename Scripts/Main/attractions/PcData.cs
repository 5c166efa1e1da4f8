namespace Busloads.Game;

/// <summary>Data asset of the desk records, one per desk in the order of <see cref="GameController.desksGc"/>.</summary>
public class PcData : DataAsset
{
    public PcDesk[] desks = [];

    /// <summary>What one desk holds. The desks read only <see cref="whichPc"/>.</summary>
    [Serializable]
    public class PcDesk
    {
        public bool isBought;
        /// <summary>The PC installed at the desk; 0 means none.</summary>
        public int whichPc;
        public bool isPainted;
        public Color col = Color.White;
        public int Price;
        public Material? mat;
        public bool isRainBow;
        public int defaultPrice;
    }
}

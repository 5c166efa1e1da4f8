namespace Busloads.Game;

/// <summary>One cell of a tile map: its column and row, and five flags: body, then the left-front, right-front, right-back and left-back corners.</summary>
public class LevelTile
{
    public V2I pos;
    public bool[] actives;

    public LevelTile(V2I pos, bool isBody, bool isLF, bool isRF, bool isRB, bool isLB) : this(pos, [isBody, isLF, isRF, isRB, isLB]) { }

    public LevelTile(V2I pos, bool[] actives) { this.pos = pos; this.actives = actives; }
}

namespace Busloads.Game;

/// <summary>One placed road piece: where it stands on the grid, which way it faces, and where the next piece goes.</summary>
public class RoadData
{
    public RoadDir dir;
    public V3I pos;
    public Quaternion rot;

    public RoadData(RoadDir dir, V3I pos, Quaternion rot) { this.dir = dir; this.pos = pos; this.rot = rot; }

    public override string ToString() => $"{dir} at {pos}";
}

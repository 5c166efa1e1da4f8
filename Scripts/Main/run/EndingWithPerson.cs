namespace Busloads.Game;

/// <summary>Lays out the track's thirteen people spawners, <see cref="Dis"/> apart along +z, and its road tiles.</summary>
public class EndingWithPerson : MB
{
    /// <summary>Number of spawners laid along the track.</summary>
    public const int Spawners = 13;

    public SceneObject? pSpawner;
    /// <summary>A road tile; none when the road is laid by the track itself.</summary>
    public SceneObject? tile;
    /// <summary>The clones made on the first frame.</summary>
    public List<SceneObject> pSpawns = new();
    public List<SceneObject> tileList = new();
    /// <summary>Distance between two spawners along +z.</summary>
    public float Dis;
    /// <summary>z offset of the next tile; it grows by 10 per tile.</summary>
    public float tileDis;

    protected override void OnFirstFrame()
    {
        var at = tf.Position;
        if (pSpawner != null)
            for (int i = 0; i < Spawners; i++)
                pSpawns.Add(Cloner.Clone(pSpawner, at + new Vector3(0, 0, Dis * i), Quaternion.Identity, tf));
        if (tile == null) return;
        while (tileDis < 130)
        {
            tileList.Add(Cloner.Clone(tile, at + new Vector3(0, 0, tileDis), Quaternion.Identity, tf));
            tileDis += 10;
        }
    }
}

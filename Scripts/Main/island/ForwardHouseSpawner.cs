namespace Busloads.Game;

/// <summary>
/// Lines a straight road with shop buildings picked at random from the asset folder "Shop": a row on each side
/// from <see cref="startZ"/> until it is 100 long, each building as deep as its collider. The road runs along the
/// spawner's own z, across its x.
/// </summary>
public class ForwardHouseSpawner : MB
{
    /// <summary>A row ends once it is at least this long.</summary>
    public const float RowLength = 100f;
    public const string Folder = "Shop";

    public float roadWidth = 30f;
    public float leftLen;
    public float rightLen;
    public float startZ;
    public List<SceneObject> buildings = new();

    protected override void OnCreate()
    {
        buildings = Assets.LoadAll<SceneObject>(Folder);
    }

    protected override void OnFirstFrame() => CreateLeftBuildings();

    /// <summary>Both rows. Templates with no depth would never end a row: they are left out, and with none left the row stays short.</summary>
    public void CreateLeftBuildings()
    {
        var usable = buildings.FindAll(b => b != null && GetSize(b.Transform).Z > 0f);
        if (usable.Count < buildings.Count) Log.WarnOnce("ForwardHouseSpawner.depth", "roadside buildings without depth are left out");
        if (usable.Count == 0) return;
        while (leftLen < RowLength)
        {
            var b = Rnd.List(usable);
            var s = GetSize(b.Transform);
            Place(b, new Vector3(-s.X / 2 - roadWidth / 2, 0, startZ + leftLen + s.Z / 2), Quaternion.Identity);
            leftLen += s.Z;
        }
        while (rightLen < RowLength)
        {
            var b = Rnd.List(usable);
            var s = GetSize(b.Transform);
            Place(b, new Vector3(roadWidth / 2 + s.X / 2, 0, startZ + rightLen + s.Z / 2), Q.Euler(0, 180, 0));
            rightLen += s.Z;
        }
    }

    /// <summary>A building along the spawner's road: places are the spawner's own (x across the road, z along it), so
    /// the road can stand anywhere in the world; a spawner at the origin, unturned, places in world terms.</summary>
    void Place(SceneObject template, Vector3 at, Quaternion turn)
    {
        var b = Cloner.Clone(template, tf).Transform;
        b.LocalPosition = at;
        b.LocalRotation = turn;
    }

    /// <summary>The template's box-collider size scaled by its scale in the world; zero without a box collider.</summary>
    public static Vector3 GetSize(Transform template)
    {
        var box = template.SceneObject.GetComponent<BoxCollider>();
        return box == null ? Vector3.Zero : box.Size * template.LossyScale;
    }
}

namespace Busloads.Game;

/// <summary>
/// Lines a straight road with shop buildings picked at random from the asset folder "Shop": a row on each side
/// from <see cref="startZ"/> until it is 100 long, each building as deep as its collider.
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
            Cloner.Clone(b, new Vector3(-s.X / 2 - roadWidth / 2, 0, startZ + leftLen + s.Z / 2), Quaternion.Identity, tf);
            leftLen += s.Z;
        }
        while (rightLen < RowLength)
        {
            var b = Rnd.List(usable);
            var s = GetSize(b.Transform);
            Cloner.Clone(b, new Vector3(roadWidth / 2 + s.X / 2, 0, startZ + rightLen + s.Z / 2), Q.Euler(0, 180, 0), tf);
            rightLen += s.Z;
        }
    }

    /// <summary>The template's box-collider size scaled by its scale in the world; zero without a box collider.</summary>
    public static Vector3 GetSize(Transform template)
    {
        var box = template.SceneObject.GetComponent<BoxCollider>();
        return box == null ? Vector3.Zero : box.Size * template.LossyScale;
    }
}

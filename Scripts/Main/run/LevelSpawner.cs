namespace Busloads.Game;

/// <summary>
/// Builds the track of a level when the run controller asks on its first frame: the road, fourteen
/// rows of gates, the entrance gate at the end of the track and the island scene far off the track.
/// The layout is the same at every level; only the random draws differ.
/// </summary>
public class LevelSpawner : Singleton<LevelSpawner>
{
    public const string BlueDoorTag = "BlueDoor", RedDoorTag = "RedDoor";
    /// <summary>Rows stand every <see cref="RowSpacing"/> units from z = 10 to z = 140.</summary>
    public const int RowCount = 14;
    public const float RowSpacing = 10f;
    /// <summary>World height of every gate half.</summary>
    public const float HalfY = 0.5f;
    public static readonly Vector3 EndingPos = new(-100f, -0.12f, -100f);

    /// <summary>True while the island view is open from the island button; a tap then does not start play.</summary>
    public bool IsHitIslandBtn;
    /// <summary>One entry per authored level; only the count is used.</summary>
    public List<Level> levels = new();
    public SceneObject? pathPf;
    /// <summary>A gate row: root with <see cref="Doors"/>, children 0 and 1 the halves, each half's child (0, 0) its label.</summary>
    public SceneObject? doorPf;
    public List<string> plusTypes = new();
    public List<string> minusTypes = new();
    /// <summary>0 the blue material, 1 the red one.</summary>
    public List<Material> doorMats = new();
    /// <summary>Alternation of the pairs: the next pair has its blue half on the right.</summary>
    public bool isRight;
    public SceneObject? endingPf;
    public List<string> plusNormal = new();
    public List<string> loseNormal = new();
    /// <summary>The labels of the gentle first levels and of the hard later ones; an empty list takes the normal one.</summary>
    public List<string> plusLow = new(), loseLow = new(), plusHigh = new(), loseHigh = new();
    /// <summary>The last level of the gentle gates, and of the normal ones; later levels have the hard gates.</summary>
    public int lowUntil = 2, normalUntil = 9;
    public SceneObject? Entrance;
    /// <summary>The entrance clone of this level; the bus hides it at the end of the track.</summary>
    public SceneObject? LastDoor;
    /// <summary>Filled by the end-of-run crowd; people walk here.</summary>
    public Transform? endingCenter;
    public EndingManager? endingManager;
    /// <summary>The level's vault, when the level has one; it registers itself on its first frame.</summary>
    public Vault? vault;
    /// <summary>The screen panel the island button hides and shows again.</summary>
    public Transform? Panel;

    /// <summary>Called once by the run controller's first frame; the characters get their leaderboard entries here.</summary>
    public void Init()
    {
        LoadLevel();
        LeaderBoardData.SetDatas();
    }

    public void LoadLevel()
    {
        var setting = SettingFor(GameController.Level, GameController.SettingDoorType);
        plusTypes = Labels(setting, plusLow, plusNormal, plusHigh);
        minusTypes = Labels(setting, loseLow, loseNormal, loseHigh);
        CreatePath();
        CreateDoors();
        // The island scene comes with the end of the run; a level without one simply has none.
        if (endingPf != null) Cloner.Clone(endingPf, EndingPos, Quaternion.Identity, tf);
    }

    public void CreatePath()
    {
        if (pathPf == null) return;
        var path = Cloner.Clone(pathPf, tf);
        path.Transform.Translate(new Vector3(0, 0, 45f), Space.World);
    }

    public void CreateDoors()
    {
        for (int i = 1; i <= RowCount; i++) SingleDoor(i * RowSpacing);
        if (Entrance == null) return;
        var at = new Vector3(0, Entrance.Transform.LocalPosition.Y, 150f);
        LastDoor = Cloner.Clone(Entrance, at, Quaternion.Identity, tf);
    }

    public void SingleDoor(float posZ)
    {
        var row = Cloner.Clone(doorPf!, tf);
        var doors = row.GetComponent<Doors>()!;
        var half0 = row.ChildGo(0);
        var half1 = row.ChildGo(1);

        // The first three rows are always pairs, so the start teaches the choice before anything slides.
        doors.type = posZ > 30 && Rnd.RngIn(0, 1) == 0 ? DoorType.singleDoor : DoorType.doubleDoor;
        if (doors.type == DoorType.singleDoor)
        {
            half1.SetActive(false);
            var half = half0.ActiveSelf ? half0 : half1;
            if (Rnd.Bool) Place(half, BlueDoorTag, 0, Rnd.List(plusTypes), posZ);
            else Place(half, RedDoorTag, 1, Rnd.List(minusTypes), posZ);
            return;
        }

        bool blueIs0;
        if (isRight)
        {
            isRight = false;
            blueIs0 = false;
            doors.isRedLeft = true;
        }
        else
        {
            isRight = true;
            blueIs0 = true;
        }
        for (int i = 0; i < 2; i++)
        {
            var half = i == 0 ? half0 : half1;
            if ((i == 0) == blueIs0) Place(half, BlueDoorTag, 0, Rnd.List(plusTypes), posZ);
            else Place(half, RedDoorTag, 1, Rnd.List(minusTypes), posZ);
        }
    }

    void Place(SceneObject half, string tag, int mat, string label, float posZ)
    {
        var t = half.Transform;
        t.Position = new Vector3(t.Position.X, HalfY, posZ);
        half.Tag = tag;
        var ren = half.GetComponent<MeshRenderer>();
        if (ren != null && mat < doorMats.Count) ren.SharedMaterial = doorMats[mat];
        var text = t.Child<TextLabel3D>(0, 0);
        if (text != null) text.Text = label;
    }

    /// <summary>
    /// How hard a level's gates are: the stored setting when it names one (the debug panel can fix it), else by the
    /// level: gentle for the first levels, normal, then hard, where the red halves take more than the blue ones give.
    /// </summary>
    public DoorTypeSetting SettingFor(int level, int stored)
    {
        if (stored is (int)DoorTypeSetting.Low or (int)DoorTypeSetting.Normal or (int)DoorTypeSetting.High) return (DoorTypeSetting)stored;
        return level <= lowUntil ? DoorTypeSetting.Low : level <= normalUntil ? DoorTypeSetting.Normal : DoorTypeSetting.High;
    }

    static List<string> Labels(DoorTypeSetting setting, List<string> low, List<string> normal, List<string> high) => setting switch
    {
        DoorTypeSetting.Low when low.Count > 0 => low,
        DoorTypeSetting.High when high.Count > 0 => high,
        _ => normal,
    };

    /// <summary>Level choice of the template; the run flow does not call it. The only writer of the stored index.</summary>
    public int GetLevelIdx()
    {
        if (GameController.Level <= levels.Count) return GameController.Level - 1;
        int idx = Data.LevelIdx.I();
        if (idx < 0 || GameController.IsWin)
        {
            idx = Rnd.Idx(levels.Count, idx);
            ExtensionData.Set(Data.LevelIdx, idx);
        }
        return idx;
    }
}

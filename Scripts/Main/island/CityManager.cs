namespace Busloads.Game;

/// <summary>
/// The city object: one island for every five houses the player has opened, cloned side by side from
/// <see cref="islandPref"/> on the first frame. The city root (this object's parent) also holds the city walker
/// as its child 1; the city button opens the view, and the city panel's back face closes it again.
/// </summary>
public class CityManager : MB
{
    /// <summary>Islands stand this far apart along x.</summary>
    public const float IslandSpacing = 25f;
    /// <summary>The view stands this much higher and farther back in the city than behind the bus, so an island's
    /// five houses fit across it.</summary>
    public static readonly Vector3 ViewPullBack = new(0, 6f, -4f);
    /// <summary>Where the walker starts, in the city root's space: on the first island's ground.</summary>
    public static readonly Vector3 WalkerStart = new(0, -0.366f, 0);

    /// <summary>Template of one island, carrying an <see cref="IslandManager"/>.</summary>
    public Transform? islandPref;

    /// <summary>The city view is open: the start tap must not start a run under it.</summary>
    public static bool IsOpen { get => World.Current.Get<View>().Open; private set => World.Current.Get<View>().Open = value; }

    /// <summary>The running world's city view.</summary>
    sealed class View { public bool Open; }

    /// <summary>Number of islands built in this scene.</summary>
    public int Islands => tf.ChildCount;

    protected override void OnCreate()
    {
        // A new scene starts with the city closed.
        IsOpen = false;
    }

    protected override void OnFirstFrame() => SpawnIsland();

    /// <summary>
    /// One island for every whole group of five records. Every clone gets its slots renamed with its index:
    /// a slot's name is the key of its saved purchase, and clones of one template would otherwise share it.
    /// </summary>
    public void SpawnIsland()
    {
        var houses = A.GC.cityData?.houses;
        if (islandPref == null || houses == null) return;
        int n = houses.Count / IslandManager.HousesPerIsland;
        for (int i = 0; i < n; i++)
        {
            var island = Cloner.Clone(islandPref.SceneObject, tf).Transform;
            island.LocalPosition = new Vector3(IslandSpacing * i, 0, 0);
            island.LocalEulerAngles = new Vector3(0, 180, 0);
            foreach (var slot in island.SceneObject.GetComponentsInChildren<SlotOnIsland>(true))
                slot.SceneObject.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var manager = island.SceneObject.GetComponent<IslandManager>();
            if (manager == null) continue;
            if (i == 0) manager.leftCol?.SceneObject.SetActive(true);
            if (i == n - 1) manager.rightCol?.SceneObject.SetActive(true);
        }
    }

    /// <summary>Where the walker may go, in the city root's space: the islands' ground, a step in from the water.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        const float halfWidth = 11f, halfDepth = 8f;
        float right = IslandSpacing * Math.Max(Islands - 1, 0) + halfWidth;
        return (new Vector2(-halfWidth, -halfDepth), new Vector2(right, halfDepth));
    }

    /// <summary>
    /// The city button: the walker comes out on the first island and the camera follows it. The start menu goes
    /// (the run cannot start under the city) and the city panel turns to its open face, which has the way back.
    /// Nothing opens before the first island stands.
    /// </summary>
    public void openCity()
    {
        if (IsOpen || Islands == 0) return;
        var walker = tf.Parent?.ChildOrNone(1);
        if (walker == null) return;
        // 1. - 3.
        walker.SceneObject.SetActive(true);
        A.CM.followTf = walker;
        A.CM.deltaOffset = ViewPullBack;
        walker.LocalPosition = WalkerStart;
        // 4. the menu, not the canvas's first child (that is the city panel itself)
        var cc = A.CC;
        cc.Hide(cc.menu);
        cc.Hide(cc.islandBtn);
        // 5.
        Faces(cc, open: true);
        IsOpen = true;
    }

    /// <summary>Back from the city: the walker goes in, the camera returns to the bus and the start menu comes back.</summary>
    public void closeCity()
    {
        if (!IsOpen) return;
        tf.Parent?.ChildGoOrNone(1)?.Hide();
        var cm = A.CM;
        cm.followTf = A.Player.IsAlive() ? A.Player.tf : null;
        cm.deltaOffset = Vector3.Zero;
        var cc = A.CC;
        cc.Show(cc.menu);
        cc.Show(cc.islandBtn);
        Faces(cc, open: false);
        IsOpen = false;
    }

    static void Faces(CanvasController cc, bool open)
    {
        if (!cc.city.IsAlive() || cc.city.Transform.ChildCount < 2) return;
        cc.city.ChildActive(!open, 0);
        cc.city.ChildActive(open, 1);
    }
}

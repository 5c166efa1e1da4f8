namespace Busloads.Game;

/// <summary>
/// The city object: one island for every five houses the player has opened, and the island being built after
/// them, cloned side by side from <see cref="islandPref"/> on the first frame, with the pier of the vault at the
/// city's far end. The city root (this object's parent) also holds the city walker as its child 1; the city
/// button opens the view, and the city panel's back face closes it again.
/// </summary>
public class CityManager : MB
{
    /// <summary>Islands stand this far apart along x: a channel between two, crossed by a walkway.</summary>
    public const float IslandSpacing = 28f;
    /// <summary>Half an island's land across (x) and deep (z), a step in from the water.</summary>
    public static readonly Vector2 IslandHalf = new(10.5f, 13.5f);
    /// <summary>The street along the front of every island, in the root's space: the walkways continue it.</summary>
    public const float StreetZ = -9.5f;
    public const float StreetHalfWidth = 1.6f;
    /// <summary>From the last island's edge, the way out to the pier is this long; the pier's deck then this big.</summary>
    public const float PierWay = 7f;
    public static readonly Vector2 PierDeck = new(9f, 10f);
    /// <summary>Where the walker's feet are, in the root's space.</summary>
    public const float Ground = -0.366f;
    /// <summary>Where the walker starts, in the city root's space: on the first island's front street.</summary>
    public static readonly Vector3 WalkerStart = new(0, Ground, StreetZ);

    /// <summary>Template of one island, carrying an <see cref="IslandManager"/>.</summary>
    public Transform? islandPref;
    /// <summary>The pier with the vault and the cash machine: it moves to the end of the city.</summary>
    public Transform? pier;
    /// <summary>The sea under the city, stretched to reach past both its ends.</summary>
    public Transform? sea;

    /// <summary>The city view is open: the start tap must not start a run under it.</summary>
    public static bool IsOpen { get => World.Current.Get<View>().Open; private set => World.Current.Get<View>().Open = value; }

    /// <summary>The running world's city view.</summary>
    sealed class View { public bool Open; }

    /// <summary>Number of islands this city has in this scene (the far ones may still be on their way).</summary>
    public int Islands => islands.Count;

    /// <summary>Islands made on the first frame: the island being built, where the walk starts and new houses
    /// rise, and its neighbours. The rest follow a few a frame, from the newest back to the first, so a long
    /// city loads without a long frame.</summary>
    public const int FirstAtOnce = 4;
    public const int PerFrame = 6;

    readonly List<IslandManager?> islands = new();
    int nextToMake = -1;

    /// <summary>Islands for <paramref name="houses"/> records: every whole group of five, and the island being built
    /// after them; none before the first five (the city is locked until then).</summary>
    public static int IslandsFor(int houses) => houses < IslandManager.HousesPerIsland ? 0 : houses / IslandManager.HousesPerIsland + 1;

    /// <summary>Where the last island ends and the way to the pier starts, along x in the root's space.</summary>
    public float CityEnd => IslandSpacing * Math.Max(Islands - 1, 0) + IslandHalf.X;
    /// <summary>The middle of the pier's deck, in the root's space.</summary>
    public Vector3 PierCentre => new(CityEnd + PierWay + PierDeck.X / 2, Ground, PierCentreZ);
    /// <summary>The deck reaches back from the street's near side.</summary>
    public static float PierCentreZ => StreetZ + PierDeck.Y / 2 - StreetHalfWidth - 0.4f;

    protected override void OnCreate()
    {
        // A new scene starts with the city closed.
        IsOpen = false;
    }

    protected override void OnFirstFrame() => SpawnIsland();

    /// <summary>
    /// The islands. Every clone gets its slots renamed with its index: a slot's name is the key of its saved
    /// purchase, and clones of one template would otherwise share it. The first island closes the city's start
    /// with a fence, the last its end, where the way to the pier goes through; walkways join the islands.
    /// </summary>
    public void SpawnIsland()
    {
        var houses = A.GC.cityData?.houses;
        if (islandPref == null || houses == null || islands.Count > 0) return;
        int n = IslandsFor(houses.Count);
        for (int i = 0; i < n; i++) islands.Add(null);
        nextToMake = n - 1;
        MakeIslands(FirstAtOnce);
        if (sea != null)
        {
            float from = -IslandSpacing * 3, to = PierCentre.X + IslandSpacing * 3;
            sea.LocalPosition = new Vector3((from + to) / 2, sea.LocalPosition.Y, sea.LocalPosition.Z);
            sea.LocalScale = new Vector3(to - from, sea.LocalScale.Y, sea.LocalScale.Z);
        }
        if (pier != null)
        {
            pier.LocalPosition = PierCentre;
            pier.SceneObject.SetActive(n > 0);
        }
    }

    protected override void OnFrame()
    {
        if (nextToMake >= 0) MakeIslands(PerFrame);
    }

    /// <summary>Makes up to <paramref name="count"/> more islands, the newest first.</summary>
    void MakeIslands(int count)
    {
        int n = islands.Count;
        for (; count > 0 && nextToMake >= 0; count--, nextToMake--)
        {
            int i = nextToMake;
            var island = Cloner.Clone(islandPref!.SceneObject, tf).Transform;
            island.LocalPosition = new Vector3(IslandSpacing * i, 0, 0);
            island.LocalEulerAngles = new Vector3(0, 180, 0);
            foreach (var slot in island.SceneObject.GetComponentsInChildren<SlotOnIsland>(true))
                slot.SceneObject.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var manager = island.SceneObject.GetComponent<IslandManager>();
            islands[i] = manager;
            if (manager == null) continue;
            manager.index = i;
            if (i == 0) manager.leftCol?.SceneObject.SetActive(true);
            if (i == n - 1) manager.rightCol?.SceneObject.SetActive(true);
            manager.bridgeWay?.SceneObject.SetActive(i < n - 1);
        }
    }

    /// <summary>All of the city's islands stand.</summary>
    public bool AllMade => nextToMake < 0;

    /// <summary>The island at <paramref name="index"/>, if it stands.</summary>
    public IslandManager? Island(int index) => index >= 0 && index < islands.Count && islands[index].IsAlive() ? islands[index] : null;

    /// <summary>Whether <paramref name="island"/> is the city's last (the island being built).</summary>
    public bool IsLast(IslandManager island) => islands.Count > 0 && island.index == islands.Count - 1;

    /// <summary>Where the walker may go, in the city root's space: the islands' land from the first to the last
    /// (their walkways included), then the way out to the pier and its deck.</summary>
    public (Vector2 Min, Vector2 Max) Bounds() => (new Vector2(-IslandHalf.X, -IslandHalf.Y), new Vector2(CityEnd, IslandHalf.Y));

    /// <summary>The nearest place to <paramref name="p"/> (root space, x and z) where the walker may stand.</summary>
    public Vector2 Walkable(Vector2 p)
    {
        var (min, max) = Bounds();
        var onLand = Vector2.Clamp(p, min, max);
        // between two islands only the walkway carries the walker over the channel
        if (Islands > 1)
        {
            float local = onLand.X - IslandSpacing * MathF.Round(onLand.X / IslandSpacing);
            if (MathF.Abs(local) > IslandHalf.X)
                onLand.Y = Math.Clamp(onLand.Y, StreetZ - StreetHalfWidth, StreetZ + StreetHalfWidth);
        }
        if (Islands == 0) return onLand;
        var wayMin = new Vector2(CityEnd - 1f, StreetZ - StreetHalfWidth);
        var wayMax = new Vector2(CityEnd + PierWay + 0.5f, StreetZ + StreetHalfWidth);
        var c = PierCentre;
        var deckMin = new Vector2(c.X - PierDeck.X / 2 + 0.5f, c.Z - PierDeck.Y / 2 + 0.5f);
        var deckMax = new Vector2(c.X + PierDeck.X / 2 - 0.5f, c.Z + PierDeck.Y / 2 - 0.5f);
        return Nearest(p, onLand, Vector2.Clamp(p, wayMin, wayMax), Vector2.Clamp(p, deckMin, deckMax));
    }

    static Vector2 Nearest(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float da = Vector2.DistanceSquared(p, a), db = Vector2.DistanceSquared(p, b), dc = Vector2.DistanceSquared(p, c);
        return da <= db && da <= dc ? a : db <= dc ? b : c;
    }

    /// <summary>
    /// The city button: the walker comes out on the island being built and the camera frames it. The start menu
    /// goes (the run cannot start under the city) and the city panel turns to its open face, which has the way
    /// back. Nothing opens before the first island stands.
    /// </summary>
    public void openCity()
    {
        if (IsOpen || Islands == 0) return;
        var walker = tf.Parent?.ChildOrNone(1);
        if (walker == null) return;
        // 1. - 3.
        walker.SceneObject.SetActive(true);
        A.CM.Follow(walker);
        A.CM.ViewCity(this);
        walker.LocalPosition = StartOfWalk;
        // 4. the menu, not the canvas's first child (that is the city panel itself)
        var cc = A.CC;
        cc.Hide(cc.menu);
        cc.Hide(cc.islandBtn);
        // 5.
        Faces(cc, open: true);
        IsOpen = true;
        // new houses arrive in view; the walk then starts on the island of the newest
        if (go.GetComponent<CityMoment>()?.Play(this) is { } start)
        {
            walker.LocalPosition = start;
            A.CM.ViewCity(null);
            A.CM.ViewCity(this);
        }
    }

    /// <summary>How far the city view stands from what it looks at: the island and its five houses across the
    /// portrait view, farther as the city grows (up to four islands' worth), so that its neighbours show.</summary>
    public float ViewDistance => 38f + 3f * Math.Clamp(Islands - 1, 0, 4);
    /// <summary>The city view looks down at an angle and turned a little to the left: the island in front, the row
    /// of the islands before it going off towards the upper left, so the portrait view shows the city, not the sea.</summary>
    public static readonly Vector3 ViewAngles = new(40, -35, 0);

    /// <summary>How far past the framed island (along the view, on the ground) the view aims: the island stands in
    /// the lower part of the portrait view, the islands before it above.</summary>
    public const float ViewBeyond = 8.5f;
    /// <summary>Share of the walker's way from the middle of its island that the view follows: every house of the
    /// island stays in view while the walker goes round it.</summary>
    public const float ViewFollows = 0.35f;

    /// <summary>Where the city view stands for a walker at <paramref name="walker"/> (world): framing the island it
    /// is on (or the pier, out at the end), a little after the walker.</summary>
    public Vector3 ViewFor(Vector3 walker)
    {
        var root = tf.Parent?.Position ?? Vector3.Zero;
        float x = walker.X - root.X;
        float centre = x > CityEnd + PierWay / 2 ? PierCentre.X
            : IslandSpacing * Math.Clamp(MathF.Round(x / IslandSpacing), 0, Math.Max(Islands - 1, 0));
        float z = x > CityEnd + PierWay / 2 ? PierCentre.Z : 0f;
        var framed = new Vector3(centre + (x - centre) * ViewFollows, Ground, z + (walker.Z - root.Z - z) * ViewFollows);
        var turn = Q.Euler(ViewAngles.X, ViewAngles.Y, ViewAngles.Z);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var ahead = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        return root + framed + ahead * ViewBeyond - forward * ViewDistance;
    }

    /// <summary>Where a city walk starts: on the front street of the island being built.</summary>
    public Vector3 StartOfWalk => WalkerStart + new Vector3(IslandSpacing * Math.Max(Islands - 1, 0), 0, 0);

    /// <summary>Back from the city: the walker goes in, the camera returns to the bus and the start menu comes back.</summary>
    public void closeCity()
    {
        if (!IsOpen) return;
        tf.Parent?.ChildGoOrNone(1)?.Hide();
        var cm = A.CM;
        cm.ViewCity(null);
        cm.Follow(A.Player.IsAlive() ? A.Player.tf : null);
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

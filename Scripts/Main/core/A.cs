namespace Busloads.Game;

/// <summary>
/// The one place through which code reaches the controllers, the bus, the camera and the run state,
/// and ends a run. The general utilities of this class live beside it in the toolkit.
/// </summary>
public static partial class A
{
    // Shared waits for timed sequences; created once with the class.
    public static readonly Wait Wfs01 = new(0.1f);
    public static readonly Wait Wfs02 = new(0.2f);
    public static readonly Wait Wfs05 = new(0.25f);   // the name says 0.5; the value has always been 0.25
    public static readonly Wait Wfs025 = new(0.5f);   // and this one the other way round
    public static readonly Wait Wfs1 = new(1f);

    /// <summary>Bot names: 200 words, two of them twice (9 and 72, 117 and 130), so 198 distinct.</summary>
    public static readonly List<string> Names = BuildNames();

    /// <summary>The running world's bus, as last looked up.</summary>
    sealed class Found { public Player? Player; }

    static Player? _Player { get => World.Current.Get<Found>().Player; set => World.Current.Get<Found>().Player = value; }

    // ---- run state, pointer, frame ----
    public static bool IsStarting => MB.IsStarting;
    public static bool IsPlaying => MB.IsPlaying;
    public static bool IsPause => MB.IsPause;
    public static bool IsLevelCompleted => MB.IsLevelCompleted;
    public static bool IsGameOver => MB.IsGameOver;
    public static bool IsSettings => MB.IsSettings;
    public static bool IsShifting => MB.IsShifting;
    public static bool IsClick => MB.IsClick;
    public static bool IsDown => MB.IsDown;
    public static bool IsUp => MB.IsUp;
    public static Vector3 MP => MB.MP;
    public static float DT => MB.DT;

    // ---- controllers ----
    /// <summary>The physics world's gravity.</summary>
    public static Vector3 G { get => Physics.Gravity; set => Physics.Gravity = value; }

    public static GameController GC => Singleton<GameController>.Instance;
    public static CanvasController CC => Singleton<CanvasController>.Instance;
    public static CameraController CM => Singleton<CameraController>.Instance;
    public static GameSettings GS => Singleton<GameSettings>.Instance;
    public static LevelSpawner LS => Singleton<LevelSpawner>.Instance;
    public static BotSpawner BS => Singleton<BotSpawner>.Instance;
    public static EnvSpawner ES => Singleton<EnvSpawner>.Instance;

    /// <summary>The bus, or null when the scene has none. Looked up again once the cached bus is gone,
    /// so that a replay finds the new scene's bus.</summary>
    public static Player? Player
    {
        get
        {
            if (!_Player.IsAlive()) _Player = Engine.FindFirst<Player>();
            return _Player;
        }
    }

    /// <summary>The main camera, or null when the scene has none.</summary>
    public static Camera? Cam => Camera.Main;

    public static FollowType FollowType => GC.followType;

    /// <summary>Every character of the run, the bus first.</summary>
    public static List<Character> Characters => BS.characters;

    // ---- ending a run ----
    public static void GameOver(bool isComplete) => GC.GameOver(isComplete);
    public static void GameOver(bool isComplete, List<LeaderBoardData> datas) => GC.GameOver(isComplete, datas);
    public static void LevelCompleted() => GC.LevelCompleted();
    public static void LevelCompleted(List<LeaderBoardData> datas) => GC.LevelCompleted(datas);
    /// <summary>Restarts the level after <paramref name="time"/> seconds.</summary>
    public static void Replay(float time) => CC.Replay(time);

    static List<string> BuildNames()
    {
        string[] words =
        [
            "James", "Mary", "John", "Linda", "Robert", "Susan", "Michael", "Karen", "David", "Sarah",
            "William", "Nancy", "Richard", "Lisa", "Joseph", "Betty", "Thomas", "Sandra", "Charles", "Ashley",
            "Daniel", "Emily", "Matthew", "Donna", "Anthony", "Carol", "Mark", "Amanda", "Paul", "Melissa",
            "Steven", "Deborah", "Andrew", "Laura", "Kenneth", "Rebecca", "Joshua", "Sharon", "Kevin", "Cynthia",
            "Brian", "Kathleen", "George", "Helen", "Edward", "Amy", "Ronald", "Anna", "Timothy", "Angela",
            "Jason", "Ruth", "Jeffrey", "Brenda", "Ryan", "Pamela", "Jacob", "Nicole", "Gary", "Emma",
            "Nicholas", "Samantha", "Eric", "Katherine", "Jonathan", "Christine", "Stephen", "Rachel", "Larry", "Carolyn",
            "Justin", "David", "Janet", "Scott", "Maria", "Brandon", "Heather", "Benjamin", "Diane", "Samuel",
            "Julie", "Gregory", "Joyce", "Frank", "Victoria", "Alexander", "Olivia", "Raymond", "Kelly", "Patrick",
            "Christina", "Jack", "Lauren", "Dennis", "Joan", "Jerry", "Evelyn", "Tyler", "Judith", "Aaron",
            "Megan", "Henry", "Cheryl", "Adam", "Andrea", "Douglas", "Hannah", "Nathan", "Martha", "Peter",
            "Jacqueline", "Zachary", "Frances", "Kyle", "Gloria", "Walter", "Ann", "Harold", "Teresa", "Jeremy",
            "Kathryn", "Ethan", "Sara", "Carl", "Janice", "Keith", "Jean", "Roger", "Alice", "Ann",
            "Gerald", "Madison", "Christian", "Doris", "Terry", "Abigail", "Sean", "Julia", "Arthur", "Judy",
            "Austin", "Grace", "Smith", "Johnson", "Williams", "Brown", "Jones", "Garcia", "Miller", "Davis",
            "Rodriguez", "Martinez", "Hernandez", "Lopez", "Gonzalez", "Wilson", "Anderson", "Taylor", "Moore", "Jackson",
            "Martin", "Lee", "Perez", "Thompson", "White", "Harris", "Sanchez", "Clark", "Ramirez", "Lewis",
            "Robinson", "Walker", "Young", "Allen", "King", "Wright", "Torres", "Nguyen", "Hill", "Flores",
            "Green", "Baker", "Nelson", "Carter", "Mitchell", "Roberts", "Campbell", "Parker", "Evans", "Edwards",
            "Collins", "Stewart", "Morris", "Murphy", "Cook", "Rogers", "Morgan", "Cooper", "Peterson", "Reed",
        ];
        var names = new List<string>(words.Length);
        foreach (var word in words) names.Add(word);
        return names;
    }
}

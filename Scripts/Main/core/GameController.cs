using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Busloads.Game;

/// <summary>
/// Owns the state of the level attempt and the player's values that live across attempts: loads
/// them from the saved data on its first frame, starts play on the first tap, and ends the attempt
/// with level completed or game over, storing the results and starting the matching screens.
/// </summary>
public class GameController : Singleton<GameController>
{
    // ---- one set for the whole program (its world); untouched by scene loads ----
    // Before the first load they hold the fresh-install values: the stored keys' defaults, from their one table
    // (ExtensionData.Defaults). The money is the world's Wallet.
    sealed class Values
    {
        public GameState State = GameState.Starting;
        public float Score = Default<float>(Data.Score);
        public float FillAmount = Default<float>(Data.FillAmount);
        public float ResellMulti = Default<float>(Data.ResellMulti);
        public bool IsFirstEnding = Default<bool>(Data.IsFirstEnding);
        public int Level = Default<int>(Data.Level);
        public int Diamond = Default<int>(Data.Diamond);
        public int Coin = Default<int>(Data.Coin);
        public int Kills;
        public int Life = 1;
        public int PlayerSkinIdx = Default<int>(Data.PlayerSkinIdx);
        public int PlayerSpeed = Default<int>(Data.PlayerSpeed);
        public int SettingDoorType = Default<int>(Data.SettingDoorType);
        public int NetWorth = Default<int>(Data.NetWorth);
        public int StartVal = Default<int>(Data.StartVal);
        public int ValuePrice = Default<int>(Data.ValuePrice);
        public int ResellPrice = Default<int>(Data.ResellPrice);
        /// <summary>The name typed on the start menu for the rankings (not a stored key).</summary>
        public string PlayerName = "";
        public bool IsVibration = Default<bool>(Data.IsVibration);
        public bool FromBest = Default<bool>(Data.FromBest);
        public bool HasLoaded;

        static T Default<T>(Data key) => (T)ExtensionData.Defaults[key];
    }

    static Values V => World.Current.Get<Values>();

    public static GameState State { get => V.State; set => V.State = value; }
    public static float Score { get => V.Score; set => V.Score = value; }
    public static float FillAmount { get => V.FillAmount; set => V.FillAmount = value; }
    public static float ResellMulti { get => V.ResellMulti; set => V.ResellMulti = value; }
    public static bool IsFirstEnding { get => V.IsFirstEnding; set => V.IsFirstEnding = value; }
    public static int Level { get => V.Level; set => V.Level = value; }
    public static int Diamond { get => V.Diamond; set => V.Diamond = value; }
    public static int Coin { get => V.Coin; set => V.Coin = value; }
    public static int Kills { get => V.Kills; set => V.Kills = value; }
    public static int Life { get => V.Life; set => V.Life = value; }
    public static int PlayerSkinIdx { get => V.PlayerSkinIdx; set => V.PlayerSkinIdx = value; }
    /// <summary>The player's money: the world's <see cref="Wallet"/>, which changes and stores it; setting it stores it too.</summary>
    public static int Money { get => Wallet.Current.Balance; set => Wallet.Current.Set(value); }
    public static int PlayerSpeed { get => V.PlayerSpeed; set => V.PlayerSpeed = value; }
    public static int SettingDoorType { get => V.SettingDoorType; set => V.SettingDoorType = value; }
    public static int NetWorth { get => V.NetWorth; set => V.NetWorth = value; }
    public static int StartVal { get => V.StartVal; set => V.StartVal = value; }
    public static int ValuePrice { get => V.ValuePrice; set => V.ValuePrice = value; }
    public static int ResellPrice { get => V.ResellPrice; set => V.ResellPrice = value; }
    public static string PlayerName { get => V.PlayerName; set => V.PlayerName = value; }
    public static bool IsVibration { get => V.IsVibration; set => V.IsVibration = value; }
    public static bool FromBest { get => V.FromBest; set => V.FromBest = value; }


    /// <summary>The bus's starting seats on a fresh install (see <see cref="ExtensionData.StartSeats"/>).</summary>
    public const int StartSeats = ExtensionData.StartSeats;

    /// <summary>Saved under this raw key once the first-launch events were sent.</summary>
    public const string LevelZeroKey = "LevelZero";

    public static float Best => Data.Best.F();
    public static bool IsWin => Data.IsWin.B();

    /// <summary>True once a controller has loaded the saved values in this program run.</summary>
    public static bool HasLoaded { get => V.HasLoaded; private set => V.HasLoaded = value; }

    // ---- set by the level author ----
    public bool isStartButton;
    public bool isNewBest = true;
    public bool isPauseButton;
    public float gameOverWaitTime;
    public float levelCompletedWaitTime;
    public List<PcDesk> desksGc = new();
    public PcData? pcData;
    public HouseData? houseData;
    public CityData? cityData;
    public int WhichSet;
    public bool isLbhBgColConst = true;
    public Color LbhPlayerCol = new(1f, 1f, 1f, 100f / 255f);
    public Color LbhBotCol = new(0f, 0f, 0f, 100f / 255f);
    public bool isLbgNameUseCol = true;
    public Color LbgPlayerCol = new(1f, 1f, 1f, 100f / 255f);
    public Color LbgBotCol = Col.clear;
    public int showFollowLive = 3;
    public FollowType followType = FollowType.None;
    public bool isNameUppercase;
    public Color playerCol = Palette.GateRed;
    public List<Color> botCols =
    [
        Palette.Pink, Palette.Purple, Palette.DeepPurple, Palette.Ultramarine, Palette.GateBlue, Palette.Cerulean,
        Palette.Lagoon, Palette.Jade, Palette.Green, Palette.Apple, Palette.Citrus, Palette.Lemon,
        Palette.Amber, Palette.Orange, Palette.DeepOrange, Palette.Bark, Palette.Ash, Palette.BlueGrey,
    ];
    /// <summary>Set by the end-of-run crowd on its first frame.</summary>
    public EndingManager? endingManager;
    public Transform? city;
    public TutorialBtn? tutBtn;
    public HouseMatsStorage? houseMats;

    // ---- callbacks ----

    protected override void OnCreate()
    {
        Clock.TargetFrameRate = 60;
    }

    protected override void OnFirstFrame()
    {
        State = GameState.Starting;
        LoadStoredValues();
        if (cityData != null && houseData != null) CityStore.Load(cityData, houseData);
        HasLoaded = true;
        FillHud();

        A.LS.Init();
        ReportFirstLaunch();
        CycleHouseSet();
        A.CC.levelProg!.Init(true);
    }

    protected override void OnFrame()
    {
        if (IsStarting && !isStartButton && IsDown && tutBtn!.isSelected && !A.LS.IsHitIslandBtn && !CityManager.IsOpen) Play();
        // A tap anywhere on the pause card goes on, except on the way to the settings card or on the card itself.
        if (IsPause && !isPauseButton && IsDown && !SettingsCard.Takes(A.CC)) A.CC.Resume(0);
        // The label is rewritten only when the money changes, so a steady frame makes no text.
        if (Money != shownMoney || !moneyShown)
        {
            A.CC.moneyTxt!.Text = GameSettings.ChangeToSmall(Money);
            shownMoney = Money;
            moneyShown = true;
        }
    }

    int shownMoney;
    bool moneyShown;

    protected override void OnApplicationQuit()
    {
        Clock.TimeScale = 1f;
        ExtensionData.Set(Data.Score, 0f);
    }

    // ---- operations ----

    /// <summary>Starts play; the tap that started it is the first drag of the bus's steering.</summary>
    public void Play()
    {
        State = GameState.Playing;
        var cc = A.CC;
        cc.Hide(cc.islandBtn);
        cc.ShowHud();
        Services.Analytics.ProgressionEvent(ProgressionStatus.Start, LevelName(Level));
        A.Characters[0].GetComponent<PlayerBlocksBusterController>()!.BeginDrag(MP);
    }

    public void GameOver(bool isComplete) => GameOver(isComplete, LeaderBoardData.GetDatas());

    /// <summary>Ends the attempt as game over; ignored unless playing, so an attempt ends once.</summary>
    public void GameOver(bool isComplete, List<LeaderBoardData> datas)
    {
        if (State != GameState.Playing) return;
        // A failure whatever isComplete says: the level was not finished by reaching its end.
        Services.Analytics.ProgressionEvent(ProgressionStatus.Fail, LevelName(Level), (int)Score);
        LeaderBoardData.RemoveNames();
        State = GameState.GameOver;
        GameSounds.Play(GameSounds.GameOver);
        ExtensionData.Set(Data.IsWin, false);
        ExtensionData.Set(Data.Score, 0f);
        var cc = A.CC;
        if (Best < Score)
        {
            ExtensionData.Set(Data.Best, Score);
            if (isNewBest) cc.NewBest(gameOverWaitTime, Score, Level, datas);
            else cc.GameOver(gameOverWaitTime, Score, Best, Level, datas, isComplete);
        }
        else cc.GameOver(gameOverWaitTime, Score, Best, Level, datas, isComplete);
    }

    public void LevelCompleted() => LevelCompleted(LeaderBoardData.GetDatas());

    /// <summary>Ends the attempt as level completed; ignored unless playing.</summary>
    public void LevelCompleted(List<LeaderBoardData> datas)
    {
        if (State != GameState.Playing) return;
        Services.Analytics.ProgressionEvent(ProgressionStatus.Complete, LevelName(Level), (int)Score);
        var cc = A.CC;
        cc.levelProgComplete!.Init(false);
        State = GameState.LevelCompleted;
        GameSounds.Play(GameSounds.LevelCompleted);
        ExtensionData.Set(Data.IsWin, true);
        ExtensionData.Set(Data.Score, Score);
        int next = Saturating.Add(Level, 1);
        ExtensionData.Set(Data.Level, next);
        Wallet.Current.Store();
        cc.LevelCompleted(levelCompletedWaitTime, Level, datas);
        Level = Math.Max(1, next);   // levels start at 1, as StoredLevel has them
        FillAmount = FillFor(Level);
        ExtensionData.Set(Data.FillAmount, FillAmount);
    }

    /// <summary>Empties the house places of the current set and the stored bar fill (the static fill stays).</summary>
    public void ResetData()
    {
        foreach (var house in houseData!.houses)
        {
            house.isSet = false;
            house.whichHouse = 0;
        }
        ExtensionData.Set(Data.FillAmount, 0f);
        if (cityData != null) CityStore.Save(cityData, houseData);
    }

    /// <summary>Assigns <paramref name="value"/> to the <see cref="VarTime{T}"/> field <paramref name="name"/>
    /// of <paramref name="obj"/> after <paramref name="time"/> seconds, unless a later request re-stamped it.</summary>
    public void VarTimeSet<V, T>(V obj, string name, T value, float time) where V : notnull =>
        StartRoutine(VarTimeCor(obj, name, value, time));

    /// <summary>Progression-event name of a level: at least three digits (level_007, level_1234).</summary>
    public static string LevelName(int level) => "level_" + level.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>Fill of the five-level bar on reaching level <paramref name="level"/>: 0.2 per level, full after every fifth.</summary>
    public static float FillFor(int level)
    {
        int r = ((level - 1) % 5 + 5) % 5;
        return r == 0 ? 1f : r * 0.2f;
    }

    /// <summary>The stored level; levels start at 1, so a stored 0 or a negative one (a hand-edited or damaged
    /// save) is level 1 rather than a run named "level_-001".</summary>
    public static int StoredLevel() => Math.Max(1, Data.Level.I());

    // ---- first-frame steps ----

    void LoadStoredValues()
    {
        Score = Data.Score.F();
        Coin = Data.Coin.I();
        Diamond = Data.Diamond.I();
        Level = StoredLevel();
        IsVibration = Data.IsVibration.B();
        PlayerSkinIdx = Data.PlayerSkinIdx.I();
        Wallet.Current.Load();
        NetWorth = Data.NetWorth.I();
        Kills = 0;
        Life = 1;
        IsFirstEnding = Data.IsFirstEnding.B();
        PlayerSpeed = Data.PlayerSpeed.I();
        SettingDoorType = Data.SettingDoorType.I();
        FromBest = Data.FromBest.B();
        FillAmount = Data.FillAmount.F();
        WhichSet = Data.WhichSet.I();
        StartVal = Data.StartVal.I();
        ResellMulti = Data.ResellMulti.F();
        ValuePrice = Data.ValuePrice.I();
        ResellPrice = Data.ResellPrice.I();
    }

    /// <summary>The HUD counters and the level bar show the loaded values from the first frame on.</summary>
    static void FillHud()
    {
        var cc = A.CC;
        cc.FtData(cc.hudScore, Score);
        cc.FtData(cc.hudBest, Best);
        cc.FtData(cc.hudCoin, Coin);
        cc.FtData(cc.hudDiamond, Diamond);
        cc.FtData(cc.hudKills, Kills);
        cc.FtData(cc.hudLife, Life);
        cc.HudLevelBar(Level, 0, 0, "", 1);
    }

    /// <summary>The very first launch reports an empty level 0, started and completed.</summary>
    static void ReportFirstLaunch()
    {
        if (Prefs.GetInt(LevelZeroKey, 0) != 0) return;
        Prefs.SetInt(LevelZeroKey, 1);
        Services.Analytics.ProgressionEvent(ProgressionStatus.Start, LevelName(0));
        Services.Analytics.ProgressionEvent(ProgressionStatus.Complete, LevelName(0));
    }

    /// <summary>When the last house place is taken the set is complete: empty it and go on to the next style, 0, 1, 2, 0 ...</summary>
    void CycleHouseSet()
    {
        var houses = houseData!.houses;
        if (!houses[^1].isSet) return;
        ResetData();
        WhichSet = WhichSet >= 2 ? 0 : WhichSet + 1;
        ExtensionData.Set(Data.WhichSet, WhichSet);
    }

    // ---- timed sequences ----

    /// <summary>Debounce: of several requests on one field within the delay, only the last assigns.</summary>
    static IEnumerator VarTimeCor<T>(object obj, string name, T value, float time)
    {
        var field = FindField(obj.GetType(), name)
            ?? throw new MissingFieldException(obj.GetType().Name, name);
        var current = (VarTime<T>)field.GetValue(obj)!;
        field.SetValue(obj, new VarTime<T>(current.value, Clock.Time));
        yield return new Wait(time + 0.001f);
        var stamped = (VarTime<T>)field.GetValue(obj)!;
        if (Clock.Time >= stamped.time + time) field.SetValue(obj, new VarTime<T>(value, Clock.Time));
    }

    static FieldInfo? FindField(Type? type, string name)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        for (; type != null; type = type.BaseType)
        {
            var f = type.GetField(name, all);
            if (f != null) return f;
        }
        return null;
    }
}

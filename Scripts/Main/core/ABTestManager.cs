namespace Busloads.Game;

/// <summary>Reads the remote A/B test value once at start-up; one instance lives for the whole program.</summary>
public class ABTestManager : MB
{
    public const string TestKey = "ab_test_key";
    public const string TestDefault = "default";

    /// <summary>The running world's surviving instance.</summary>
    sealed class Slot { public ABTestManager? Instance; }

    static ABTestManager? instance { get => World.Current.Get<Slot>().Instance; set => World.Current.Get<Slot>().Instance = value; }

    /// <summary>The surviving instance, or null before the loading scene made one.</summary>
    public static ABTestManager? Instance => instance.IsAlive() ? instance : null;

    /// <summary>The remote test value read at start-up.</summary>
    public string TestABVariable { get; private set; } = "";

    protected override void OnCreate()
    {
        if (Instance != null)
        {
            go.Destroy();
            return;
        }
        instance = this;
        go.SurviveSceneLoad();
    }

    public void Init()
    {
        TestABVariable = Services.Analytics.GetRemoteValue(TestKey, TestDefault);
        Log.Info("AB:TestABVariable: " + TestABVariable);
    }
}

namespace Busloads.Game;

/// <summary>The loading scene: the start-up behaviours and nothing to see.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        var root = new SceneObject("Initializer");
        var initializer = root.AddComponent<Initializer>();
        initializer.aTTHandler = root.AddComponent<ATTHandler>();
        new SceneObject("ABTestManager").AddComponent<ABTestManager>();
    }
}

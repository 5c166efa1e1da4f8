namespace Busloads.Game;

/// <summary>
/// Find-or-create base of the long-lived controllers. A controller placed in the scene is found and
/// dies with its scene; one created on demand survives scene loads.
/// </summary>
public class Singleton<T> : MB where T : Singleton<T>, new()
{
    // One lock per T: everything runs on the main thread, but two first requests must still never make two.
    static readonly object lockObj = new();

    /// <summary>The running world's instance of T.</summary>
    sealed class Slot { public T? Instance; }

    static T? _Instance { get => World.Current.Get<Slot>().Instance; set => World.Current.Get<Slot>().Instance = value; }

    public static T Instance
    {
        get
        {
            lock (lockObj)
            {
                if (!_Instance.IsAlive()) _Instance = Engine.FindFirst<T>();
                if (!_Instance.IsAlive())
                {
                    var obj = new SceneObject();
                    _Instance = obj.AddComponent<T>();
                    obj.Name = typeof(T).Name;
                    obj.SurviveSceneLoad();
                }
                return _Instance;
            }
        }
    }
}

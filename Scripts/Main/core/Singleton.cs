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

    /// <summary>The live instance is read without the lock: every frame asks for some controller several times,
    /// and only the first request (or one after the instance died) has anything to decide.</summary>
    public static T Instance
    {
        get
        {
            var slot = World.Current.Get<Slot>();
            var known = slot.Instance;
            return known.IsAlive() ? known : FindOrMake(slot);
        }
    }

    static T FindOrMake(Slot slot)
    {
        lock (lockObj)
        {
            if (!slot.Instance.IsAlive()) slot.Instance = Engine.FindFirst<T>();
            if (!slot.Instance.IsAlive())
            {
                var obj = new SceneObject();
                slot.Instance = obj.AddComponent<T>();
                obj.Name = typeof(T).Name;
                obj.SurviveSceneLoad();
            }
            return slot.Instance;
        }
    }
}

namespace Busloads.Platform;

/// <summary>Anything attached to a scene object: transforms, behaviours, colliders, renderers ...</summary>
public abstract class Component
{
    SceneObject? owner;
    internal bool awoken, queuedAwake;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => owner != null && !removed && owner.IsAlive;

    internal bool removed;

    internal void Attach(SceneObject o) => owner = o;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Engine components hook in here to join their system (physics, rendering ...) once live.</summary>
    protected internal virtual void OnLive() { }

    /// <summary>Called when the component leaves the live scene (destroyed or removed).</summary>
    protected internal virtual void OnGone() { }

    /// <summary>Called on a live component when its object's activity in the hierarchy changes.</summary>
    protected internal virtual void OnActivityChanged(bool active) { }

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}

/*
 * Builds the nodes of the scene tree and searches them for components. Each node creates its own
 * Transform, which holds the parent and child links, so walks up or down the tree go from
 * transform to transform and back to their objects. Transform.SetParent calls ParentChanged here,
 * which passes changes of template state and activity on to Engine. SetActive, AddComponent and
 * Destroy hand over to Engine as well.
 */
namespace Busloads.Platform;

/// <summary>A node of the scene: name, tag, layer, active flag, a transform and components.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    internal bool activeSelf = true;
    internal bool activeInHierarchy = true;
    internal bool destroyed, destroyQueued;
    internal bool isTemplate;
    internal bool survivesLoad;
    internal long serial;
    /// <summary>Live behaviours here that override a trigger (a solid contact) callback: the physics makes such a
    /// contact only where someone hears it, or, for a solid one, where it pushes a body.</summary>
    internal int triggerListeners, contactListeners;
    /// <summary>
    /// True only while the constructor sets the parent, so that ParentChanged returns before
    /// telling Engine about an object not yet registered.
    /// </summary>
    bool constructing;

    /// <summary>
    /// A child takes its template state from its parent, so building under a template does not
    /// register a live object.
    /// </summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(name, parent, parent?.SceneObject.isTemplate ?? false) { }

    /// <summary>A template root: held by the assets, never live, cloned to make live objects.</summary>
    public static SceneObject Template(string name) => new(name, null, template: true);

    SceneObject(string name, Transform? parent, bool template)
    {
        Name = name;
        Transform = new Transform();
        // Must come before SetParent, which ends by reading the transform's SceneObject, and that
        // throws while no owner is attached.
        Transform.Attach(this);
        components.Add(Transform);
        isTemplate = template;
        constructing = true;
        if (parent != null) Transform.SetParent(parent, false);
        constructing = false;
        // ParentChanged returned early during construction, so the flag is worked out here, before
        // Engine registers the object.
        activeInHierarchy = ComputeActive();
        if (!isTemplate) Engine.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsTemplate => isTemplate;
    public bool IsAlive => !destroyed;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool CompareTag(string tag) => Tag == tag;
    internal int RootIndex => Engine.RootIndexOf(this);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Engine.ActivityChanged(this);
    }

    /// <summary>Keeps this root object (and its subtree) alive across scene loads.</summary>
    public void SurviveSceneLoad()
    {
        // Only the root's flag is read by SurvivesSceneLoad, so a child is first detached, keeping
        // its world placement.
        if (Transform.Parent != null) Transform.SetParent(null, true);
        survivesLoad = true;
    }

    public bool SurvivesSceneLoad => Transform.Root.SceneObject.survivesLoad;

    /// <summary>
    /// Reads the parent's stored flag, not the whole chain, so a parent must be updated before its
    /// children. With activeSelf true under a parent whose activeInHierarchy is false, the result
    /// is false.
    /// </summary>
    internal bool ComputeActive() => activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.activeInHierarchy);

    internal void ParentChanged()
    {
        if (constructing) return;
        var parent = Transform.Parent;
        // The moved object takes on the template state of its new parent; detaching it to no
        // parent leaves that state alone.
        if (parent != null && parent.SceneObject.isTemplate != isTemplate)
        {
            if (parent.SceneObject.isTemplate) Engine.MakeTemplate(this);
            else Engine.MakeLive(this);
        }
        Engine.ActivityChanged(this);
    }

    // ---- components ----
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor already made the object's one transform.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"'{Name}' was destroyed");
        // The owner is set and the list filled before Engine hears of the component, so its
        // SceneObject property and lookups already work by then.
        c.Attach(this);
        components.Add(c);
        Engine.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in list order wins, and T may be an interface. Components flagged
        // removed are passed over even while still listed.
        foreach (var c in components)
            if (c is T t && !c.removed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.removed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    /// <summary>
    /// The list itself, not a copy: unlike the lookups, it does not filter out components flagged
    /// removed.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    void CollectOwn<T>(List<T> list) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.removed) list.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: a match deep under the first child is returned before one on the second
        // child itself.
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into <paramref name="results"/> (cleared first), so that a
    /// caller keeping one list makes no garbage.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !activeInHierarchy) return;
        CollectOwn(list);
        foreach (var child in Transform.children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            // Skips this object but keeps climbing, because an object switched off by its own flag
            // can still have an active parent.
            if (!includeInactive && !o.activeInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.Parent)
            if (includeInactive || t.SceneObject.activeInHierarchy) t.SceneObject.CollectOwn(list);
        return list.ToArray();
    }

    /// <summary>Removes one component at the end of the frame (the transform cannot be removed).</summary>
    public static void Destroy(Component c) => Engine.DestroyComponent(c);

    /// <summary>Destroys this object and its subtree at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(float delay = 0) => Engine.Destroy(this, delay);

    public override string ToString() => Name;
}

namespace Busloads.Platform;

/// <summary>Base of everything drawn with materials: mesh renderers, skinned meshes, lines and particle effects.</summary>
/// <remarks>
/// Material slots follow the sub-meshes. <see cref="SharedMaterials"/> are the assets as assigned (shared with
/// every other user). The <see cref="Material"/> and <see cref="Materials"/> getters first give this renderer
/// its own copies, so that a change affects this object only; a clone starts from the shared assets again.
/// </remarks>
public abstract class Renderer : Component, ISystemMember
{
    [Copied] Material?[] materials = Array.Empty<Material?>();
    // Which slots hold this renderer's own copies. Not copied: a clone must not edit its template's copies.
    bool[] own = Array.Empty<bool>();
    internal int worldIndex = -1;
    int ISystemMember.MemberIndex { get => worldIndex; set => worldIndex = value; }

    [field: Copied] public bool Enabled { get; set; } = true;

    /// <summary>Vertex colours drawn in other colours (none by default); the mesh itself is left as it is.</summary>
    [field: Copied] public ColorSwap ColorSwap { get; set; }

    /// <summary>Drawn this frame: enabled, alive and active in the hierarchy.</summary>
    public bool IsVisible => Enabled && IsAlive && SceneObject.ActiveInHierarchy;

    public int MaterialCount => materials.Length;

    /// <summary>The world box around what this renderer draws (a point at its position when it draws no mesh).</summary>
    public virtual Bounds Bounds => new(Transform.Position, System.Numerics.Vector3.Zero);

    /// <summary>The first slot's material as assigned (no copy), or null.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) { materials = new Material?[1]; own = new bool[1]; }
            materials[0] = value;
            if (own.Length > 0) own[0] = false;
        }
    }

    /// <summary>A copy of the slot array as assigned; setting assigns the given materials as shared.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])materials.Clone();
        set
        {
            materials = value == null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            own = new bool[materials.Length];
        }
    }

    /// <summary>This renderer's own first material, copied from the shared one on first request (a new white
    /// material when there is none). Setting assigns a shared material to the first slot.</summary>
    public Material Material
    {
        get
        {
            if (materials.Length == 0) SharedMaterial = null;
            return Own(0);
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own materials in slot order (copied on first request); setting assigns shared ones.</summary>
    public Material[] Materials
    {
        get => OwnMaterials();
        set => SharedMaterials = value;
    }

    /// <summary>Makes every slot this renderer's own copy and returns them in slot order.</summary>
    public Material[] OwnMaterials()
    {
        var result = new Material[materials.Length];
        for (int i = 0; i < materials.Length; i++) result[i] = Own(i);
        return result;
    }

    /// <summary>The material of a slot as it is drawn (shared or own, no copy made); null past the last slot.</summary>
    public Material? GetDrawMaterial(int slot) => (uint)slot < (uint)materials.Length ? materials[slot] ?? Material.Default : null;

    Material Own(int slot)
    {
        if (own.Length != materials.Length) Array.Resize(ref own, materials.Length);
        if (own[slot] && materials[slot] != null) return materials[slot]!;
        var source = materials[slot];
        var copy = source == null ? new Material("Material") : new Material(source) { Name = source.Name + " (Instance)" };
        materials[slot] = copy;
        own[slot] = true;
        return copy;
    }

    protected internal override void OnLive() => RenderWorld.Current.Add(this);
    protected internal override void OnGone() => RenderWorld.Current.Remove(this);
}

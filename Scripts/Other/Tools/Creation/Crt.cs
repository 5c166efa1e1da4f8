namespace Busloads.Game;

/// <summary>Creation of scene objects: clones of templates placed by a <see cref="Tf"/>, primitives, scattered clones, short effects.</summary>
public static class Crt
{
    public const string EffectAsset = "Main/Effect";
    const int MaxSpacedAttempts = 100_000;

    /// <summary>Clones goPf at tf.t turned tf.q under parTf with local scale tf.s; the clone's kind-T component (the clone itself for a scene object).</summary>
    public static T? Go<T>(SceneObject goPf, Tf tf, string name = "", Transform? parTf = null) where T : class =>
        Clone(goPf, tf, name, parTf).Gc<T>();

    public static T? GoChild<T>(SceneObject goPf, Tf tf, string childs = "", string name = "", Transform? parTf = null) where T : class =>
        Clone(goPf, tf, name, parTf).Child<T>(childs);

    /// <summary>As <see cref="Go{T}"/>, and the clone is destroyed after time seconds.</summary>
    public static T? DstGo<T>(SceneObject goPf, Tf tf, float time, string name = "", Transform? parTf = null) where T : class
    {
        var o = Clone(goPf, tf, name, parTf);
        o.Destroy(time);
        return o.Gc<T>();
    }

    public static T? DstGoChild<T>(SceneObject goPf, Tf tf, float time, string childs = "", string name = "", Transform? parTf = null) where T : class
    {
        var o = Clone(goPf, tf, name, parTf);
        o.Destroy(time);
        return o.Child<T>(childs);
    }

    static SceneObject Clone(SceneObject goPf, Tf tf, string name, Transform? parTf)
    {
        var o = Cloner.Clone(goPf, tf.t, tf.q, parTf);
        o.Transform.LocalScale = tf.s;
        if (name.Length > 0) o.Name = name;
        return o;
    }

    /// <summary>An engine primitive placed in the world by tf, coloured col (white when col is all zero), then parented keeping its placement.</summary>
    public static SceneObject Pri(PrimitiveKind kind, Tf tf, Color col = default, string name = "", Transform? parTf = null)
    {
        var o = Primitives.Create(kind);
        o.Transform.Position = tf.t;
        o.Transform.Rotation = tf.q;
        o.Transform.LocalScale = tf.s;
        if (o.GetComponent<Renderer>() is { } r) r.Material.Color = col == default ? Color.White : col;
        if (name.Length > 0) o.Name = name;
        if (parTf != null) o.Transform.SetParent(parTf, true);
        return o;
    }

    /// <summary>
    /// A one-second effect of colour col at pos, under the run controller when there is one and at the
    /// scene root otherwise (asking for the controller must not create one outside "Main").
    /// </summary>
    public static SceneObject? Effect(Vector3 pos, Color col)
    {
        var template = Assets.Load<SceneObject>(EffectAsset);
        if (template == null) { Log.WarnOnce(EffectAsset, $"no asset '{EffectAsset}'; effects are not shown"); return null; }
        var parent = Engine.FindFirst<GameController>()?.Transform;
        var o = Cloner.Clone(template, pos, Quaternion.Identity, parent);
        if (o.GetComponent<Renderer>() is { } r) r.Material.Color = col;
        else if (o.GetComponent<ParticleEffect>() is { } p) p.StartColor = col;
        o.Destroy(1);
        return o;
    }

    /// <summary>
    /// A random template cloned at pos under parTf. The rotation's default is "none given": an all-zero
    /// quaternion is no rotation at all, so it is read as the identity.
    /// </summary>
    public static SceneObject RndGo(Vector3 pos, IReadOnlyList<SceneObject> goPfs, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null)
    {
        var pf = Rnd.List(goPfs);
        var q = rt switch
        {
            RotType.Rnd => Q.Euler(0, Rnd.Ang, 0),
            RotType.Rot => rot == default ? Quaternion.Identity : rot,
            _ => pf.Transform.Rotation,
        };
        return Cloner.Clone(pf, pos, q, parTf);
    }

    public static SceneObject RndGo(Vector3 a, Vector3 b, IReadOnlyList<SceneObject> goPfs, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null) =>
        RndGo(Rnd.Pos(a, b), goPfs, rt, rot, parTf);

    public static List<SceneObject> RndGos(Vector3 a, Vector3 b, IReadOnlyList<SceneObject> goPfs, int n, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null)
    {
        var list = new List<SceneObject>(Math.Max(0, n));
        for (int i = 0; i < n; i++) list.Add(RndGo(a, b, goPfs, rt, rot, parTf));
        return list;
    }

    public static List<SceneObject> RndGos(Vector3 a, Vector3 b, IReadOnlyList<SceneObject> goPfs, int n, float dis, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null) =>
        RndGos(a, b, null, goPfs, n, dis, rt, rot, parTf);

    /// <summary>
    /// Up to n points in the box no closer than dis to each other or to the objects in gos (which count
    /// towards n), a clone at each new one. Gives up after 100,000 draws; returns only the new clones.
    /// </summary>
    public static List<SceneObject> RndGos(Vector3 a, Vector3 b, IReadOnlyList<SceneObject>? gos, IReadOnlyList<SceneObject> goPfs, int n, float dis, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null)
    {
        var taken = gos == null ? new List<Vector3>() : gos.Select(g => g.Transform.Position).ToList();
        var result = new List<SceneObject>();
        for (int attempt = 0; taken.Count < n && attempt < MaxSpacedAttempts; attempt++)
        {
            var p = Rnd.Pos(a, b);
            if (taken.Any(t => Vector3.Distance(t, p) < dis)) continue;
            taken.Add(p);
            result.Add(RndGo(p, goPfs, rt, rot, parTf));
        }
        return result;
    }
}

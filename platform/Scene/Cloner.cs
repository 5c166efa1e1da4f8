using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Busloads.Platform;

/// <summary>Copies a template's hierarchy with every component and its field values.</summary>
/// <remarks>
/// References into the copied hierarchy point to the copies; references outside stay. Lists, arrays,
/// dictionaries and [Serializable] data records are copied; data assets, meshes, materials and textures are
/// shared. Components copy their public fields and the non-public ones marked [Copied]; anything else keeps
/// the value a new component starts with. The copy plan of each type is compiled once and cached.
/// </remarks>
public static class Cloner
{
    static readonly ConcurrentDictionary<Type, Action<object, object, CloneMap>> plans = new();
    static readonly ConcurrentDictionary<Type, Func<object>> makers = new();

    /// <summary>A live copy of <paramref name="original"/> under <paramref name="parent"/>, keeping its local placement.</summary>
    public static SceneObject Clone(SceneObject original, Transform? parent = null) => Clone(original, parent, null);

    /// <summary>A copy placed at a world position and rotation.</summary>
    public static SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Clone(original, parent, (position, rotation));

    // Maps are reused: a crowd of 350 clones would otherwise make 350 sets of dictionaries to throw away. A clone made
    // by a callback of another one (after its copy is done, when the deferred creation runs) takes the next map.
    static Stack<CloneMap> spareMaps => World.Current.Get<SpareMaps>().Maps;

    /// <summary>The running world's maps (worlds side by side must not share them).</summary>
    sealed class SpareMaps { public readonly Stack<CloneMap> Maps = new(); }

    static SceneObject Clone(SceneObject original, Transform? parent, (Vector3 position, Quaternion rotation)? placement)
    {
        var map = spareMaps.Count > 0 ? spareMaps.Pop() : new CloneMap();
        Engine.BeginDefer();
        try
        {
            var copy = Shell(original, parent, map);
            if (placement is var (position, rotation))
            {
                copy.Transform.Position = position;
                copy.Transform.Rotation = rotation;
            }
            foreach (var (from, to) in map.components) Plan(from.GetType())(from, to, map);
            map.Clear();
            spareMaps.Push(map);
            return copy;
        }
        finally { Engine.EndDefer(); }
    }

    /// <summary>Clones the component's object and returns the matching component of the copy.</summary>
    public static T Clone<T>(T original, Transform? parent = null) where T : Component =>
        CopyOf(original, Clone(original.SceneObject, parent, null));

    public static T Clone<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        CopyOf(original, Clone(original.SceneObject, parent, (position, rotation)));

    static T CopyOf<T>(T original, SceneObject copy) where T : Component
    {
        if (original is Transform) return (T)(Component)copy.Transform;
        int index = original.SceneObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    static SceneObject Shell(SceneObject from, Transform? parent, CloneMap map)
    {
        var to = new SceneObject(from.Name, parent) { Tag = from.Tag, Layer = from.Layer };
        to.activeSelf = from.activeSelf;
        to.activeInHierarchy = to.ComputeActive();
        var t = from.Transform;
        to.Transform.SetLocalRaw(t.LocalPosition, t.LocalRotation, t.LocalScale);
        map.objects[from] = to;
        map.objects2[from.Transform] = to.Transform;
        foreach (var c in from.components)
        {
            if (c is Transform || c.removed) continue;
            var copy = (Component)Maker(c.GetType())();
            if (c is Behaviour b) ((Behaviour)copy).SetEnabledRaw(b.Enabled);
            to.AddComponent(copy);
            map.components.Add((c, copy));
            map.objects2[c] = copy;
        }
        foreach (var child in from.Transform.children) Shell(child.SceneObject, to.Transform, map);
        return to;
    }

    // The runtime's own activator is as quick as a compiled "new" and costs nothing to set up; compiling one per
    // type was a millisecond each at start-up.
    static Func<object> Maker(Type t) => makers.GetOrAdd(t, static type =>
    {
        if (type.GetConstructor(Type.EmptyTypes) == null)
            return () => RuntimeHelpers.GetUninitializedObject(type);
        return () => New(type);
    });

    static object New(Type type)
    {
        try { return Activator.CreateInstance(type)!; }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // As a plain "new" would: the constructor's own exception, not the activator's wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    /// <summary>The copy plan of a type. The first copies run it through the expression interpreter, which is ready
    /// in a fraction of the time compiling takes (the menu's first frame copies some twenty types); the compiled plan
    /// is made on a worker thread and takes over once it is there. Both copy the same fields the same way.</summary>
    internal static Action<object, object, CloneMap> Plan(Type t) => plans.TryGetValue(t, out var plan) ? plan : FirstPlan(t);

    static Action<object, object, CloneMap> FirstPlan(Type type)
    {
        var interpreted = PlanOf(type).Compile(preferInterpretation: true);
        if (plans.TryAdd(type, interpreted)) ThreadPool.UnsafeQueueUserWorkItem(CompileLater, type, preferLocal: false);
        return plans[type];
    }

    /// <summary>
    /// Starts a worker that makes the copy plans of every component and data record type of
    /// <paramref name="assemblies"/> ahead: interpreted ones first, so each is ready for its first copy, then the
    /// compiled ones. Plans belong to the process, not to a world, and making one runs none of the game's code, so
    /// the worker may go on while the main thread opens the window and builds the first scene; a type asked for
    /// before the worker reached it is made where it is asked, as without the worker.
    /// </summary>
    public static void PrepareAhead(params Assembly[] assemblies)
    {
        var worker = new Thread(() => Prepare(assemblies.SelectMany(a => a.GetTypes()).Where(IsPlanned).ToList()))
        {
            IsBackground = true,
            Name = "copy plans",
            Priority = ThreadPriority.BelowNormal,
        };
        worker.Start();
    }

    static bool IsPlanned(Type t) =>
        !t.IsAbstract && !t.ContainsGenericParameters
        && ((typeof(Component).IsAssignableFrom(t) && t != typeof(Transform)) || IsPlainRecord(t));

    static void Prepare(List<Type> types)
    {
        var mine = new List<Type>();
        foreach (var type in types)
        {
            try
            {
                if (plans.ContainsKey(type) || !plans.TryAdd(type, PlanOf(type).Compile(preferInterpretation: true))) continue;
                mine.Add(type);
                foreach (var f in CopiedFields(type)) CloneMap.PreparePlainCopier(f.FieldType);
            }
            catch (Exception) { }   // made where it is asked instead, and any fault is reported there
        }
        foreach (var type in mine) CompileLater(type);
    }

    /// <summary>For tests: the compiled plan of <paramref name="type"/> from now on, as the worker would leave it.</summary>
    internal static void UseCompiledPlan(Type type) => plans[type] = PlanOf(type).Compile();

    static void CompileLater(Type type)
    {
        // The interpreted plan of the same expression already works, so a compiler that cannot take it costs only
        // speed; the log is the main thread's, so nothing is said from here.
        try { plans[type] = PlanOf(type).Compile(); }
        catch (Exception) { }
    }

    static Expression<Action<object, object, CloneMap>> PlanOf(Type type)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var map = Expression.Parameter(typeof(CloneMap), "map");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        var mapValue = typeof(CloneMap).GetMethod(nameof(CloneMap.Map))!;
        var setValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), new[] { typeof(object), typeof(object) })!;
        foreach (var f in CopiedFields(type))
        {
            Expression value = Expression.Field(s, f);
            if (NeedsMapping(f.FieldType))
                value = Expression.Convert(Expression.Call(map, mapValue, Expression.Convert(value, typeof(object))), f.FieldType);
            if (f.IsInitOnly)
                body.Add(Expression.Call(Expression.Constant(f), setValue, Expression.Convert(d, typeof(object)), Expression.Convert(value, typeof(object))));
            else
                body.Add(Expression.Assign(Expression.Field(d, f), value));
        }
        var block = Expression.Block(new[] { s, d }, body);
        return Expression.Lambda<Action<object, object, CloneMap>>(block, src, dst, map);
    }

    static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        bool isComponent = typeof(Component).IsAssignableFrom(type);
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                bool marked = f.IsDefined(typeof(CopiedAttribute));
                if (f.IsPublic || marked || (!isComponent && IsPlainRecord(type) && !HasDefaultConstructor(type)))
                    yield return f;
            }
        }
    }

    static bool HasDefaultConstructor(Type t) => t.GetConstructor(Type.EmptyTypes) != null;

    static bool NeedsMapping(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return false;
        if (t.IsArray || t == typeof(object) || t.IsInterface || t.IsAbstract) return true;
        if (typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t)) return true;
        if (typeof(IList).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t)) return true;
        return IsPlainRecord(t) || !t.IsSealed;
    }

    /// <summary>Whether <paramref name="t"/> is a plain data record, copied with its holder. Asked for every field value
    /// a copy maps (a material, a mesh, a clip set ...): the answer is kept per type, since the attribute look-up
    /// behind it was a tenth of the time of cloning a crowd.</summary>
    internal static bool IsPlainRecord(Type t) => plainRecords.GetOrAdd(t, isPlainRecord);

    static readonly ConcurrentDictionary<Type, bool> plainRecords = new();
    static readonly Func<Type, bool> isPlainRecord = static t =>
        t.IsClass && t.IsDefined(typeof(SerializableAttribute), false) && !typeof(Component).IsAssignableFrom(t) && !typeof(DataAsset).IsAssignableFrom(t)
        && !typeof(Delegate).IsAssignableFrom(t) && t != typeof(string) && !t.IsArray
        && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    internal static object MakeRecord(Type t) => Maker(t)();
}

/// <summary>Originals to copies while one clone is made.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<SceneObject, SceneObject> objects = new(ReferenceEqualityComparer.Instance);
    internal readonly Dictionary<object, object> objects2 = new(ReferenceEqualityComparer.Instance);
    internal readonly List<(Component from, Component to)> components = new();
    readonly Dictionary<object, object> records = new(ReferenceEqualityComparer.Instance);
    static readonly ConcurrentDictionary<Type, Func<object, object>?> plainCopiers = new();

    internal void Clear()
    {
        objects.Clear();
        objects2.Clear();
        components.Clear();
        records.Clear();
    }

    /// <summary>A copier for a list or array whose items need no mapping (numbers, colours, vectors, texts): copied
    /// as a whole, without boxing each item. Null for anything else.</summary>
    static Func<object, object>? PlainCopier(Type t) => plainCopiers.GetOrAdd(t, static type =>
    {
        Type? item = type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (item == null || !(item.IsPrimitive || item.IsEnum || item == typeof(string) || (item.IsValueType && IsPlainStruct(item)))) return null;
        if (type.IsArray) return static a => ((Array)a).Clone();
        return typeof(CloneMap).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(item)
            .CreateDelegate<Func<object, object>>();
    });

    static object CopyList<T>(object list) => new List<T>((List<T>)list);

    /// <summary>Makes the copier of a field's list or array type ahead (see <see cref="Cloner.PrepareAhead"/>).</summary>
    internal static void PreparePlainCopier(Type fieldType)
    {
        if (fieldType.IsArray || (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>))) PlainCopier(fieldType);
    }

    /// <summary>A struct whose fields hold no references (so a copy shares nothing that a mapping would change).</summary>
    static bool IsPlainStruct(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum || (f.FieldType.IsValueType && f.FieldType != t && IsPlainStruct(f.FieldType)));

    /// <summary>The value a copied field gets for <paramref name="v"/>.</summary>
    public object? Map(object? v)
    {
        switch (v)
        {
            case null: return null;
            case SceneObject o: return objects.TryGetValue(o, out var oc) ? oc : o;
            case Component c: return objects2.TryGetValue(c, out var cc) ? cc : c;
            case string: return v;
            case IList when PlainCopier(v.GetType()) is { } plain: return plain(v);
            case Array a:
            {
                var copy = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                for (int i = 0; i < a.Length; i++) copy.SetValue(Map(a.GetValue(i)), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Map(item));
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(v.GetType())!;
                foreach (DictionaryEntry e in dict) copy[Map(e.Key)!] = Map(e.Value);
                return copy;
            }
        }
        var type = v.GetType();
        if (!Cloner.IsPlainRecord(type)) return v;
        if (records.TryGetValue(v, out var done)) return done;
        var rec = Cloner.MakeRecord(type);
        records[v] = rec;
        Cloner.Plan(type)(v, rec, this);
        return rec;
    }
}

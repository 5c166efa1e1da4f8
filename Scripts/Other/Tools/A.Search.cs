namespace Busloads.Game;

// Nearest-element searches. The distance is chosen by the run-time kind of the list's first
// element: numbers by difference, vectors by Euclidean distance, scene things by world position.
public static partial class A
{
    /// <summary>The elements in order of distance from t (ties in no fixed order); none for an empty list or a kind without a distance.</summary>
    public static List<T>? DisSort<T>(List<T> l, T t)
    {
        if (l.Count == 0 || PairDistance(l[0]) is not { } dis) return null;
        return l.OrderBy(e => dis(e!, t!)).ToList();
    }

    /// <summary>The index of the element nearest to t, the first on ties; -1 for an empty list, a kind without a distance, or no finite distance.</summary>
    public static int GetNearIdx<T>(List<T> lis, T t)
    {
        if (lis.Count == 0 || PairDistance(lis[0]) is not { } dis) return -1;
        return Nearest(lis, e => dis(e!, t!));
    }

    /// <summary>The index of the element nearest to a world point: for 3D vectors and scene things only.</summary>
    public static int GetPosNearIdx<T>(List<T> l, Vector3 pos)
    {
        if (l.Count == 0) return -1;
        if (l[0] is Vector3) return Nearest(l, e => Vector3.Distance((Vector3)(object)e!, pos));
        if (!IsPlaced(l[0])) return -1;
        return Nearest(l, e => Vector3.Distance(PositionOf(e!), pos));
    }

    static int Nearest<T>(List<T> list, Func<T, float> distance)
    {
        int best = -1;
        float min = float.MaxValue; // a distance must be below this to count
        for (int i = 0; i < list.Count; i++)
        {
            float d = distance(list[i]);
            if (d < min) { min = d; best = i; }
        }
        return best;
    }

    static Func<object, object, float>? PairDistance(object? first) => first switch
    {
        int => (a, b) => MathF.Abs((int)a - (int)b),
        float => (a, b) => MathF.Abs((float)a - (float)b),
        Vector2 => (a, b) => Vector2.Distance((Vector2)a, (Vector2)b),
        V2I => (a, b) => ((V2I)a - (V2I)b).Magnitude,
        Vector3 => (a, b) => Vector3.Distance((Vector3)a, (Vector3)b),
        V3I => (a, b) => ((V3I)a - (V3I)b).Magnitude,
        Vector4 => (a, b) => Vector4.Distance((Vector4)a, (Vector4)b),
        _ when IsPlaced(first) => (a, b) => Vector3.Distance(PositionOf(a), PositionOf(b)),
        _ => null,
    };

    static bool IsPlaced(object? o) => o is Transform or SceneObject or Behaviour;

    static Vector3 PositionOf(object o) => o switch
    {
        Transform t => t.Position,
        SceneObject s => s.Transform.Position,
        _ => ((Behaviour)o).Transform.Position,
    };
}

namespace Busloads.Game;

/// <summary>List utilities; the same set as <see cref="ExtensionArray"/>.</summary>
public static class ExtensionList
{
    public static bool IsEmpty<T>(this List<T> a) => a.Count == 0;
    public static List<T> Cln<T>(this List<T> a) => new(a);
    /// <summary>The element idx places from the end: Last(a) is the last one.</summary>
    public static T Last<T>(this List<T> a, int idx = 0) => a[a.Count - 1 - idx];
    /// <summary>Indices wrap around in both directions.</summary>
    public static T RepIdx<T>(this List<T> a, int idx) => a[M.RepIdx(idx, a.Count)];
    public static void Print<T>(this List<T> a, string separator = ", ") => Log.Info(a.Str(separator));
    public static List<V> TypeCast<T, V>(this List<T> a) => a.ConvertAll(e => (V)(object?)e!);
    public static List<V> TypeCast<T, V>(this List<T> a, Func<T, V> func) => a.ConvertAll(e => func(e));
    /// <summary>Appends add's elements to a itself and returns a.</summary>
    public static List<T> Add<T>(this List<T> a, List<T> add) { a.AddRange(add); return a; }
    public static List<T> Add<T>(this List<T> a, T[] add) { a.AddRange(add); return a; }
    /// <summary>func of each text that is neither missing nor empty, in order.</summary>
    public static List<T> Parse<T>(this List<string?> a, Func<string, T> func) => a.RmvNull().Select(func).ToList();
    public static List<string> RmvNull(this List<string?> a) => a.Where(s => !string.IsNullOrEmpty(s)).ToList()!;
    /// <summary>The texts that are neither missing nor empty, whitespace removed (spaces alone become an empty text and stay).</summary>
    public static List<string> RmvSpc(this List<string?> a) => a.RmvNull().Select(s => s.RmvWhiteSpace()).ToList();
    public static string RmvSpcStr(this List<string?> a, string separator = ", ") => string.Join(separator, a.RmvSpc());
}

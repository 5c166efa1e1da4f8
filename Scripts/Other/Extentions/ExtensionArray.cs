namespace Busloads.Game;

/// <summary>Array utilities; the same set as <see cref="ExtensionList"/>.</summary>
public static class ExtensionArray
{
    public static bool IsEmpty<T>(this T[] a) => a.Length == 0;
    public static T[] Cln<T>(this T[] a) => (T[])a.Clone();
    /// <summary>The element idx places from the end: Last(a) is the last one.</summary>
    public static T Last<T>(this T[] a, int idx = 0) => a[a.Length - 1 - idx];
    /// <summary>Indices wrap around in both directions.</summary>
    public static T RepIdx<T>(this T[] a, int idx) => a[M.RepIdx(idx, a.Length)];
    public static void Print<T>(this T[] a, string separator = ", ") => Log.Info(a.Str(separator));
    public static V[] TypeCast<T, V>(this T[] a) => Array.ConvertAll(a, e => (V)(object?)e!);
    public static V[] TypeCast<T, V>(this T[] a, Func<T, V> func) => Array.ConvertAll(a, e => func(e));
    /// <summary>A new array: a followed by add; a is left as it was.</summary>
    public static T[] Add<T>(this T[] a, T[] add) => [.. a, .. add];
    public static T[] Add<T>(this T[] a, List<T> add) => [.. a, .. add];
    /// <summary>func of each text that is neither missing nor empty, in order.</summary>
    public static T[] Parse<T>(this string?[] a, Func<string, T> func) => a.RmvNull().Select(func).ToArray();
    public static string[] RmvNull(this string?[] a) => a.Where(s => !string.IsNullOrEmpty(s)).ToArray()!;
    /// <summary>The texts that are neither missing nor empty, whitespace removed (spaces alone become an empty text and stay).</summary>
    public static string[] RmvSpc(this string?[] a) => a.RmvNull().Select(s => s.RmvWhiteSpace()).ToArray();
    public static string RmvSpcStr(this string?[] a, string separator = ", ") => string.Join(separator, a.RmvSpc());
}

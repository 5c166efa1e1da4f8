/*
 * Adds short string calls that mostly pass straight to the platform's string and Regex methods,
 * plus replacements confined to the start or end of a text.
 */
using System.Text.RegularExpressions;

namespace Busloads.Game;

/// <summary>Text utilities, regular expressions in the platform's syntax.</summary>
public static class ExtensionString
{
    public static string SubStr(this string a, int idx, int n) => a.Substring(idx, n);
    public static string SubStr(this string a, int idx) => a.Substring(idx);
    /// <summary>a without its first idx and its last lastIdx characters.</summary>
    public static string SubStrLast(this string a, int idx, int lastIdx) => a.Substring(idx, a.Length - idx - lastIdx);
    /// <summary>True when arr holds a text equal to a.</summary>
    public static bool Contains(this string a, string[] arr) => Array.IndexOf(arr, a) >= 0;
    /// <summary>
    /// Removes inner whitespace too, not just the ends: "a b  c" becomes "abc".
    /// </summary>
    public static string RmvWhiteSpace(this string a) => Regex.Replace(a, @"\s+", "");
    public static string[] RgxSplit(this string a, string pattern) => Regex.Split(a, pattern);
    /// <summary>
    /// Separators at either end leave empty entries: "a, b!" gives "a", "b" and "".
    /// </summary>
    public static string[] RgxSplitWord(this string a) => RgxSplit(a, @"\W+");
    public static bool RgxIsMatch(this string a, string pattern) => Regex.IsMatch(a, pattern);
    public static string RgxReplace(this string a, string pattern, string replacement) => Regex.Replace(a, pattern, replacement);
    /// <summary>
    /// An extension call on null is legal, so this works without a prior null check.
    /// </summary>
    public static bool IsNullOrEmpty(this string? a) => string.IsNullOrEmpty(a);
    public static bool IsNullOrWhiteSpace(this string? a) => string.IsNullOrWhiteSpace(a);

    /// <summary>
    /// Replaces one occurrence at most, by exact case-sensitive match; otherwise the text comes
    /// back unchanged.
    /// </summary>
    public static string RplStaWth(this string a, string oldStr, string newStr) =>
        a.StartsWith(oldStr, StringComparison.Ordinal) ? newStr + a[oldStr.Length..] : a;

    public static string RplEndWth(this string a, string oldStr, string newStr) =>
        a.EndsWith(oldStr, StringComparison.Ordinal) ? a[..^oldStr.Length] + newStr : a;

    /// <summary>
    /// The end is tested on the result of the start step, so newStr can itself be matched: "a" with
    /// "a" to "aa" becomes "aa", then "aaa".
    /// </summary>
    public static string RplStaEndWth(this string a, string oldStr, string newStr) =>
        a.RplStaWth(oldStr, newStr).RplEndWth(oldStr, newStr);
}

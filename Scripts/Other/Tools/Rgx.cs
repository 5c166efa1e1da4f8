using System.Text.RegularExpressions;

namespace Busloads.Game;

/// <summary>Regular-expression shortcuts and stored patterns.</summary>
public static class Rgx
{
    public const string Int = "[-+]?[0-9]+";
    public const string Float = @"[-+]?[0-9]*\.?[0-9]+";
    public const string EInFloat = @"[-+]?[0-9]*\.?[0-9]+([eE][-+]?[0-9]+)?";
    /// <summary>Eight digits are tried before six, so a colour with alpha is matched whole instead of losing its last two digits.</summary>
    public const string HexColor = "#?(([0-9A-Fa-f]{8})|([0-9A-Fa-f]{6}))";

    public static bool IsMatch(string input, string pattern) => Regex.IsMatch(input, pattern, RegexOptions.CultureInvariant);
    public static string Replace(string input, string pattern, string replacement) => Regex.Replace(input, pattern, replacement, RegexOptions.CultureInvariant);
    public static string[] Split(string input, string pattern) => Regex.Split(input, pattern, RegexOptions.CultureInvariant);
}

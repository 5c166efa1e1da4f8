using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// What the debug data panel accepts for each stored key. The panel's fields are typed by hand, so every
/// text is checked before anything is stored: a value that does not parse or lies outside its range is
/// refused with a message on its field, never saved as 0 or as a number that breaks the game.
/// </summary>
public static class DataLimits
{
    /// <summary>The longest name the start screen's field takes, in whole characters.</summary>
    public const int NameLength = 14;

    static readonly Dictionary<Data, (double Min, double Max)> Ranges = new()
    {
        [Data.Score] = (0, float.MaxValue),
        [Data.Best] = (0, float.MaxValue),
        [Data.Level] = (1, int.MaxValue),
        [Data.Diamond] = (0, int.MaxValue),
        [Data.Coin] = (0, int.MaxValue),
        [Data.PlayerSkinIdx] = (0, 99),
        [Data.LevelIdx] = (-1, int.MaxValue),
        [Data.Money] = (0, int.MaxValue),
        [Data.PlayerSpeed] = (1, 100),
        [Data.SettingDoorType] = (0, 3),
        [Data.FillAmount] = (0, 1),
        [Data.NetWorth] = (0, int.MaxValue),
        [Data.WhichSet] = (0, 2),
        [Data.StartVal] = (1, int.MaxValue),
        [Data.ResellMulti] = (0, 1000),
        [Data.ValuePrice] = (0, int.MaxValue),
        [Data.ResellPrice] = (0, int.MaxValue),
    };

    /// <summary>The range of a numeric key; the whole int or float range for a key without one.</summary>
    public static (double Min, double Max) Range(Data key) =>
        Ranges.TryGetValue(key, out var r) ? r
        : ExtensionData.Defaults.TryGetValue(key, out var d) && d is float ? (float.MinValue, float.MaxValue)
        : (int.MinValue, int.MaxValue);

    /// <summary>A stored whole number brought into its key's range.</summary>
    public static int Within(Data key, int value)
    {
        var (min, max) = Range(key);
        return (int)Math.Clamp(value, Math.Max(min, int.MinValue), Math.Min(max, int.MaxValue));
    }

    /// <summary>A stored number brought into its key's range; one that is not a number reads as the key's default.</summary>
    public static float Within(Data key, float value)
    {
        if (float.IsNaN(value)) return ExtensionData.Defaults[key] is float d ? d : 0f;
        var (min, max) = Range(key);
        return (float)Math.Clamp(value, Math.Max(min, float.MinValue), Math.Min(max, float.MaxValue));
    }

    /// <summary>Reads the text typed for <paramref name="key"/> as a value of the key's type.</summary>
    /// <returns>Null when the text is accepted (the value in <paramref name="value"/>), else the message to show.</returns>
    public static string? TryRead(Data key, string text, out object? value)
    {
        value = null;
        text ??= "";
        var def = ExtensionData.Defaults[key];
        var c = CultureInfo.InvariantCulture;
        var (min, max) = Range(key);
        switch (def)
        {
            case int:
                if (!long.TryParse(text.Trim(), NumberStyles.Integer, c, out long whole)) return $"'{Short(text)}' is not a whole number";
                if (whole < min || whole > max) return OutOf(whole, min, max);
                value = (int)whole;
                return null;
            case float:
                if (!float.TryParse(text.Trim(), NumberStyles.Float, c, out float f) || !float.IsFinite(f)) return $"'{Short(text)}' is not a number";
                if (f < min || f > max) return OutOf(f, min, max);
                value = f;
                return null;
            case string:
                var name = text.Trim();
                if (name.Length == 0) return "a name cannot be empty";
                int length = new StringInfo(name).LengthInTextElements;
                if (length > NameLength) return $"at most {NameLength} characters (this has {length})";
                value = name;
                return null;
            default:
                return $"{key} is not edited as text";
        }
    }

    /// <summary>A slider's or drop-down's number checked against the key's range.</summary>
    public static string? Check(Data key, double number)
    {
        var (min, max) = Range(key);
        if (!double.IsFinite(number)) return "not a number";
        return number >= min && number <= max ? null : OutOf(number, min, max);
    }

    static string OutOf(double number, double min, double max) =>
        number < min ? $"must be at least {min.ToString(CultureInfo.InvariantCulture)}"
        : $"must be at most {max.ToString(CultureInfo.InvariantCulture)}";

    // A 10,000-character paste must not become a 10,000-character message; cut by whole characters.
    static string Short(string text)
    {
        var info = new StringInfo(text);
        return info.LengthInTextElements <= 16 ? text : info.SubstringByTextElements(0, 16) + "...";
    }
}

using System.Globalization;
using System.Reflection;

namespace Busloads.Game;

// The general utilities of A: text formats, list helpers, enumerations and reflection.
// Distance searches are in A.Search.cs.
public static partial class A
{
    /// <summary>
    /// Fills a format from key, value pairs. One pair: each occurrence of the key is replaced, or the
    /// value is appended when the key does not occur. More pairs: each key that occurs is replaced,
    /// the others are skipped (an odd last key too). Fewer than two entries: the format as it is.
    /// </summary>
    public static string Format(string format, params string[] keyDatas)
    {
        if (keyDatas.Length < 2) return format;
        if (keyDatas.Length == 2)
            return format.Contains(keyDatas[0]) ? format.Replace(keyDatas[0], keyDatas[1]) : format + keyDatas[1];
        for (int i = 0; i + 1 < keyDatas.Length; i += 2)
            if (format.Contains(keyDatas[i])) format = format.Replace(keyDatas[i], keyDatas[i + 1]);
        return format;
    }

    /// <summary>
    /// Whole seconds as [-][d.]hh:mm:ss without its first three characters: mm:ss below a day
    /// (75.9 gives "01:15"; the hours are lost, 3725 gives "02:05").
    /// </summary>
    public static string TimeStr(float time) =>
        TimeSpan.FromSeconds(Math.Floor(time)).ToString("c", CultureInfo.InvariantCulture)[3..];

    /// <summary>The offset of the first of n items spaced 1 apart and centred on 0.</summary>
    public static float Start(int n) => (1 - n) * 0.5f;

    /// <summary>Shuffles in place: each index in turn swaps with an index drawn over the whole list.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Rnd.Idx(list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>Appends b's elements to a and returns a.</summary>
    public static List<T> Add2List<T>(List<T> a, List<T> b) { a.AddRange(b); return a; }

    public static T[] EnumArr<T>() where T : struct, Enum => Enum.GetValues<T>();
    public static string[] EnumStrArr<T>() where T : struct, Enum => Enum.GetNames<T>();

    /// <summary>A new list of every component of kind T on active live objects, in load order.</summary>
    public static List<T> FOsOT<T>() where T : class => Engine.FindAll<T>();

    /// <summary>
    /// The same with inactive objects included. Templates held as assets are not listed: the
    /// engine offers no walk over every asset.
    /// </summary>
    public static List<T> FOsOTA<T>() where T : class => Engine.FindAll<T>(includeInactive: true);

    /// <summary>The field named name of a's run-time class or its bases, public or not, instance or static; none when there is none.</summary>
    public static FieldInfo? Field<T>(T a, string name)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        for (var type = a?.GetType(); type != null; type = type.BaseType)
            if (type.GetField(name, all | BindingFlags.DeclaredOnly) is { } field) return field;
        return null;
    }

    // Authoring-tool hooks: the game runs without the authoring tool, so these have nothing to do.
    /// <summary>Always none: assets are loaded by path only inside the authoring tool.</summary>
    public static T? LoadAsset<T>(string path) where T : class => null;
    public static void SetGameViewScale() { }
    public static void SaveOpenScenes() { }
    public static void PlayerSettingsChange() { }

    /// <summary>A sprite border in the order left, bottom, right, top.</summary>
    public static Vector4 SprBorder(float l, float r, float t, float b) => new(l, b, r, t);

    /// <summary>Gives the texture held under the asset <paramref name="path"/> the border its sprites keep (left, bottom,
    /// right, top; see <see cref="SprBorder"/>). False, with a warning, when no texture is held there or the border is
    /// not four widths of 0 or more.</summary>
    public static bool SetSprBorder(string path, Vector4 border)
    {
        var texture = Assets.Load<Texture>(path);
        if (texture == null)
        {
            Log.Warning($"no texture at '{path}' to give a sprite border");
            return false;
        }
        try { texture.Border = border; }
        catch (ArgumentOutOfRangeException)
        {
            Log.Warning($"sprite border {border} of '{path}' is not four widths of 0 or more");
            return false;
        }
        return true;
    }

    /// <summary>The texture a sprite is cut from.</summary>
    public static Texture SprTex(Sprite sprite) => sprite.Texture;

    /// <summary>A new sprite of the whole texture, pivot at its centre, with the texture's border.</summary>
    public static Sprite TexSpr(Texture texture) => Sprite.Whole(texture);
}

namespace Busloads.Game;

/// <summary>Typed reads of the saved keys: <c>Data.Level.I()</c>, <c>Data.IsWin.B()</c> ... A number comes back within
/// the range the debug panel accepts for its key (<see cref="DataLimits"/>): a hand-edited or damaged save holding a
/// negative balance or a seat count at the top of the int range is read as the nearest value the game makes sense
/// of. The store itself is not rewritten by a read.</summary>
public static partial class ExtensionTypeCast
{
    public static bool B(this Data key) => ExtensionData.Get<bool>(key);
    public static int I(this Data key) => DataLimits.Within(key, ExtensionData.Get<int>(key));
    public static float F(this Data key) => DataLimits.Within(key, ExtensionData.Get<float>(key));
    public static string Str(this Data key) => ExtensionData.Get<string>(key);
    public static Vector2 V2(this Data key) => ExtensionData.Get<Vector2>(key);
    public static V2I V2I(this Data key) => ExtensionData.Get<V2I>(key);
    public static Vector3 V3(this Data key) => ExtensionData.Get<Vector3>(key);
    public static V3I V3I(this Data key) => ExtensionData.Get<V3I>(key);
    public static Vector4 V4(this Data key) => ExtensionData.Get<Vector4>(key);
    public static Color Col(this Data key) => ExtensionData.Get<Color>(key);
}

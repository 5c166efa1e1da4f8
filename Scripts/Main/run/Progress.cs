namespace Busloads.Game;

/// <summary>A trigger zone of the hole-style controller with the image on its own object.
/// Its contact rule (releasing a "Wemen" controller) arrives with that controller; the bus run never meets one.</summary>
public class Progress : MB
{
    public UiImage? img;
    /// <summary>Kept for the level author; nothing reads it.</summary>
    public float plusSpd = 0.01f;

    protected override void OnFirstFrame()
    {
        img = go.GetComponent<UiImage>();
    }

    /// <summary><paramref name="input"/> with the character at <paramref name="index"/> replaced by <paramref name="newChar"/>.</summary>
    public static string ReplaceAt(string input, int index, char newChar)
    {
        var chars = input.ToCharArray();
        chars[index] = newChar;
        return new string(chars);
    }
}

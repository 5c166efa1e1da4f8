namespace Busloads.Game;

/// <summary>A trigger zone of the hole-style controller with the image on its own object: a walker tagged "Wemen"
/// that leaves it has its money-loss effect switched off. The bus run never meets one.</summary>
public class Progress : MB
{
    public UiImage? img;
    /// <summary>Kept for the level author; nothing reads it.</summary>
    public float plusSpd = 0.01f;

    protected override void OnFirstFrame()
    {
        img = go.GetComponent<UiImage>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (o.Tag != "Wemen") return;
        // The body's object is the one tagged; its collider may sit on a child.
        var walker = o.GetComponentInParent<PlayerHoleIoController>();
        if (walker != null) walker.isPs = false;
    }

    /// <summary><paramref name="input"/> with the character at <paramref name="index"/> replaced by <paramref name="newChar"/>.</summary>
    public static string ReplaceAt(string input, int index, char newChar)
    {
        var chars = input.ToCharArray();
        chars[index] = newChar;
        return new string(chars);
    }
}

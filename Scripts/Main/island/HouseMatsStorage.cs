namespace Busloads.Game;

/// <summary>House templates of the three styles, five sets each (one set per place of an island), filled from the
/// named asset folders on the first frame, or when an island asks before then.</summary>
public class HouseMatsStorage : MB
{
    public SceneObject[] china1 = [], china2 = [], china3 = [], china4 = [], china5 = [];
    public SceneObject[] euro1 = [], euro2 = [], euro3 = [], euro4 = [], euro5 = [];
    public SceneObject[] wooden1 = [], wooden2 = [], wooden3 = [], wooden4 = [], wooden5 = [];

    bool filled;

    protected override void OnFirstFrame() => Fill();

    void Fill()
    {
        filled = true;
        china1 = Folder("China/1"); china2 = Folder("China/2"); china3 = Folder("China/3"); china4 = Folder("China/4"); china5 = Folder("China/5");
        euro1 = Folder("Euro/1"); euro2 = Folder("Euro/2"); euro3 = Folder("Euro/3"); euro4 = Folder("Euro/4"); euro5 = Folder("Euro/5");
        wooden1 = Folder("Wooden/1"); wooden2 = Folder("Wooden/2"); wooden3 = Folder("Wooden/3"); wooden4 = Folder("Wooden/4"); wooden5 = Folder("Wooden/5");
    }

    /// <summary>The models of style <paramref name="style"/> (0 China, 1 Euro, 2 Wooden; others wrap round) for an
    /// island's place <paramref name="place"/> (0 .. 4); empty when the folder holds none.</summary>
    public SceneObject[] Models(int style, int place)
    {
        if (!filled) Fill();
        int s = ((style % 3) + 3) % 3;
        SceneObject[][] sets = s switch
        {
            0 => [china1, china2, china3, china4, china5],
            1 => [euro1, euro2, euro3, euro4, euro5],
            _ => [wooden1, wooden2, wooden3, wooden4, wooden5],
        };
        return place >= 0 && place < sets.Length ? sets[place] : [];
    }

    /// <summary>
    /// The path is style, then set number: "Euro/3" fills euro3, so renaming a folder means
    /// changing its path above.
    /// </summary>
    static SceneObject[] Folder(string path) => Assets.LoadAll<SceneObject>(path).ToArray();
}

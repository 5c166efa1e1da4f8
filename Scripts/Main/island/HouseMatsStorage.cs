/*
 * Loads the house templates by folder path into one public array per style and set; until
 * OnFirstFrame has run, the arrays are empty unless filled elsewhere.
 */
namespace Busloads.Game;

/// <summary>House templates of the three styles, five sets each, filled from the named asset folders on the first frame.</summary>
public class HouseMatsStorage : MB
{
    public SceneObject[] china1 = [], china2 = [], china3 = [], china4 = [], china5 = [];
    public SceneObject[] euro1 = [], euro2 = [], euro3 = [], euro4 = [], euro5 = [];
    public SceneObject[] wooden1 = [], wooden2 = [], wooden3 = [], wooden4 = [], wooden5 = [];

    /// <summary>
    /// Each assignment replaces the whole array, so earlier contents of a field are dropped.
    /// </summary>
    protected override void OnFirstFrame()
    {
        china1 = Folder("China/1"); china2 = Folder("China/2"); china3 = Folder("China/3"); china4 = Folder("China/4"); china5 = Folder("China/5");
        euro1 = Folder("Euro/1"); euro2 = Folder("Euro/2"); euro3 = Folder("Euro/3"); euro4 = Folder("Euro/4"); euro5 = Folder("Euro/5");
        wooden1 = Folder("Wooden/1"); wooden2 = Folder("Wooden/2"); wooden3 = Folder("Wooden/3"); wooden4 = Folder("Wooden/4"); wooden5 = Folder("Wooden/5");
    }

    /// <summary>
    /// The path is style, then set number: "Euro/3" fills euro3, so renaming a folder means
    /// changing its path above.
    /// </summary>
    static SceneObject[] Folder(string path) => Assets.LoadAll<SceneObject>(path).ToArray();
}

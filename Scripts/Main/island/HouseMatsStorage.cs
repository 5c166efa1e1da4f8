namespace Busloads.Game;

/// <summary>House templates of the three styles, five sets each.</summary>
public class HouseMatsStorage : MB
{
    public SceneObject[] china1 = [], china2 = [], china3 = [], china4 = [], china5 = [];
    public SceneObject[] euro1 = [], euro2 = [], euro3 = [], euro4 = [], euro5 = [];
    public SceneObject[] wooden1 = [], wooden2 = [], wooden3 = [], wooden4 = [], wooden5 = [];
}

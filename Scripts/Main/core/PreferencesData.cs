namespace Busloads.Game;

/// <summary>One row of the debug data panel: a saved key and the widget that edits it (its object name says which kind).</summary>
[Serializable]
public class PreferencesData
{
    public Data key;
    public SceneObject? go;
}

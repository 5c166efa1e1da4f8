namespace Busloads.Game;

/// <summary>Base of the skinned UI elements: they take their look from a shared palette when created.</summary>
public class FlexibleUI : MB
{
    public FlexibleUIData? skinData;

    // Inside the authoring tool the palette is re-applied every frame to preview edits; the game applies it once.
    protected override void OnCreate() => OnSkinUI();

    public virtual void OnSkinUI() { }
}

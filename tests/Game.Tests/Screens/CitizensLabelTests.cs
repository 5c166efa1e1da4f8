/*
 * Stores a citizen count and only then activates the label's object, because the text is read
 * right after activation without a frame; a negative count must show as 0.
 */
namespace Busloads.Game.Tests.Screens;

public class CitizensLabelTests
{
    [Theory]
    [InlineData(54, "54 CITIZENS IN YOUR CITY")]
    [InlineData(0, "0 CITIZENS IN YOUR CITY")]
    [InlineData(-3, "0 CITIZENS IN YOUR CITY")]
    public void The_card_shows_the_population_when_it_appears(int stored, string shown)
    {
        Services.Reset();
        Engine.Reset();
        var o = new SceneObject("Lvl1");
        o.SetActive(false);
        var text = o.AddComponent<UiText>();
        o.AddComponent<CitizensLabel>();
        Prefs.SetInt(EndingManager.CitizensKey, stored);
        o.SetActive(true);
        Assert.Equal(shown, text.Text);
    }
}

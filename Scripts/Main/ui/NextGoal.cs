using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The next thing to work for, on the start menu: the island's next building to buy (the bar first, then the
/// cheapest) with what it still costs and what it earns, or, once every building stands, how many more houses make the
/// city's next island. Written only when it changes.
/// </summary>
public class NextGoal : MB
{
    public UiText? goalTxt;
    string shown = "";

    protected override void OnEnable() => OnFrame();

    protected override void OnFrame()
    {
        if (goalTxt == null) return;
        string text = Text();
        if (text == shown) return;
        shown = text;
        goalTxt.Text = text;
    }

    /// <summary>What the menu says is next.</summary>
    public static string Text()
    {
        var slot = NextSlot();
        if (slot != null)
        {
            int owed = Math.Max(slot.Owed, 0);
            string name = slot.Title.Length > 0 ? slot.Title : "SLOT";
            string earns = slot.Spend > 0 ? " (+" + Count(slot.Spend) + "$ A CITIZEN)" : slot.MoneyModel != null ? " (DRINK MONEY)" : "";
            return GameController.Money >= owed
                ? "NEXT: BUY THE " + name + " ON THE ISLAND" + earns
                : "NEXT: " + name + " $" + Count(owed) + earns;
        }
        int houses = A.GC.cityData?.houses.Count ?? 0;
        int left = IslandManager.HousesPerIsland - houses % IslandManager.HousesPerIsland;
        return "NEXT: " + Count(left) + (left == 1 ? " HOUSE" : " HOUSES") + " TO A NEW ISLAND";
    }

    /// <summary>The island's bar while it is for sale, else its cheapest building still for sale; none when all stand.</summary>
    public static SlotOnIsland? NextSlot()
    {
        var crowd = Engine.FindFirst<EndingManager>();
        if (crowd == null) return null;
        SlotOnIsland? best = null;
        foreach (var s in crowd.SceneObject.GetComponentsInChildren<SlotOnIsland>(true))
        {
            if (s.IsBoughtOrStored) continue;
            if (s == crowd.SlotBarmen) return s;
            if (best == null || s.Owed < best.Owed) best = s;
        }
        return best;
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}

namespace Busloads.Game.Tests;

/// <summary>A text longer than its input field (a name from a damaged save) stays inside the field.</summary>
[Collection(WindowCollection.Name)]
public class PanelFieldTests
{
    [SkippableFact]
    public void A_long_text_in_a_panel_field_is_cut_at_the_fields_edge()
    {
        Skip.IfNot(GameProcess.CanOpenWindow, "no display and no xvfb-run: install xvfb to run the window tests");
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            """{"PlayerName":{"type":"string","value":"Bartholomew Xylophone-Smith the Third of Somewhere"}}""");
        var shot = Path.Combine(dir, "panel.png");
        var r = GameProcess.Run(true, "--debug-panel", "--frames", "30", "--fixed-step", "--data-dir", dir, "--screenshot", shot);
        Assert.True(r.ExitCode == 0, r.Error);
        var png = PngImage.Load(shot);

        // The name's row (its field is light grey from about x = 265 to 505 in the 540 px window): found by its dark text.
        int row = -1;
        for (int y = 300; y < 345 && row < 0; y++)
            for (int x = 300; x < 330; x++)
                if (Dark(png[x, y])) { row = y; break; }
        Assert.True(row > 0, "the name is not written in its field");
        int outside = 0;
        for (int y = row - 6; y < row + 14; y++)
            for (int x = 510; x < png.Width; x++)
                if (Dark(png[x, y])) outside++;
        Assert.True(outside == 0, $"{outside} pixels of text beyond the field's edge");
    }

    static bool Dark((int r, int g, int b, int a) c) => c.r < 110 && c.g < 110 && c.b < 110;
}

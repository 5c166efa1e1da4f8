using System.Text.Json;

namespace Busloads.Game.Tests;

[Collection(WindowCollection.Name)]
public class AppTests
{
    [Fact]
    public void Headless_run_reports_its_figures_and_exits_0()
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(false, "--headless", "--frames", "120", "--seed", "1", "--data-dir", dir, "--report");
        Assert.True(r.ExitCode == 0, r.Error);
        var line = r.Output.Trim().Split('\n').Last();
        using var json = JsonDocument.Parse(line);
        Assert.Equal(120, json.RootElement.GetProperty("frames").GetInt32());
        Assert.True(json.RootElement.TryGetProperty("scene", out _));
        Assert.True(json.RootElement.TryGetProperty("seconds", out _));
        // The frame figures; nothing is drawn without a window, so there are no draw figures.
        foreach (var key in new[] { "frameMedianMs", "frameP95Ms", "frameWorstMs", "peakMemoryMB", "allocatedBytes" })
            Assert.True(json.RootElement.TryGetProperty(key, out _), key);
        Assert.False(json.RootElement.TryGetProperty("drawCalls", out _));
    }

    [Fact]
    public void Version_prints_the_version_and_the_commit_and_exits_0()
    {
        var r = GameProcess.Run(false, "--version");
        Assert.Equal(0, r.ExitCode);
        Assert.Matches(@"^\d+\.\d+\.\d+(\+[0-9a-f]+)?$", r.Output.Trim());
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--no-such-option")]
    [InlineData("--seed")]
    [InlineData("--frames", "-5")]
    [InlineData("--autoplay", "green")]
    [InlineData("--msaa", "maybe")]
    public void Bad_options_print_the_usage_and_exit_2(params string[] args)
    {
        var r = GameProcess.Run(false, args.Prepend("--headless").ToArray());
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--data-dir", r.Error);       // the usage lists the options
    }

    public static TheoryData<string[], int, string> Messages => new()
    {
        { ["--help"], 0, "instead of the loading scene: Loading, Main" }, // the scenes come from the registry
        { ["--frames", "99999999999"], 2, "--frames 99999999999 is too big" },
        { ["--size", "wide"], 2, "--size takes WIDTHxHEIGHT" },
        { ["--frames", "1", "--data-dir", "{file}"], 1, "it is a file, not a folder" },
        { ["--frames", "1", "--data-dir", "{file}/sub"], 1, "is a file, so no folder can be made inside it" },
    };

    [Theory, MemberData(nameof(Messages))]
    public void Messages_say_what_is_wrong_in_the_players_terms(string[] args, int exit, string expected)
    {
        var file = Path.Combine(GameProcess.TempDir(), "not-a-folder");
        File.WriteAllText(file, "x");
        var r = GameProcess.Run(false, args.Select(a => a.Replace("{file}", file)).Prepend("--headless").ToArray());
        Assert.Equal(exit, r.ExitCode);
        Assert.Contains(expected, r.Output + r.Error);
    }

    [Fact]
    public void A_run_is_quiet_by_default_and_verbose_shows_the_info_lines()
    {
        var dir = GameProcess.TempDir();
        var quiet = GameProcess.Run(false, "--headless", "--frames", "200", "--data-dir", dir);
        Assert.True(quiet.ExitCode == 0, quiet.Error);
        Assert.Equal("", quiet.Error.Trim());
        var verbose = GameProcess.Run(false, "--headless", "--frames", "200", "--data-dir", dir, "--verbose");
        Assert.Contains("[info]", verbose.Error);
    }

    [Fact]
    public void A_display_no_X_server_answers_on_is_a_clear_message_and_exit_1()
    {
        // No server has this display's socket, by path or by abstract name: the window library would crash the process.
        var r = GameProcess.RunOnDisplay(":977", ["--frames", "1", "--data-dir", GameProcess.TempDir()]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("no X server answers on the display ':977'", r.Error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_exit_1()
    {
        var file = Path.Combine(GameProcess.TempDir(), "not-a-folder");
        File.WriteAllText(file, "x");
        var r = GameProcess.Run(false, "--headless", "--frames", "1", "--data-dir", Path.Combine(file, "sub"));
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("busloads:", r.Error);
    }

    [Fact]
    public void A_corrupt_preferences_file_is_set_aside_and_the_run_goes_on()
    {
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ this is not json");
        var r = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Contains(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith("prefs.json.corrupt-"));
    }

    [SkippableFact]
    public void The_window_opens_shows_the_sky_and_closes_after_its_frames()
    {
        Skip.IfNot(GameProcess.CanOpenWindow, "no display and no xvfb-run: install xvfb to run the window tests");
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var r = GameProcess.Run(true, "--frames", "60", "--data-dir", dir, "--screenshot", shot, "--report");
        Assert.True(r.ExitCode == 0, r.Error);
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // The menu is up by then, its level bar across the top middle: the sky shows in the corner.
        var (red, green, blue, _) = png[20, 20];
        Assert.True(blue > 150 && blue > red, $"expected sky at the top, got {red},{green},{blue}");
        // A window counts what it drew, per phase.
        using var json = JsonDocument.Parse(r.Output.Trim().Split('\n').Last());
        Assert.Equal(JsonValueKind.Object, json.RootElement.GetProperty("drawCalls").ValueKind);
        Assert.Equal(JsonValueKind.Object, json.RootElement.GetProperty("triangles").ValueKind);
    }

    [SkippableFact]
    public void A_landscape_window_shows_the_world_across_its_width_and_keeps_the_buttons_in_the_middle()
    {
        Skip.IfNot(GameProcess.CanOpenWindow, "no display and no xvfb-run: install xvfb to run the window tests");
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "wide.png");
        var r = GameProcess.Run(true, "--size", "1280x720", "--frames", "60", "--fixed-step", "--data-dir", dir, "--screenshot", shot);
        Assert.True(r.ExitCode == 0, r.Error);
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Beside where a portrait column would end (at 437 and 843) lies the grass along the road, and the far sides
        // show the land (fields, pines), never a dark bar.
        foreach (int x in new[] { 330, 950 })
            AssertPixel(png, x, 705, "grass beside the road", c => c.g > c.r + 20 && c.g > c.b + 20);
        foreach (int x in new[] { 20, 1260 })
            AssertPixel(png, x, 600, "the land at the side", c => c.r + c.g + c.b > 300);
        // The green PLAY button sits at the bottom right of the middle column, as in a portrait window.
        AssertPixel(png, 745, 672, "the PLAY button", c => c.g > 140 && c.r < 120 && c.b < 120);
    }

    [SkippableFact]
    public void The_showcase_shows_sky_lit_objects_and_the_widget_panel()
    {
        Skip.IfNot(GameProcess.CanOpenWindow, "no display and no xvfb-run: install xvfb to run the window tests");
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "showcase.png");
        var r = GameProcess.Run(true, "--scene", "Showcase", "--frames", "30", "--data-dir", dir, "--screenshot", shot);
        Assert.True(r.ExitCode == 0, r.Error);
        var png = PngImage.Load(shot);
        // (x, y from the top) and what a player sees there.
        AssertPixel(png, 270, 40, "sky", c => c.b > 200 && c.g > 180 && c.r < 170);
        AssertPixel(png, 88, 318, "the red cube, lit", c => c.r > 170 && c.g < 110 && c.b < 110);
        AssertPixel(png, 313, 352, "the yellow swelling body, lit", c => c.r > 180 && c.g > 160 && c.b < 120);
        AssertPixel(png, 200, 580, "the blue play button", c => c.b > 200 && c.r < 90);
        AssertPixel(png, 60, 900, "the white widget panel", c => c.r > 230 && c.g > 230 && c.b > 230);

        // The world canvas: the price tag stands where the scene put it, over the red cube, as the camera sees it.
        ShowcaseScene.Build();
        var at = Camera.Main!.WorldToScreenPoint(ShowcaseScene.TagAt);
        int tx = (int)MathF.Round(at.X), ty = png.Height - (int)MathF.Round(at.Y);
        AssertPixel(png, tx - 30, ty - 12, "the tag's yellow board", c => c.r > 220 && c.g > 200 && c.b < 120);
        AssertPixel(png, tx, ty - 50, "sky above the tag", c => c.b > 200 && c.r < 170);
        int ink = 0;
        for (int y = ty - 12; y <= ty + 12; y++)
            for (int x = tx - 35; x <= tx + 35; x++)
                if (png[x, y].r < 120 && png[x, y].g < 120) ink++;
        Assert.True(ink > 40, $"the tag's amount is not written on it ({ink} dark pixels)");
    }

    [SkippableFact]
    public void The_island_from_the_menu_is_in_clear_view_and_the_walker_ends_a_long_drag_on_the_land()
    {
        Skip.IfNot(GameProcess.CanOpenWindow, "no display and no xvfb-run: install xvfb to run the window tests");
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "island.png");
        // the pilot opens the island from the start menu and drags towards its far right corner for the rest of the run
        var r = GameProcess.Run(true, "--frames", "400", "--data-dir", dir, "--autoplay", "island", "--screenshot", shot);
        Assert.True(r.ExitCode == 0, r.Error);
        var png = PngImage.Load(shot);

        // below the sky, hardly anything has the fog's colour (it washed the whole view out)
        int fogged = 0, all = 0;
        for (int y = png.Height / 3; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4, all++)
                if (Near(png[x, y], CameraContent.Sky, 30)) fogged++;
        Assert.True(fogged < all / 5, $"{fogged} of {all} pixels are in the fog's colour");

        // the walker's shirt is on screen, and under its feet lies grass or sand, not the sky beyond the island
        int lowest = -1, column = 0;
        for (int y = png.Height / 5; y < png.Height; y++)             // below the HUD's coin
            for (int x = 0; x < png.Width - 140; x++)                 // and left of the orange BACK button
                if (IsShirt(png[x, y])) { lowest = y; column = x; }
        Assert.True(lowest > 0, "the walker is not on screen");
        bool land = false;
        for (int y = lowest; y < Math.Min(png.Height, lowest + 40); y++)
            land |= IsLand(png[column, y]);
        Assert.True(land, $"no land under the walker at ({column}, {lowest})");
    }

    [SkippableFact]
    public void The_city_opens_on_its_island_in_the_sea_with_the_price_tags_over_its_houses()
    {
        Skip.IfNot(GameProcess.CanOpenWindow, "no display and no xvfb-run: install xvfb to run the window tests");
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "city.png");
        // five houses opened, all of them shown already: the city stands still for the picture
        string houses = string.Join(",", Enumerable.Range(0, 5).Select(i => $"{{\"whichHouse\":1,\"price\":{200 + i}}}"));
        string city = JsonSerializer.Serialize($"{{\"houses\":[{houses}],\"places\":[]}}");
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            $"{{\"CityHouses\":{{\"type\":\"string\",\"value\":{city}}},\"CityShown\":{{\"type\":\"int\",\"value\":5}}}}");
        var r = GameProcess.Run(true, "--frames", "60", "--fixed-step", "--data-dir", dir, "--autoplay", "city", "--screenshot", shot);
        Assert.True(r.ExitCode == 0, r.Error);
        var png = PngImage.Load(shot);

        int sea = 0, tags = 0, all = 0;
        for (int y = png.Height / 5; y < png.Height; y += 3)
            for (int x = 0; x < png.Width; x += 3, all++)
            {
                var c = png[x, y];
                if (c.b > 225 && c.g > 180 && c.r < 100) sea++;   // the lit sea: bluer and greener than the sky
                if (c.r > 230 && c.g > 210 && c.b < 110) tags++;   // the tags' yellow boards
            }
        // the island stands in the sea (no land of the road's countryside under it) and its five tags read
        Assert.True(sea > all / 20 && sea < all / 2, $"{sea} of {all} pixels are sea");
        Assert.True(tags > 60, $"only {tags} pixels of price tags");
    }

    static bool Near((int r, int g, int b, int a) c, Color want, int tolerance) =>
        Math.Abs(c.r - want.R * 255) < tolerance && Math.Abs(c.g - want.G * 255) < tolerance && Math.Abs(c.b - want.B * 255) < tolerance;

    // the walker's orange shirt, lit or in shade; the slots' yellow rings have more green, the year posts less
    static bool IsShirt((int r, int g, int b, int a) c) => c.r > 140 && c.b < 40 && c.g > 0.5f * c.r && c.g < 0.68f * c.r;

    // lit grass is clearly green; sand is warm and light; the sky is bluer than both
    static bool IsLand((int r, int g, int b, int a) c) => (c.g > c.r && c.g > c.b + 20) || (c.r > 200 && c.g > 200 && c.r > c.b + 15);

    static void AssertPixel(PngImage png, int x, int y, string what, Func<(int r, int g, int b, int a), bool> ok)
    {
        var c = png[x, y];
        Assert.True(ok(c), $"expected {what} at ({x}, {y}), got {c.r},{c.g},{c.b}");
    }
}

namespace Busloads.Game.Tests;

/// <summary>F11 on a plain X server (no window manager, as under Xvfb): each press switches between the window and
/// the whole screen, from the first press on, as often as it is pressed.</summary>
[Collection(WindowCollection.Name)]
public class FullscreenTests
{
    [SkippableFact]
    public void F11_goes_fullscreen_at_the_first_press_and_back_at_the_next_every_time()
    {
        using var server = XvfbServer.Start();
        Skip.If(server == null, "no Xvfb: install xvfb to run the window tests");
        using var x = XClient.Open(server!);
        Skip.If(x == null, "no XTEST on this X server");
        var dir = GameProcess.TempDir();
        using var game = GameProcess.StartOnDisplay(server!.Display, server.AuthorityFile, "--frames", "100000", "--data-dir", dir, "--scene", "Toolkit");
        try
        {
            var window = Wait(() => x!.WindowSize("Busloads") is { } s && s.Width > 0 ? s : ((int, int)?)null, "the window never opened");
            Assert.Equal((540, 960), window);
            Thread.Sleep(2000);   // the game is up and running its frames, as it is by the time a player presses a key
            var sizes = new List<(int Width, int Height)>();
            for (int press = 0; press < 4; press++)
            {
                var before = x!.WindowSize("Busloads");
                x.Tap(XClient.F11);
                sizes.Add(Wait(() => x.WindowSize("Busloads") is { } s && s != before ? s : ((int, int)?)null, $"press {press + 1} changed nothing ({string.Join(", ", sizes)})"));
            }
            Assert.Equal([(1280, 1024), (540, 960), (1280, 1024), (540, 960)], sizes);
            Assert.False(game.HasExited, "the game ended");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    static T Wait<T>(Func<T?> what, string otherwise) where T : struct
    {
        for (int i = 0; i < 100; i++)
        {
            if (what() is T got) return got;
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException(otherwise);
    }
}

namespace Busloads.Game.Tests;

/// <summary>An X server that is there but refuses the game (no cookie, or a stale one: an ssh session, another
/// user's server): the window library would crash the process in its set-up.</summary>
[Collection(WindowCollection.Name)]
public class XAuthorisationTests
{
    [SkippableFact]
    public void A_server_that_refuses_the_connection_is_a_clear_message_and_exit_1_and_its_cookie_opens_the_window()
    {
        using var server = XvfbServer.Start();
        Skip.If(server == null, "no Xvfb: install xvfb to run the window tests");
        var dir = GameProcess.TempDir();
        var stale = Path.Combine(dir, "stale");
        File.WriteAllBytes(stale, XvfbServer.AuthorityRecords(
            (XvfbServer.FamilyWild, "", server.Display[1..], "MIT-MAGIC-COOKIE-1", new byte[16])));
        string[] args = ["--frames", "5", "--data-dir", dir];

        var none = GameProcess.RunOnDisplay(server.Display, args, Path.Combine(dir, "no-such-file"));
        Assert.Equal(1, none.ExitCode);
        Assert.Contains($"the X server on '{server.Display}' refused the connection: Authorization required", none.Error);
        Assert.Contains("has no cookie for display", none.Error);

        var wrong = GameProcess.RunOnDisplay(server.Display, args, stale);
        Assert.Equal(1, wrong.ExitCode);
        Assert.Contains("refused the connection: Invalid MIT-MAGIC-COOKIE-1 key", wrong.Error);

        var right = GameProcess.RunOnDisplay(server.Display, args, server.AuthorityFile);
        Assert.True(right.ExitCode == 0, right.Error);
    }
}

using System.Diagnostics;

namespace Busloads.Game.Tests;

/// <summary>Runs the built game as a player's machine would, optionally in a window under Xvfb.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The app's own build output, built before the tests (same configuration).</summary>
    static string GameDll => BuiltDll("app", "busloads.dll");

    /// <summary>The solution folder (the one holding Busloads.slnx) above the test's build output.</summary>
    public static string SolutionRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Busloads.slnx"))) root = root.Parent;
            return root?.FullName ?? throw new InvalidOperationException("cannot find the solution folder");
        }
    }

    /// <summary>A project's build output in the same configuration and framework as the tests.</summary>
    public static string BuiltDll(string projectDir, string dll)
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);       // tests/Game.Tests/bin/<config>/net10.0/
        return Path.Combine(SolutionRoot, projectDir, "bin", testDir.Parent!.Name, testDir.Name, dll);
    }

    /// <summary>Whether a window can be opened: a display is set, or Xvfb can make one.</summary>
    public static bool CanOpenWindow =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || XvfbServer.Executable != null || XvfbRun != null;

    static string? XvfbRun => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    /// <summary>One Xvfb for all the window runs of the test process (they take turns), stopped when it ends.</summary>
    static readonly Lazy<XvfbServer?> SharedServer = new(() =>
    {
        var server = XvfbServer.Start();
        if (server != null) AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        return server;
    });

    public static Result Run(bool window, params string[] args) => RunDll(GameDll, window, args);

    /// <summary>A run whose environment has <paramref name="display"/> as its DISPLAY (and
    /// <paramref name="authority"/>, when given, as its XAUTHORITY).</summary>
    public static Result RunOnDisplay(string display, string[] args, string? authority = null) =>
        RunDll(GameDll, false, args, display, authority);

    public static Result RunDll(string dll, bool window, params string[] args) => RunDll(dll, window, args, null, null);

    static Result RunDll(string dll, bool window, string[] args, string? display, string? authority)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } && SharedServer.Value is { } server)
            (display, authority) = (server.Display, server.AuthorityFile);
        if (display != null) psi.Environment["DISPLAY"] = display;
        if (authority != null) psi.Environment["XAUTHORITY"] = authority;
        if (window && display == null && Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException("no display and no xvfb-run");
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(dll);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException("the game did not end within 2 minutes"); }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The game started on <paramref name="display"/> and left running: the caller ends it.</summary>
    public static Process StartOnDisplay(string display, string authority, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        psi.Environment["XAUTHORITY"] = authority;
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "busloads-test-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }
}

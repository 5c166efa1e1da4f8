using System.Runtime.InteropServices;

namespace Busloads.App;

/// <summary>
/// Loads the GL libraries the window will need on a worker while the main thread sets up the engine, the options and
/// the save: Mesa's driver file (one file for all of its drivers, with their compiler) takes some 30 ms to load and
/// link, time the main thread otherwise spends inside the window library's set-up. The libraries are only loaded,
/// nothing in them is called; the system's loader loads each once, so when the window library asks for them it gets
/// these (waiting for the worker if it is still at it). A machine whose GL is not Mesa's keeps an unused library.
/// </summary>
static class DriverPreload
{
    const int RtldNow = 2, RtldGlobal = 0x100;

    static readonly string[] Libraries = ["libGL.so.1", "libGLX_mesa.so.0"];
    static readonly string[] DriverFolders =
        ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    /// <summary>Starts the worker, unless the run will open no window that uses X: headless, or no X display named.
    /// Only a hint is needed here (the options are parsed later): a wrong guess costs a worker's time, nothing more.</summary>
    public static void Start(string[] args)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (args.Any(a => a.StartsWith("--headless", StringComparison.Ordinal) || a is "--help" or "-h" or "-?")) return;
        new Thread(Run) { IsBackground = true, Name = "GL driver preload" }.Start();
    }

    static void Run()
    {
        try
        {
            foreach (var lib in Libraries) dlopen(lib, RtldNow | RtldGlobal);
            var driver = DriverFolders.Select(d => Path.Combine(d, "swrast_dri.so")).FirstOrDefault(File.Exists);
            if (driver != null) dlopen(driver, RtldNow | RtldGlobal);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // A library that is not there only makes dlopen return null.
    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern IntPtr dlopen(string file, int mode);
}

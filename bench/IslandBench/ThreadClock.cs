using System.Runtime.InteropServices;

/// <summary>
/// The CPU time this thread has run (Linux): a frame's wall time less what the machine gave to others while the frame
/// waited. On a busy machine a frame can be long without the game doing more; its CPU time tells the two apart.
/// </summary>
static class ThreadClock
{
    [StructLayout(LayoutKind.Sequential)]
    struct Timespec { public long Seconds, Nanos; }

    const int ThreadCpuTime = 3;   // CLOCK_THREAD_CPUTIME_ID

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out Timespec time);

    static readonly bool available = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { return ClockGetTime(ThreadCpuTime, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>Milliseconds of CPU this thread has used; NaN where the clock cannot be read.</summary>
    public static double Milliseconds
    {
        get
        {
            if (!available || ClockGetTime(ThreadCpuTime, out var t) != 0) return double.NaN;
            return t.Seconds * 1000.0 + t.Nanos / 1e6;
        }
    }
}

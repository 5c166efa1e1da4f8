using System.Globalization;

namespace Busloads.Bench;

/// <summary>The process's memory as a long player's machine sees it: the managed heap after a full collection, and the
/// resident set.</summary>
static class Memory
{
    /// <summary>Megabytes of managed heap still live after a full, blocking, compacting collection.</summary>
    public static double HeapAfterCollectionMB()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(false) / 1048576.0;
    }

    /// <summary>Resident set in megabytes (VmRSS of /proc/self/status; the working set where there is no /proc).</summary>
    public static double RssMB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return Environment.WorkingSet / 1048576.0;
    }
}

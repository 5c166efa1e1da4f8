using System.Runtime.InteropServices;

namespace Busloads.Bench;

/// <summary>The head of the kernel's resource usage record: user and system time; the rest is not read.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct RUsage
{
    public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 14)] public long[] Rest;
}

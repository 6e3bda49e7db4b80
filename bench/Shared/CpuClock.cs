using System.Runtime.InteropServices;

namespace Spudworks.BenchSupport;

/// <summary>
/// CPU time of the whole process, every thread included (the software GL rasterises on threads of its own),
/// to the microsecond, where the runtime's own figure moves in scheduler ticks.
/// </summary>
public static partial class CpuClock
{
    private const int Self = 0;

    /// <summary>User plus system time this process has used so far.</summary>
    public static TimeSpan Used()
    {
        if (!OperatingSystem.IsLinux() || GetRusage(Self, out var usage) != 0)
        {
            return Environment.CpuUsage.TotalTime;
        }
        return TimeSpan.FromMicroseconds((usage.UserSeconds + usage.SystemSeconds) * 1_000_000.0 + usage.UserMicroseconds + usage.SystemMicroseconds);
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, out Usage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        // The rest of struct rusage: counters this clock does not read.
        public long Rest0, Rest1, Rest2, Rest3, Rest4, Rest5, Rest6, Rest7, Rest8, Rest9, Rest10, Rest11, Rest12, Rest13;
    }
}

/*
 * Reads the process's CPU time through libc and returns seconds; callers subtract two readings to
 * cost the work between them.
 */
using System.Runtime.InteropServices;

namespace Courtside.Bench;

/// <summary>The process's CPU time over all its threads, the software rasteriser's included.</summary>
public static partial class CpuClock
{
    const int ProcessCpuTime = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct ClockTime
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out ClockTime time);

    public static double Seconds()
    {
        // A non-zero result means the call failed, so the runtime's own CPU figure is used.
        if (ClockGetTime(ProcessCpuTime, out var time) != 0) return Environment.CpuUsage.TotalTime.TotalSeconds;
        return time.Seconds + time.Nanoseconds / 1e9;
    }
}

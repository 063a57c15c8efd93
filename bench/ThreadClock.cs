using System.Runtime.InteropServices;

namespace Wildscope.Bench;

/// <summary>
/// The CPU time the calling thread has used. On a shared machine a frame's wall time swings with
/// the other work there; the thread's own CPU time swings much less, so frames compare better.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Milliseconds of CPU this thread has used, or 0 where the clock is not offered.</summary>
    public static double CpuMs()
    {
        if (!OperatingSystem.IsLinux() || GetTime(ThreadCpuTime, out TimeSpec t) != 0)
        {
            return 0;
        }

        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}

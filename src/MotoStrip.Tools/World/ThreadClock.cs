using System.Runtime.InteropServices;

namespace MotoStrip.Tools.World;

/// <summary>
/// The CPU time the calling thread has used, where the system tells it (Linux): a step timed by it
/// does not count the time the thread stood waiting for a core, which on a loaded machine makes
/// the wall clock's slowest steps say more about the other programs than about the step.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && Now() >= 0;

    /// <summary>Milliseconds of CPU time of this thread so far, or -1 where that cannot be read.</summary>
    public static double Now()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        try
        {
            return ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : -1;
        }
        catch (DllNotFoundException)
        {
            return -1;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}

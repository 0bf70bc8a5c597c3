using System.Globalization;
using System.Runtime.InteropServices;

namespace MotoStrip.Tools.Race;

/// <summary>
/// Keeps a process on one CPU. The runtime's own affinity setting moves only the thread that
/// calls it on Linux, leaving the compiler's and the collector's threads free to run elsewhere, so
/// every thread of the process is moved here, one by one.
/// </summary>
internal static partial class CpuPinning
{
    /// <summary>Pins every thread of process <paramref name="pid"/> (this one when 0) to <paramref name="cpu"/>; false where that cannot be done.</summary>
    public static bool Pin(int pid, int cpu)
    {
        if (!OperatingSystem.IsLinux() || cpu is < 0 or > 63) return false;
        ulong mask = 1UL << cpu;
        string tasks = pid == 0 ? "/proc/self/task" : $"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/task";
        bool all = true;
        try
        {
            foreach (var task in Directory.EnumerateDirectories(tasks))
            {
                if (int.TryParse(Path.GetFileName(task), NumberStyles.None, CultureInfo.InvariantCulture, out int tid))
                    all &= SchedSetAffinity(tid, sizeof(ulong), ref mask) == 0;
            }
        }
        catch (IOException)
        {
            return false;
        }
        return all;
    }

    /// <summary>The first CPU this process may run on.</summary>
    public static int FirstAllowed()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return 0;
        long allowed = (long)System.Diagnostics.Process.GetCurrentProcess().ProcessorAffinity;
        return allowed == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(allowed);
    }

    [LibraryImport("libc", EntryPoint = "sched_setaffinity")]
    private static partial int SchedSetAffinity(int pid, nint size, ref ulong mask);
}

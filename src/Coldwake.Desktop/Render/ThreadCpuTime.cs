using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Coldwake.Desktop;

/// <summary>
/// CPU time of the calling thread in seconds (what the renderer's own frame costs the processor, apart from the
/// driver's worker threads). Where the thread clock is not offered (not Linux), wall time stands in.
/// </summary>
internal static partial class ThreadCpuTime
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    const int ThreadClock = 3; // CLOCK_THREAD_CPUTIME_ID
    static bool unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double Now()
    {
        if (!unavailable)
        {
            try
            {
                if (ClockGetTime(ThreadClock, out var t) == 0) return t.seconds + t.nanoseconds * 1e-9;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            unavailable = true;
        }
        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }
}

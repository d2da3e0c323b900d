using System.Runtime.InteropServices;

namespace Creakhouse.Bench;

/// <summary>
/// Processor time the calling thread has used, in milliseconds (Linux's per-thread clock). Unlike
/// the wall clock it does not grow while other programs hold the processor, so it measures the
/// work a part of a frame costs on a shared machine.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTimeId = 3;

    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out Timespec time);

    public static double Milliseconds() =>
        ClockGetTime(ThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;
}

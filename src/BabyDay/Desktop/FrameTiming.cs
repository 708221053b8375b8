using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BabyDay.Desktop;

/// <summary>
/// --report-timing: how long the program took to show its first frame, then, after a second of
/// warming up, the CPU a frame costs: the whole process (the software GPU driver's threads
/// included), the main thread, and the game's frame plus drawing alone; and what a frame allocates. tools/perf/compare.py
/// reads these lines, and the same ones from the bare reference program.
/// </summary>
internal sealed class FrameTiming
{
    public const int WarmFrames = 60;
    public const int MeasuredFrames = 300;
    private readonly Stopwatch work = new();
    private readonly Stopwatch shown = new();
    private readonly Process process = Process.GetCurrentProcess();
    private int presented;
    private TimeSpan processStart;
    private long threadStart;
    private long allocatedStart;

    public bool Done => presented > WarmFrames + MeasuredFrames;

    public void BeginFrame()
    {
        if (Measuring)
        {
            work.Start();
        }
    }

    public void EndWork() => work.Stop();

    private bool Measuring => presented > WarmFrames && !Done;

    /// <summary>After the frame was presented.</summary>
    public void Presented(TextWriter output)
    {
        presented++;
        if (presented == 1)
        {
            var sinceStart = DateTime.Now - process.StartTime;
            output.WriteLine($"first frame after {sinceStart.TotalMilliseconds:F0} ms");
        }
        if (presented == WarmFrames + 1)
        {
            process.Refresh();
            processStart = process.TotalProcessorTime;
            threadStart = ThreadCpuNs();
            allocatedStart = GC.GetAllocatedBytesForCurrentThread();
            shown.Start();
        }
        else if (Done)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
            process.Refresh();
            double processMs = (process.TotalProcessorTime - processStart).TotalMilliseconds / MeasuredFrames;
            double threadMs = (ThreadCpuNs() - threadStart) / 1e6 / MeasuredFrames;
            output.WriteLine(FormattableString.Invariant(
                $"cpu per frame: {processMs:F3} ms process, {threadMs:F3} ms main thread ({MeasuredFrames} frames)"));
            output.WriteLine(FormattableString.Invariant(
                $"frame: {work.Elapsed.TotalMilliseconds / MeasuredFrames:F3} ms game.Frame+render (wall clock, mean of {MeasuredFrames})"));
            // Below 60 frames a second here means frames were missed.
            output.WriteLine(FormattableString.Invariant(
                $"shown: {MeasuredFrames / shown.Elapsed.TotalSeconds:F1} frames a second"));
            output.WriteLine(FormattableString.Invariant(
                $"allocated: {(double)allocated / MeasuredFrames:F0} bytes a frame on the main thread"));
        }
    }

    /// <summary>The moment a screenshot was written, on the monotonic clock the measuring script also reads.</summary>
    public static void Saved(TextWriter output) =>
        output.WriteLine(FormattableString.Invariant($"saved {Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency):F0}"));

    private static long ThreadCpuNs()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }
        Span<long> time = stackalloc long[2];
        return ClockGetTime(ThreadCpuClock, ref MemoryMarshal.GetReference(time)) == 0 ? time[0] * 1_000_000_000 + time[1] : 0;
    }

    private const int ThreadCpuClock = 3;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, ref long time);
}

using System.Diagnostics;

namespace BabyDay.Desktop;

/// <summary>
/// --report-timing: how long the program took to show its first frame, and the mean CPU time
/// of the game's frame plus drawing over the frames that follow.
/// </summary>
internal sealed class FrameTiming
{
    public const int MeasuredFrames = 300;
    private readonly Stopwatch frame = new();
    private double totalMs;
    private double totalWholeMs;
    private int frames;
    private bool firstShown;
    private long wholeStart;

    public bool Done => frames >= MeasuredFrames;

    public void BeginFrame()
    {
        wholeStart = Stopwatch.GetTimestamp();
        frame.Restart();
    }

    public void EndWork() => frame.Stop();

    /// <summary>After the frame was presented.</summary>
    public void Presented(TextWriter output)
    {
        if (!firstShown)
        {
            firstShown = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            output.WriteLine($"first frame after {sinceStart.TotalMilliseconds:F0} ms");
            return;
        }
        if (Done)
        {
            return;
        }
        totalMs += frame.Elapsed.TotalMilliseconds;
        totalWholeMs += Stopwatch.GetElapsedTime(wholeStart).TotalMilliseconds;
        frames++;
        if (Done)
        {
            output.WriteLine(FormattableString.Invariant(
                $"frame: {totalMs / frames:F3} ms game.Frame+render (CPU, mean of {frames}), {totalWholeMs / frames:F3} ms with present"));
        }
    }
}

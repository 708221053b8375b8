using System.Diagnostics;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>Measures how many fixed-clock frames a second the game runs without a window.</summary>
public static class HeadlessBench
{
    /// <summary>Runs the frames at 1/60 s each and returns frames per wall-clock second.</summary>
    public static double Measure(Game game, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            game.Frame(HeadlessSession.FrameSeconds);
        }
        watch.Stop();
        double seconds = Math.Max(watch.Elapsed.TotalSeconds, 1e-9);
        return frames / seconds;
    }
}

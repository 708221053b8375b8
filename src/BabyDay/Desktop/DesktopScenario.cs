using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Desktop;

/// <summary>
/// --script in the window: the scenario runner drives the frames (fixed 1/60 s, as headless) and
/// each one is drawn and shown; its screenshot lines save the game's picture. With --screenshot
/// the game plays --after seconds more once the scenario has finished and saves one last picture;
/// with --report-timing it measures the frames that follow the scenario (a screen's busiest moment).
/// </summary>
internal static class DesktopScenario
{
    public static int Play(Options options, ScenarioScript script, Game game, ScriptedInput input, DesktopFrame frame)
    {
        game.Recorder.Enabled = true;
        var runner = new ScenarioRunner(game, input, Console.Out, g =>
        {
            Boot.Start(g, options);
            frame.Run(g, HeadlessSession.FrameSeconds);
        })
        {
            AdvanceFrame = g => frame.Run(g, HeadlessSession.FrameSeconds),
            ScreenshotRequested = file => frame.SaveScreenshot(file, game),
        };
        GameProbes.Attach(runner);
        int result = runner.Run(script);
        if (options.Screenshot != null)
        {
            int frames = (int)MathF.Ceiling(Math.Max(0, options.After ?? 0.5f) * HeadlessSession.FramesPerSecond);
            // With --report-timing the frames after the scenario are measured: a screen's busiest moment.
            var timing = options.ReportTiming ? new FrameTiming() : null;
            for (int i = 0; i < Math.Max(1, frames); i++)
            {
                frame.Run(game, HeadlessSession.FrameSeconds, timing);
                timing?.Presented(Console.Out);
            }
            frame.SaveScreenshot(options.Screenshot, game);
        }
        if (options.ReportTiming)
        {
            var timing = new FrameTiming();
            while (!timing.Done)
            {
                if (frame.Run(game, HeadlessSession.FrameSeconds, timing))
                {
                    timing.Presented(Console.Out);
                }
            }
        }
        return result;
    }
}

using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Desktop;

/// <summary>
/// --script in the window: the scenario runner drives the frames (fixed 1/60 s, as headless) and
/// each one is drawn and shown; its screenshot lines save the game's picture. With --screenshot
/// the game plays --after seconds more once the scenario has finished and saves one last picture.
/// </summary>
internal static class DesktopScenario
{
    public static int Play(Options options, ScenarioScript script, Game game, ScriptedInput input, DesktopFrame frame)
    {
        game.Recorder.Enabled = true;
        var runner = new ScenarioRunner(game, input, Console.Out, g =>
        {
            Boot.Start(g, options);
            LoadedHeap.Release();
            frame.Run(g, HeadlessSession.FrameSeconds);
        })
        {
            // With --report-timing only the scene the scenario reaches is measured: the way there is played undrawn.
            AdvanceFrame = options.ReportTiming ? g => g.Frame(HeadlessSession.FrameSeconds) : g => frame.Run(g, HeadlessSession.FrameSeconds),
            ScreenshotRequested = file => frame.SaveScreenshot(file, game),
        };
        GameProbes.Attach(runner);
        int result = runner.Run(script);
        if (options.ReportTiming)
        {
            // The scene the scenario reached, measured as free play measures the menu.
            var timing = new FrameTiming();
            while (!timing.Done)
            {
                frame.Run(game, HeadlessSession.FrameSeconds, timing);
                timing.Presented(Console.Out);
            }
        }
        if (options.Screenshot != null)
        {
            int frames = (int)MathF.Ceiling(Math.Max(0, options.After ?? 0.5f) * HeadlessSession.FramesPerSecond);
            for (int i = 0; i < Math.Max(1, frames); i++)
            {
                frame.Run(game, HeadlessSession.FrameSeconds);
            }
            frame.SaveScreenshot(options.Screenshot, game);
        }
        return result;
    }
}

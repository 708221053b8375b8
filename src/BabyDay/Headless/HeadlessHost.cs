using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>Plays the game without a window: a scenario file, the data check, the frame-rate bench.</summary>
public static class HeadlessHost
{
    public static int Run(Options options) => Run(options, Console.Out);

    /// <summary>Parses the whole scenario, then plays it on a fresh headless game; returns 0, 1 or 2.</summary>
    public static int Run(Options options, TextWriter output)
    {
        if (options.Script == null)
        {
            Console.Error.WriteLine("babyday: --headless needs --script FILE");
            return 2;
        }
        var script = ScenarioParser.ParseFile(options.Script);
        if (!script.IsValid)
        {
            return ScenarioRunner.ReportProblems(script, output);
        }
        using var session = HeadlessSession.Create(options.SettingsDir, options.Seed ?? 0, new ConsoleLog { Minimum = options.Verbose ? LogLevel.Debug : LogLevel.Warning });
        // The scene's objects start, and the launch screen appears, in the first frame.
        var runner = new ScenarioRunner(session.Game, session.Input, output, game =>
        {
            Boot.Start(game, options);
            session.Step();
        });
        GameProbes.Attach(runner);
        return runner.Run(script);
    }

    /// <summary>Reports every problem of every data file; exits 0 when the data is clean, 1 otherwise.</summary>
    public static int CheckData(Options options)
    {
        var problems = ScreenDataChecker.Check(options.DataDir, Boot.GameAssemblies);
        return ScreenDataChecker.Report(problems, Console.Out) ? 0 : 1;
    }

    /// <summary>Frames a second without a window on a busy scene: 500 objects, 50 colliders, 20 running tweens.</summary>
    public static int Bench(Options options)
    {
        using var session = HeadlessSession.Create(options.SettingsDir, options.Seed ?? 0, new ConsoleLog { Minimum = options.Verbose ? LogLevel.Debug : LogLevel.Warning });
        session.Game.Recorder.Enabled = false;
        BenchScenes.Build(session.Game, objects: 500, colliders: 50, tweens: 20, labels: 0, emitters: 0, sprite: null);
        HeadlessBench.Measure(session.Game, 600);
        double fps = HeadlessBench.Measure(session.Game, 5000);
        Console.WriteLine($"headless: {fps:F0} frames a second (500 objects, 50 colliders, 20 tweens)");
        return 0;
    }
}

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
        var problems = ScreenDataChecker.Check(options.DataDir, Boot.GameAssemblies, Shell.PriceTagCheck.Problems);
        return ScreenDataChecker.Report(problems, Console.Out) ? 0 : 1;
    }

    /// <summary>Frames a second and bytes a frame on the menu, the bath with foam and the balloon game, once warm.</summary>
    public static int Bench(Options options) => HeadlessBench.Run(Console.Out);
}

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
        using var session = HeadlessSession.Create(options.SettingsDir, options.Seed ?? 0);
        var runner = new ScenarioRunner(session.Game, session.Input, output, game => Boot.Start(game, options));
        return runner.Run(script);
    }

    public static int CheckData(Options options) => NotYet(options, "--check-data");

    public static int Bench(Options options) => NotYet(options, "--bench");

    private static int NotYet(Options options, string what)
    {
        _ = options;
        Console.Error.WriteLine($"babyday: {what} is not built yet");
        return 2;
    }
}

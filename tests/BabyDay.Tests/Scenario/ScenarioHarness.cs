/*
 * Runs scenario text or a parsed script in a fresh headless session and returns the exit code,
 * output lines, settings and game as one outcome. The shorter Play overloads lead to the last one,
 * which does the work; they use FixtureScene.Build as the start action.
 */
using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Tests.Scenario;

/// <summary>Plays a scenario against the fixture screen in-process and keeps what came out.</summary>
internal sealed record ScenarioOutcome(int Exit, string[] Lines, IReadOnlyDictionary<string, int> Settings, Game Game)
{
    /// <summary>
    /// A key that was never stored reads as 0, so a test cannot tell it from a stored 0.
    /// </summary>
    public int Stored(string key) => Settings.TryGetValue(key, out var v) ? v : 0;
}

internal static class ScenarioHarness
{
    public const string File = "test.scn";

    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Scenario", "Fixtures", name);

    public static ScenarioOutcome Play(string text, Action<ScenarioRunner>? configure = null) =>
        Play(ScenarioParser.Parse(File, text), configure);

    public static ScenarioOutcome Play(ScenarioScript script, Action<ScenarioRunner>? configure = null) =>
        Play(script, FixtureScene.Build, configure);

    public static ScenarioOutcome Play(ScenarioScript script, Action<Game> start, Action<ScenarioRunner>? configure = null)
    {
        using var session = HeadlessSession.Create(null, seed: 0, new MemoryLog());
        var output = new StringWriter();
        var runner = new ScenarioRunner(session.Game, session.Input, output, start) { Diagnostics = null };
        // Has to come before Run, so that the caller's changes to the runner apply to the whole
        // script.
        configure?.Invoke(runner);
        int exit = runner.Run(script);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        // The settings are copied out here, before the session is disposed on return.
        return new ScenarioOutcome(exit, lines, session.Game.Services.Settings.Snapshot(), session.Game);
    }
}

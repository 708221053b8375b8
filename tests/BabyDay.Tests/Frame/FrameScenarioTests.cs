/*
 * Checks the bath fixture's data for problems, then plays its frame.scn in a headless session. The
 * runner drives the session's game and input and writes its report to a string, which becomes the
 * failure message.
 */
using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Tests.Frame;

public sealed class FrameScenarioTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "BathFrame");

    private static readonly System.Reflection.Assembly[] Assemblies = { typeof(BabyDay.Applicator.ApplicatorListener).Assembly };

    [Fact]
    public void The_frame_fixture_loads_without_problems()
    {
        var problems = ScreenDataChecker.Check(Fixture, Assemblies);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Bought_items_the_happy_bar_coins_and_Next_play_through_the_real_input_path()
    {
        var script = ScenarioParser.ParseFile(Path.Combine(Fixture, "frame.scn"));
        using var session = HeadlessSession.Create(null, 0, new MemoryLog());
        var output = new StringWriter();
        // Booting is handed over as a callback, so the fixture starts when the runner calls it,
        // not here.
        var runner = new ScenarioRunner(session.Game, session.Input, output, game => Boot.Start(game, Fixture, Assemblies));

        int code = runner.Run(script);

        Assert.True(code == 0, output.ToString());
        // Pins the tally too: a report with another count fails even when the exit code is 0.
        Assert.EndsWith("11 passed, 0 failed", output.ToString().Trim());
    }
}

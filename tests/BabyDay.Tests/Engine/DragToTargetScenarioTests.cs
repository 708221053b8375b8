/*
 * Runs the scenario file drag.scn from start to end in a headless session, booting the game from
 * the fixture folder with this test assembly supplied for its component types. A pass needs exit
 * code 0 and six passed checks.
 */
using BabyDay.Headless;

namespace BabyDay.Tests.Engine;

public sealed class DragToTargetScenarioTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "DragToTarget");

    [Fact]
    public void A_dragged_tool_touching_its_target_fires_a_hook_that_starts_a_tween_and_a_sequence()
    {
        var script = ScenarioParser.ParseFile(Path.Combine(Fixture, "drag.scn"));
        using var session = HeadlessSession.Create(null, 0);
        var output = new StringWriter();
        var runner = new ScenarioRunner(session.Game, session.Input, output,
            game => Boot.Start(game, Fixture, new[] { typeof(DragToTargetScenarioTests).Assembly }));

        int code = runner.Run(script);

        // The captured output doubles as the failure message, so a failing step shows up in the
        // test report.
        Assert.True(code == 0, output.ToString());
        Assert.EndsWith("6 passed, 0 failed", output.ToString().Trim());
    }
}

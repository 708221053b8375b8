using BabyDay.Headless;

namespace BabyDay.Tests.Scenario;

/// <summary>Scenarios against real UI, through the event system's raycasts and handlers.</summary>
public class UiScenarioTests
{
    [Fact]
    public void Taps_drags_labels_and_fills_go_through_the_real_ui()
    {
        var script = ScenarioParser.ParseFile(ScenarioHarness.FixturePath("ui.scn"));

        var outcome = ScenarioHarness.Play(script, UiFixtureScene.Build);

        int expects = script.Commands.Count(c => c.Text.StartsWith("expect", StringComparison.Ordinal));
        Assert.Equal(new[] { $"{expects} passed, 0 failed" }, outcome.Lines);
    }

    [Theory]
    [InlineData("tap Locked", "tap Locked, covered by Cover")]
    // The label takes no pointer, so what is under its centre is its button: tap the button itself.
    [InlineData("tap Play/Label", "tap Play/Label, covered by Play")]
    // A child cannot reach what is scrolled or moved off the screen.
    [InlineData("tap Beyond", "tap Beyond, off screen at (1180, 320)")]
    public void An_object_whose_centre_another_target_takes_cannot_be_tapped(string line, string failure)
    {
        var outcome = ScenarioHarness.Play(ScenarioParser.Parse("ui.scn", "start\n" + line), UiFixtureScene.Build);

        Assert.Equal(new[] { "ui.scn:2: " + failure, "0 passed, 1 failed" }, outcome.Lines);
        Assert.Equal(0, outcome.Stored("LockedClicks") + outcome.Stored("Clicks"));
    }
}

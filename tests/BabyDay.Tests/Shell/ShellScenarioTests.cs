/*
 * Plays scripted scenario files against the game through GameScenarios.AssertHolds, either one
 * file per case or two in sequence over one storage folder.
 */
namespace BabyDay.Tests.Shell;

public sealed class ShellScenarioTests
{
    [Theory]
    [InlineData("navigation.scn")]
    [InlineData("locks.scn")]
    [InlineData("scroll-memory.scn")]
    public void The_shell_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Shell/Scenarios/{file}");

    [Fact]
    public void The_first_start_stores_fifty_coins_and_a_second_start_keeps_the_balance()
    {
        var folder = Path.Combine(Path.GetTempPath(), "babyday-coins-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameScenarios.AssertHolds("Shell/Scenarios/coins-first-run.scn", folder);
            // Must come second: it gets the same folder, so it begins with whatever the first run
            // stored there.
            GameScenarios.AssertHolds("Shell/Scenarios/coins-second-run.scn", folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

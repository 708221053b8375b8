namespace BabyDay.Tests.Window;

/// <summary>
/// What a player sees on the console: warnings and errors only (here the one line for a missing
/// sound card, none of the sound library's own), and the rules' debug lines only with --verbose.
/// </summary>
public sealed class QuietConsoleTests
{
    [NeedsDisplayFact]
    public void A_player_sees_only_warnings_and_errors()
    {
        var run = PlayInWindow();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output} {run.Errors}");
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.All(lines, line => Assert.Matches("^(Warning|Error): ", line));
        Assert.True(lines.Count(l => l.Contains("audio device")) <= 1, run.Errors);
    }

    [NeedsDisplayFact]
    public void Verbose_shows_the_debug_lines()
    {
        var scenario = Path.Combine(DesktopProgram.TempDir(), "menu.scn");
        File.WriteAllText(scenario, "start\nwait 0.2\n");
        var run = DesktopProgram.Run("--mute", "--verbose", "--script", scenario);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output} {run.Errors}");
        Assert.Contains("NavigationManager started", run.Errors);
    }

    private static DesktopProgram.Result PlayInWindow()
    {
        var scenario = Path.Combine(DesktopProgram.TempDir(), "popup.scn");
        // The bath up to a price tag's purchase popup, which named its object on every frame.
        var bath = File.ReadAllLines(GameScenarios.PathOf("MiniGames/Scenarios/from_bath_price_tag.scn"));
        var toPopup = bath.TakeWhile(l => l != "tap Panel/Play").Append("wait 1");
        File.WriteAllLines(scenario, toPopup);
        return DesktopProgram.Run("--mute", "--script", scenario);
    }
}

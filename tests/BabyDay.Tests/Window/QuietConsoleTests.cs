using BabyDay.Engine;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Window;

/// <summary>
/// What a player sees on the console: warnings and errors only (here the one line for a missing
/// sound card, none of the sound library's own), and the rules' debug lines only with --verbose.
/// </summary>
public sealed class QuietConsoleTests
{
    [Fact]
    public void The_game_says_nothing_but_debug_lines_up_to_an_open_purchase_popup()
    {
        using var game = new RealGame();
        // The bath up to a price tag's purchase popup, which names its object on every frame.
        var bath = File.ReadAllLines(GameScenarios.PathOf("MiniGames/Scenarios/from_bath_price_tag.scn"));
        game.Play(string.Join('\n', bath.Where(l => l != "start").TakeWhile(l => l != "tap Panel/Play").Append("wait 1")));

        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Debug && l.Message == "NavigationManager started");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Info);
    }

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
        var run = PlayInWindow("--verbose");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output} {run.Errors}");
        Assert.Contains("NavigationManager started", run.Errors);
    }

    private static DesktopProgram.Result PlayInWindow(params string[] extra)
    {
        var scenario = Path.Combine(DesktopProgram.TempDir(), "menu.scn");
        File.WriteAllText(scenario, "start\ntap Play\nwait 0.2\n");
        return DesktopProgram.Run(new[] { "--mute", "--script", scenario }.Concat(extra).ToArray());
    }
}

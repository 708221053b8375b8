/*
 * Runs the desktop program through DesktopProgram.Run and judges it from outside, by its exit
 * code, its console text and the pictures it saves. Runs that should succeed must exit with 0, and
 * only then is their picture or script tally checked. Runs given a bad font, data folder or
 * display must exit with 1 and name the cause on the error stream. Tests that get as far as a
 * window are skipped without a display, while those expected to stop earlier use plain Fact and
 * Theory and run anywhere.
 */
namespace BabyDay.Tests.Window;

/// <summary>
/// The desktop program in a real window (Xvfb on CI): its screenshot is the game's screen, at the
/// game's size, and actually drawn: the main menu, and the renderer's test card in both shapes.
/// </summary>
public sealed class WindowScreenshotTests
{
    [NeedsDisplayTheory]
    [InlineData("", 960, 640)] // the main menu
    [InlineData("--render-check", 960, 640)]
    [InlineData("--render-check --portrait", 640, 960)]
    public void Screenshot_is_the_game_screen_at_its_size_and_not_blank(string mode, int width, int height)
    {
        var shot = Path.Combine(DesktopProgram.TempDir(), "shot.png");
        var args = new List<string> { "--mute", "--screenshot", shot, "--after", "0.2" };
        // The empty mode splits into no arguments at all, so the menu case adds nothing, while
        // "--render-check --portrait" adds two.
        args.AddRange(mode.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var run = DesktopProgram.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var png = PngImage.Read(shot);
        // Checked before the alpha count below, which walks width * height pixels and relies on
        // the picture having that size.
        Assert.Equal((width, height), (png.Width, png.Height));
        int colours = png.DistinctColours();
        Assert.True(colours > 64, $"the screenshot has only {colours} colours: nothing much was drawn");
        // Opaque all over, translucent pictures included: in the window the bars would show through.
        int seeThrough = Enumerable.Range(0, width * height).Count(i => png.Rgba[i * 4 + 3] != 255);
        Assert.True(seeThrough == 0, $"{seeThrough} pixels are not opaque");
    }

    [NeedsDisplayFact]
    public void A_scenario_plays_in_the_window_and_its_screenshot_line_saves_the_picture()
    {
        var dir = DesktopProgram.TempDir();
        var shot = Path.Combine(dir, "selection.png");
        var scenario = Path.Combine(dir, "play.scn");
        // The picture comes from the script's own screenshot line, so the run gets no --screenshot
        // option.
        File.WriteAllText(scenario, $"start\nexpect screen MainMenuCanvas\ntap Play\nexpect screen SelectionCanvas\nscreenshot {shot}\n");

        var run = DesktopProgram.Run("--mute", "--script", scenario);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output} {run.Errors}");
        Assert.Contains("0 failed", run.Output);
        var png = PngImage.Read(shot);
        Assert.Equal((960, 640), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 64);
    }

    [NeedsDisplayFact]
    public void In_kiosk_play_the_back_key_at_the_menu_opens_the_gate_instead_of_quitting()
    {
        var dir = DesktopProgram.TempDir();
        var scenario = Path.Combine(dir, "kiosk.scn");
        File.WriteAllText(scenario, "start\nkey back\nwait 0.5\nexpect active ParentGate(Clone)\nexpect screen MainMenuCanvas\nkey back\nkey back\nwait 0.5\nexpect active ParentGate(Clone)\n");

        var run = DesktopProgram.Run("--mute", "--kiosk", "--script", scenario);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output} {run.Errors}");
        // The script has three expect lines, so this exact tally also shows that it ran through to
        // the last one; adding or removing an expect changes the number.
        Assert.Contains("3 passed, 0 failed", run.Output);
    }

    [NeedsDisplayTheory]
    [InlineData("not a font at all")]
    [InlineData("")]
    public void An_unreadable_font_stops_start_up_and_names_the_file(string content)
    {
        var data = DesktopProgram.TempDir();
        Directory.CreateDirectory(Path.Combine(data, "fonts"));
        var font = Path.Combine(data, "fonts", "Broken.ttf");
        File.WriteAllText(font, content);

        var run = DesktopProgram.Run("--data", data, "--render-check", "--mute", "--screenshot", Path.Combine(data, "x.png"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(font, run.Errors);
        // No picture may be left behind: the run has to stop before it draws anything.
        Assert.False(File.Exists(Path.Combine(data, "x.png")));
    }

    [NeedsDisplayTheory]
    [InlineData("broken.png", "\u0089PNG but not really")]
    [InlineData("empty.png", "")]
    public void A_broken_sprite_is_reported_once_by_name_and_the_rest_still_draws(string file, string content)
    {
        var data = DesktopProgram.TempDir();
        Directory.CreateDirectory(Path.Combine(data, "sprites"));
        var sprite = Path.Combine(data, "sprites", file);
        File.WriteAllText(sprite, content);
        var shot = Path.Combine(data, "shot.png");

        // The test card draws its sample sprite four times a frame, for many frames.
        var run = DesktopProgram.Run("--data", data, "--render-check", "--mute", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Assert.Single fails on no match as well as on two, so both a silent failure and a
        // warning repeated for each draw are caught.
        Assert.Single(run.Errors.Split('\n'), line => line.Contains(sprite));
        Assert.True(PngImage.Read(shot).DistinctColours() > 64);
    }

    [Fact]
    public void A_missing_data_folder_stops_start_up_before_any_window()
    {
        // Only the parent folder is created, so this path does not exist when the program starts.
        var missing = Path.Combine(DesktopProgram.TempDir(), "no-such-data");

        var run = DesktopProgram.Run("--data", missing, "--screenshot", Path.Combine(missing, "x.png"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(missing, run.Errors);
        Assert.Contains("does not exist", run.Errors);
    }

    [Theory]
    [InlineData(null, "DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData(":987", "does not answer")]
    public void Without_a_display_that_answers_start_up_stops_with_a_message_not_a_crash(string? display, string message)
    {
        // WAYLAND_DISPLAY is cleared in both cases so that a Wayland session on the developer's
        // machine cannot supply a display. Number 987 lies outside the 300 to 899 that OwnXServer
        // picks from, so those servers never answer on it.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var run = DesktopProgram.Run(environment, "--render-check", "--mute", "--screenshot", Path.Combine(DesktopProgram.TempDir(), "x.png"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }
}

using System.Diagnostics;

namespace BabyDay.Tests.Window;

/// <summary>Window tests that find the window by its title run alone: another one open would be found instead.</summary>
[CollectionDefinition(nameof(WindowByTitle), DisableParallelization = true)]
public sealed class WindowByTitle;

/// <summary>
/// A click whose press and release both come between two frames (xdotool's click, a touchpad
/// tap) still presses the button: the main menu's Play opens the selection.
/// </summary>
[Collection(nameof(WindowByTitle))]
public sealed class ShortClickTests
{
    [NeedsDisplayFact]
    public void A_click_shorter_than_a_frame_presses_Play()
    {
        if (!OnPath("xdotool"))
        {
            return;
        }
        var shot = Path.Combine(DesktopProgram.TempDir(), "after-click.png");
        var clicking = Task.Run(() =>
        {
            var window = Xdotool("search", "--sync", "--name", "Baby Day").Split('\n')[0].Trim();
            // The menu is up well within this time; the click is one press and one release at once.
            Thread.Sleep(2500);
            Xdotool("mousemove", "--window", window, "480", "505");
            Thread.Sleep(200);
            Xdotool("click", "1");
        });

        var run = DesktopProgram.Run("--mute", "--screenshot", shot, "--after", "5");
        clicking.Wait(TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // The selection's second card shows a green shirt where the menu has only sky.
        uint pixel = PngImage.Read(shot).Pixel(480, 330);
        int r = (int)(pixel >> 24), g = (int)(pixel >> 16) & 0xff, b = (int)(pixel >> 8) & 0xff;
        Assert.True(g > r + 40 && g > b + 40, $"no selection after the click: pixel {pixel:x8}");
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20000);
        return output;
    }
}

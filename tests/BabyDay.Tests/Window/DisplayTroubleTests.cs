using System.Diagnostics;

namespace BabyDay.Tests.Window;

/// <summary>
/// The window opening on a display that is not as it should be. raylib carries on after its
/// window failed to open and crashes; the game stops first, with a message naming the display.
/// A display that resets just as the game connects (an X server whose last client leaves drops
/// whoever is connecting) still gets the window.
/// </summary>
public sealed class DisplayTroubleTests
{
    public enum Trouble { NoAuthorisation, NoFreeClientSlot, OneFreeClientSlot, NoOpenGL }

    [NeedsOwnXServerTheory]
    [InlineData(Trouble.NoAuthorisation, "refused the connection")]
    [InlineData(Trouble.NoFreeClientSlot, "refused the connection")]
    // The game's own connection takes the last slot; the window library's is the one refused.
    [InlineData(Trouble.OneFreeClientSlot, "could not open a window with OpenGL")]
    [InlineData(Trouble.NoOpenGL, "GLX extension not found")]
    public void A_display_the_window_cannot_open_on_stops_start_up_with_a_message_not_a_crash(Trouble trouble, string message)
    {
        var dir = DesktopProgram.TempDir();
        using var server = OwnXServer.Start(trouble switch
        {
            Trouble.NoAuthorisation => ["-auth", OwnXServer.CookieFile(dir)],
            Trouble.NoOpenGL => ["-extension", "GLX"],
            _ => ["-maxclients", "64"],
        });
        if (trouble is Trouble.NoFreeClientSlot or Trouble.OneFreeClientSlot)
        {
            while (server.Connect())
            {
            }
            if (trouble == Trouble.OneFreeClientSlot)
            {
                server.DisconnectOne();
            }
        }
        var shot = Path.Combine(dir, "shot.png");

        var run = DesktopProgram.Run(On(server, dir), "--mute", "--screenshot", shot, "--after", "0.2");

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains($"display {server.Display}", run.Errors);
        Assert.Contains(message, run.Errors);
        Assert.False(File.Exists(shot));
    }

    [NeedsOwnXServerFact]
    public void A_display_that_resets_as_the_game_connects_still_gets_the_window()
    {
        var dir = DesktopProgram.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        using var server = OwnXServer.Start();
        Assert.True(server.Connect());
        int alone = server.Sockets();
        // Held still, the server queues the game's connection; let go, it sees that and its only
        // client leaving at once, and resets, dropping the connection it had just taken.
        server.Pause();
        using var game = DesktopProgram.Start(On(server, dir), "--mute", "--screenshot", shot, "--after", "0.2");
        var waited = Stopwatch.StartNew();
        while (server.Sockets() == alone && !game.Process.HasExited && waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(5);
        }
        Assert.True(server.Sockets() > alone, "the game never connected to the display");
        server.DisconnectAll();
        server.Resume();

        var run = game.Finish();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var png = PngImage.Read(shot);
        Assert.Equal((960, 640), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 64);
    }

    /// <summary>The game on the test's own server, with no authorisation of the suite's display.</summary>
    private static Dictionary<string, string?> On(OwnXServer server, string dir)
    {
        var noCookies = Path.Combine(dir, "no-cookies");
        File.WriteAllBytes(noCookies, []);
        return new() { ["DISPLAY"] = server.Display, ["XAUTHORITY"] = noCookies, ["WAYLAND_DISPLAY"] = null };
    }
}

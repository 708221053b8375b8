using BabyDay.Desktop;
using BabyDay.Engine;

namespace BabyDay.Tests.Desktop;

public sealed class DesktopPlatformTests
{
    [Fact]
    public void A_resolution_request_resizes_the_game_at_once_and_the_window_between_frames()
    {
        var game = new Game();
        var platform = new DesktopPlatform(() => game, new MemoryLog());
        game.Services.Platform = platform;

        Screen.SetResolution(640, 960, true);

        Assert.Equal((640, 960), (game.Screen.width, game.Screen.height));
        Assert.Equal((640, 960), platform.TakePendingResolution());
        Assert.Null(platform.TakePendingResolution());
    }

    [Fact]
    public void Quit_ends_the_loop_and_a_refused_address_is_logged_not_opened()
    {
        var log = new MemoryLog();
        var platform = new DesktopPlatform(() => null, log);

        platform.OpenUrl("file:///etc/passwd");
        platform.Quit();

        Assert.True(platform.QuitRequested);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("file:///etc/passwd", line.Message);
    }

    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.3f)]   // three units a second
    [InlineData(0.9f, 1f, 0.1f, 1f)]   // and stops at the key's side
    [InlineData(0.2f, 0f, 0.1f, 0f)]   // eases back to level
    [InlineData(0.5f, -1f, 0.1f, 0.2f)] // turning round passes through level
    [InlineData(0f, 1f, 5f, 0.3f)]     // a long hitch moves no further than a tenth of a second
    public void Arrow_keys_tilt_smoothly(float current, float target, float dt, float expected)
    {
        Assert.Equal(expected, RaylibInput.Tilt(current, target, dt), 4);
    }
}

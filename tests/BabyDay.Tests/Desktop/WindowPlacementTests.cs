using System.Numerics;
using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class WindowPlacementTests
{
    [Theory]
    // The portrait games on a 1280 x 1024 screen: shrunk to fit, centred, bottom on screen.
    [InlineData(0, 0, 1280, 1024, 640, 960)]
    // Back to landscape: the full size fits.
    [InlineData(0, 0, 1280, 1024, 960, 640)]
    // A second monitor to the right.
    [InlineData(1920, 0, 1366, 768, 640, 960)]
    public void The_window_fits_its_monitor_and_is_centred_on_it(float mx, float my, float mw, float mh, float gw, float gh)
    {
        var (position, size) = WindowPlacement.OnMonitor(new Vector2(mx, my), new Vector2(mw, mh), new Vector2(gw, gh));

        Assert.True(size.X <= mw * 0.9f + 0.5f && size.Y <= mh * 0.9f + 0.5f, $"{size} does not fit {mw} x {mh}");
        Assert.True(size.X <= gw && size.Y <= gh);
        Assert.Equal(gw / gh, size.X / size.Y, 2);
        Assert.True(MathF.Abs(position.X - mx - (mw - size.X) / 2) <= 1 && MathF.Abs(position.Y - my - (mh - size.Y) / 2) <= 1, $"{position} is not centred");
        // As large as fits: one of the two sides uses the usable part, or the game's own size.
        Assert.True(size.X >= MathF.Min(gw, mw * 0.9f) - 1 || size.Y >= MathF.Min(gh, mh * 0.9f) - 1);
    }
}

using System.Numerics;
using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    // window w, h, game w, h, expected scale, offset x, offset y
    [InlineData(960, 640, 960, 640, 1f, 0f, 0f)]
    [InlineData(1920, 1280, 960, 640, 2f, 0f, 0f)]
    [InlineData(1200, 640, 960, 640, 1f, 120f, 0f)] // bars left and right
    [InlineData(960, 1000, 960, 640, 1f, 0f, 180f)] // bars above and below
    [InlineData(640, 960, 960, 640, 2f / 3f, 0f, 266.6667f)] // landscape game in a portrait window
    [InlineData(960, 640, 640, 960, 2f / 3f, 266.6667f, 0f)] // portrait game in a landscape window
    public void Fits_the_whole_screen_centred_without_stretching(float ww, float wh, float gw, float gh, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(new Vector2(ww, wh), new Vector2(gw, gh));

        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(ox, box.Offset.X, 2);
        Assert.Equal(oy, box.Offset.Y, 2);
        Assert.Equal(gw / gh, box.DrawnSize.X / box.DrawnSize.Y, 3);
        Assert.True(box.DrawnSize.X <= ww + 0.01f && box.DrawnSize.Y <= wh + 0.01f);
    }

    [Theory]
    [InlineData(1200, 640, 120, 0, 0, 0)]      // picture's top-left corner
    [InlineData(1200, 640, 1080, 640, 960, 640)] // bottom-right corner
    [InlineData(640, 960, 320, 480, 480, 320)]  // centre stays the centre
    [InlineData(1200, 640, 60, 10, -60, 10)]    // on a bar: outside the game screen
    public void Maps_the_mouse_back_into_game_pixels(float ww, float wh, float mx, float my, float gx, float gy)
    {
        var box = Letterbox.Fit(new Vector2(ww, wh), new Vector2(960, 640));

        var game = box.ToGame(new Vector2(mx, my));

        Assert.Equal(gx, game.X, 2);
        Assert.Equal(gy, game.Y, 2);
    }

    [Fact]
    public void A_minimised_window_keeps_a_usable_scale()
    {
        var box = Letterbox.Fit(Vector2.Zero, new Vector2(960, 640));

        Assert.Equal(1f, box.Scale);
        Assert.False(float.IsNaN(box.ToGame(new Vector2(5, 5)).X));
    }
}

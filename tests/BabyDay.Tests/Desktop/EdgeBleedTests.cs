using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class EdgeBleedTests
{
    [Fact]
    public void Transparent_pixels_take_their_neighbours_colour_and_stay_transparent()
    {
        // 12 x 1: a red and a blue opaque pixel at the ends, black see-through pixels between.
        const int w = 12;
        var pixels = new byte[w * 4];
        Set(pixels, 0, 255, 0, 0, 255);
        Set(pixels, w - 1, 0, 0, 255, 128);

        EdgeBleed.Apply(pixels, w, 1);

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Get(pixels, 0));   // opaque pixels untouched
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, Get(pixels, w - 1));
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, Get(pixels, 1));     // next to red: red, still clear
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, Get(pixels, 4));     // four rings out: still red
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, Get(pixels, w - 2));
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, Get(pixels, 5));  // beyond the rings: the average
    }

    [Theory]
    [InlineData(0)]
    [InlineData(255)]
    public void Pictures_without_both_kinds_of_pixel_are_left_alone(byte alpha)
    {
        var pixels = Enumerable.Repeat((byte)0, 4 * 4 * 4).ToArray();
        for (int i = 0; i < 16; i++)
        {
            pixels[i * 4 + 3] = alpha;
        }
        var before = pixels.ToArray();

        EdgeBleed.Apply(pixels, 4, 4);

        Assert.Equal(before, pixels);
    }

    private static void Set(byte[] p, int i, byte r, byte g, byte b, byte a) => (p[i * 4], p[i * 4 + 1], p[i * 4 + 2], p[i * 4 + 3]) = (r, g, b, a);

    private static byte[] Get(byte[] p, int i) => p[(i * 4)..(i * 4 + 4)];
}

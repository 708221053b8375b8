using System.Numerics;
using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class VisibleBoundsTests
{
    /// <summary>A 16 × 16 picture with its mipmaps, transparent but for the texels given at level 0 (and what they leave below).</summary>
    private static byte[] Chain(int levels, params (int X, int Y)[] opaque)
    {
        var bytes = new byte[VisibleBounds.ChainBytes(16, 16, levels)];
        int start = 0;
        for (int level = 0; level < levels; level++)
        {
            int side = Math.Max(1, 16 >> level);
            foreach (var (x, y) in opaque)
            {
                bytes[start + ((y >> level) * side + (x >> level)) * 4 + 3] = 255;
            }
            start += side * side * 4;
        }
        return bytes;
    }

    [Theory]
    // Drawn larger: level 0 alone, one texel of smoothing either side (and half a texel more).
    [InlineData(32f, 5, 7, 9, 11)]
    // At its size level 1 is allowed for too (a driver's rough scale), its texels two wide.
    [InlineData(16f, 4, 6, 10, 12)]
    // At half the size level 2 is the coarsest reached, its texels four wide.
    [InlineData(8f, 0, 4, 12, 16)]
    // At a quarter, level 3 reaches everywhere.
    [InlineData(4f, 0, 0, 16, 16)]
    public void The_drawn_rectangle_holds_every_texel_the_smoothing_reaches(float drawn, int x0, int y0, int x1, int y1)
    {
        var bounds = VisibleBounds.Measure(Chain(5, (6, 8), (7, 9)), 16, 16, 5);

        var (min, max) = bounds.For(new Vector2(16), new Vector2(drawn));

        Assert.Equal(new Vector2(x0, y0) / 16, min);
        Assert.Equal(new Vector2(x1, y1) / 16, max);
    }

    [Fact]
    public void A_picture_without_coverage_draws_nothing_and_a_short_chain_draws_whole()
    {
        var empty = VisibleBounds.Measure(Chain(5), 16, 16, 5).For(new Vector2(16), new Vector2(16));
        Assert.Equal(empty.Min, empty.Max);

        // Two levels stored where five are said: the missing ones could hold anything.
        var shortChain = VisibleBounds.Measure(Chain(2, (8, 8)), 16, 16, 5);
        Assert.Equal((Vector2.Zero, Vector2.One), shortChain.For(new Vector2(16), new Vector2(2)));
        Assert.NotEqual((Vector2.Zero, Vector2.One), shortChain.For(new Vector2(16), new Vector2(16)));
    }

    [Fact]
    public void A_squashed_sprite_is_judged_by_its_more_shrunk_side()
    {
        var bounds = VisibleBounds.Measure(Chain(5, (6, 8)), 16, 16, 5);

        Assert.Equal(bounds.For(new Vector2(16), new Vector2(4)), bounds.For(new Vector2(16), new Vector2(64, 4)));
        Assert.Equal(bounds.For(new Vector2(16), new Vector2(4)), bounds.For(new Vector2(16), new Vector2(-4, 16)));
    }
}

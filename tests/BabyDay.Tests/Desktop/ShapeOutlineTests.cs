/*
 * Checks ShapeOutline.Of by measuring the polygons it returns. Outlines come back in unit
 * coordinates (0 to 1 across the rectangle), so PixelArea scales them to pixels, and the tests
 * compare the area with the exact formula for each kind of shape. The third argument of Of insets
 * the outline, which the border test uses to get the inner edge of a band.
 */
using System.Numerics;
using BabyDay.Desktop;
using BabyDay.Engine;

namespace BabyDay.Tests.Desktop;

public sealed class ShapeOutlineTests
{
    [Theory]
    [InlineData(ShapeKind.Rectangle, 0f, 200f, 100f)]
    [InlineData(ShapeKind.RoundedRectangle, 20f, 200f, 100f)]
    [InlineData(ShapeKind.RoundedRectangle, 500f, 200f, 100f)] // radius held to half the short side
    [InlineData(ShapeKind.Circle, 0f, 200f, 100f)]
    public void Outlines_cover_the_shape_area_in_pixels(ShapeKind kind, float radius, float w, float h)
    {
        var shape = new Shape { Kind = kind, CornerRadius = radius };
        // The radius is capped at half the short side: 500 on a 200 x 100 box becomes 50.
        float r = MathF.Min(radius, MathF.Min(w, h) / 2);
        // Rounding removes four corner squares and gives back one full circle, so the loss is (4 -
        // π)r²; radius 20 leaves about 20000 - 343 = 19657 pixels.
        float expected = kind switch
        {
            ShapeKind.Rectangle => w * h,
            ShapeKind.Circle => MathF.PI * w * h / 4,
            _ => w * h - (4 - MathF.PI) * r * r,
        };

        var outline = ShapeOutline.Of(shape, new Vector2(w, h), 0);

        Assert.Equal(1, PixelArea(outline, w, h) / expected, 2);
        Assert.All(outline, p => Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1, $"{p} leaves the rectangle"));
    }

    [Theory]
    [InlineData(ShapeKind.Rectangle, 0f)]
    [InlineData(ShapeKind.RoundedRectangle, 24f)]
    [InlineData(ShapeKind.RoundedRectangle, 4f)] // border wider than the corner radius
    [InlineData(ShapeKind.Circle, 0f)]
    public void A_border_band_pairs_each_outer_point_with_one_inside_it_at_the_border_width(ShapeKind kind, float radius)
    {
        var shape = new Shape { Kind = kind, CornerRadius = radius };
        var size = new Vector2(300, 120);
        const float border = 6;

        var outer = ShapeOutline.Of(shape, size, 0);
        var inner = ShapeOutline.Of(shape, size, border);

        // Equal counts let a band be built by joining point i of one outline to point i of the
        // other.
        Assert.Equal(outer.Count, inner.Count);
        // The inset box is 288 x 108 and the corner radius shrinks by the border, never below
        // zero: 24 becomes 18, while 4 becomes 0 and leaves square corners.
        float expected = kind == ShapeKind.Circle ? MathF.PI * (300 - 2 * border) * (120 - 2 * border) / 4
            : (300 - 2 * border) * (120 - 2 * border) - (4 - MathF.PI) * MathF.Pow(MathF.Max(0, MathF.Min(radius, 60) - border), 2);
        Assert.Equal(1, PixelArea(inner, size.X, size.Y) / expected, 2);
    }

    [Fact]
    public void Negative_and_empty_sizes_are_handled()
    {
        var shape = new Shape { Kind = ShapeKind.RoundedRectangle, CornerRadius = 10 };

        Assert.Empty(ShapeOutline.Of(shape, new Vector2(0, 50), 0));
        Assert.Equal(ShapeOutline.Of(shape, new Vector2(80, 50), 0), ShapeOutline.Of(shape, new Vector2(-80, 50), 0));
    }

    /// <summary>
    /// Shoelace formula; the modulo closes the polygon, and the absolute value makes the winding
    /// direction irrelevant.
    /// </summary>
    private static float PixelArea(IReadOnlyList<Vector2> unit, float w, float h)
    {
        float sum = 0;
        for (int i = 0; i < unit.Count; i++)
        {
            var a = unit[i] * new Vector2(w, h);
            var b = unit[(i + 1) % unit.Count] * new Vector2(w, h);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2;
    }
}

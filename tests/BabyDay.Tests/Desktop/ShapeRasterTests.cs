using BabyDay.Desktop;
using BabyDay.Engine;

namespace BabyDay.Tests.Desktop;

public sealed class ShapeRasterTests
{
    private static readonly Color Top = new(1f, 0.8f, 0.6f);
    private static readonly Color Bottom = new(0.2f, 0.4f, 1f);
    private static readonly Color Ink = new(0.3f, 0.2f, 0.4f);

    /// <summary>RGBA of the pixel at (x, y) of the shape's own rectangle (the margin excluded).</summary>
    private sealed class Picture
    {
        private readonly byte[] rgba;
        private readonly int stride;

        public Picture(Shape shape, int w, int h)
        {
            rgba = new byte[ShapeRaster.BytesFor(w, h)];
            stride = ShapeRaster.StrideOf(w);
            ShapeRaster.Paint(ShapeLook.Of(shape), w, h, rgba);
        }

        public (int R, int G, int B, int A) At(int x, int y)
        {
            int i = ((y + ShapeRaster.Pad) * stride + x + ShapeRaster.Pad) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    private static int B(float v) => (int)MathF.Round(v * 255);

    [Theory]
    [InlineData(ShapeKind.Rectangle)]
    [InlineData(ShapeKind.RoundedRectangle)]
    [InlineData(ShapeKind.Circle)]
    public void The_gradient_runs_from_top_to_bottom_inside_the_border(ShapeKind kind)
    {
        var shape = new Shape { Kind = kind, CornerRadius = 12, Fill = Top, GradientTo = Bottom, Outline = Ink, OutlineWidth = 4 };
        var p = new Picture(shape, 100, 100);

        var top = p.At(50, 5);
        var bottom = p.At(50, 94);
        var middle = p.At(50, 50);

        Assert.Equal(255, top.A);
        Assert.InRange(top.R, B(Top.r) - 12, B(Top.r));
        Assert.InRange(bottom.B, B(Bottom.b) - 12, B(Bottom.b));
        Assert.InRange(middle.G, B((Top.g + Bottom.g) / 2) - 3, B((Top.g + Bottom.g) / 2) + 3);
        Assert.Equal((B(Ink.r), B(Ink.g), B(Ink.b), 255), p.At(50, 1)); // in the border band
    }

    [Theory]
    [InlineData(ShapeKind.RoundedRectangle, 100, 100, 1, 1)] // inside the square, outside the rounded corner
    [InlineData(ShapeKind.Circle, 100, 100, 4, 4)]
    [InlineData(ShapeKind.Circle, 100, 40, 8, 3)] // a wide ellipse is narrow near its ends
    public void Corners_outside_the_shape_are_transparent_but_carry_the_rim_colour(ShapeKind kind, int w, int h, int x, int y)
    {
        var shape = new Shape { Kind = kind, CornerRadius = 20, Fill = Top, Outline = Ink, OutlineWidth = 3 };
        var p = new Picture(shape, w, h);

        var (r, g, b, a) = p.At(x, y);

        Assert.Equal(0, a);
        Assert.Equal((B(Ink.r), B(Ink.g), B(Ink.b)), (r, g, b));
    }

    [Fact]
    public void The_edge_is_smooth_not_stepped()
    {
        // A circle of radius 50: along a row through the middle, coverage goes from 0 to full over about a pixel,
        // and off the axes the edge pixels are partly covered.
        var p = new Picture(new Shape { Kind = ShapeKind.Circle, Fill = Top }, 100, 100);

        var partial = Enumerable.Range(0, 100).SelectMany(y => Enumerable.Range(0, 100).Select(x => p.At(x, y).A))
            .Count(a => a is > 10 and < 245);

        // About one pixel of rim all round: 2πr ≈ 314 pixels, give or take.
        Assert.InRange(partial, 200, 420);
        Assert.Equal(255, p.At(50, 50).A);
    }

    [Fact]
    public void Translucent_colours_keep_their_alpha_and_a_shape_without_border_fills_to_its_edge()
    {
        var p = new Picture(new Shape { Kind = ShapeKind.Rectangle, Fill = Top.WithAlpha(0.5f) }, 20, 10);

        Assert.Equal((B(Top.r), B(Top.g), B(Top.b), 128), p.At(0, 0));
        Assert.Equal(128, p.At(19, 9).A);
    }

    [Fact]
    public void A_border_wider_than_the_shape_leaves_only_border()
    {
        var p = new Picture(new Shape { Kind = ShapeKind.RoundedRectangle, CornerRadius = 4, Fill = Top, Outline = Ink, OutlineWidth = 50 }, 30, 20);

        Assert.Equal((B(Ink.r), B(Ink.g), B(Ink.b), 255), p.At(15, 10));
    }

    [Fact]
    public void A_size_of_nothing_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ShapeRaster.Paint(ShapeLook.Of(new Shape()), 0, 10, new byte[1024]));
    }
}

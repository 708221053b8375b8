/*
 * Checks the geometry FillClip makes for partly filled images, mostly by measuring area. Pieces
 * returns the filled part as a list of polygons and Region as a single outline, and the two must
 * cover the same amount. Area measures the polygons and FanArea the outline as a triangle fan, so
 * a fan that overlaps itself shows up as extra area. The outlines come from the unit Square here
 * or from ShapeOutline.
 */
using System.Numerics;
using BabyDay.Desktop;
using BabyDay.Engine;

namespace BabyDay.Tests.Desktop;

public sealed class FillClipTests
{
    /// <summary>
    /// Corners run clockwise on screen from the top left, as y grows down. The area is 1, so a
    /// filled area can be compared directly with the fill amount.
    /// </summary>
    private static readonly Vector2[] Square = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.75f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.1f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 0, 0.625f)] // the angle runs with the amount, so in a square
    [InlineData(FillMethod.Radial360, 1, 0.875f)] // the area does only at eighths of a turn
    [InlineData(FillMethod.Radial360, 0, 1f)]
    public void The_filled_area_of_a_full_image_is_its_fill_amount(FillMethod method, int origin, float amount)
    {
        var pieces = Pieces(method, amount, origin);

        // At 0.125 the radial edge has turned 45 degrees and meets the corner (1, 0), leaving the
        // triangle (0.5, 0.5), (0.5, 0), (1, 0) with area 0.125. At half that angle the area would
        // be about 0.052, not 0.0625, which is why the radial cases keep to eighths.
        Assert.Equal(amount, pieces.Sum(Area), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Nothing_is_filled_at_or_below_zero(float amount)
    {
        // The result must hold no pieces at all, not pieces of zero area.
        Assert.Empty(Pieces(FillMethod.Radial360, amount, 0));
        Assert.Empty(Pieces(FillMethod.Horizontal, amount, 0));
    }

    [Theory]
    // method, origin, amount, where the filled part must lie: min x, max x, min y, max y (v grows down)
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0.25f, 0f, 1f)]   // from the left
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 1f, 0f, 1f)]   // from the right
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0f, 1f, 0.75f, 1f)]     // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0f, 1f, 0f, 0.25f)]     // from the top
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.5f, 1f, 0f, 0.5f)]   // clockwise from the top: top-right quarter
    [InlineData(FillMethod.Radial360, 0, 0.5f, 0.5f, 1f, 0f, 1f)]      // right half
    [InlineData(FillMethod.Radial360, 1, 0.25f, 0f, 0.5f, 0.5f, 1f)]   // clockwise from the bottom: bottom-left quarter
    public void Fills_start_on_the_named_side(FillMethod method, int origin, float amount, float minX, float maxX, float minY, float maxY)
    {
        var points = Pieces(method, amount, origin).SelectMany(p => p).ToList();

        // Assert.All passes on an empty list, so a fill that produced nothing has to be caught
        // first.
        Assert.NotEmpty(points);
        Assert.All(points, p =>
        {
            // The small margin allows for float rounding at the cut edges.
            Assert.InRange(p.X, minX - 1e-4f, maxX + 1e-4f);
            Assert.InRange(p.Y, minY - 1e-4f, maxY + 1e-4f);
        });
    }

    [Fact]
    public void A_radial_fill_cuts_a_circle_outline_in_proportion()
    {
        var circle = ShapeOutline.Of(new Shape { Kind = ShapeKind.Circle }, new Vector2(100, 100), 0);

        var pieces = new List<List<Vector2>>();
        FillClip.Pieces(circle, FillMethod.Radial360, 0.3f, 0, pieces);

        // The expected value is a share of the outline's own measured area, not of an exact
        // circle, so the result does not depend on how many points approximate the curve.
        Assert.Equal(0.3f * Area(circle), pieces.Sum(Area), 3);
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0)]
    [InlineData(FillMethod.Radial360, 1)]
    [InlineData(FillMethod.Horizontal, 1)]
    [InlineData(FillMethod.Vertical, 0)]
    public void The_single_fill_region_covers_what_the_pieces_cover(FillMethod method, int origin)
    {
        var outlines = new IReadOnlyList<Vector2>[]
        {
            Square,
            ShapeOutline.Of(new Shape { Kind = ShapeKind.Circle }, new Vector2(120, 80), 0),
            ShapeOutline.Of(new Shape { Kind = ShapeKind.RoundedRectangle, CornerRadius = 20 }, new Vector2(200, 60), 0),
        };
        foreach (var outline in outlines)
        {
            // Amounts on both sides of one half are needed: past half a turn a radial region has
            // an inward corner at the centre, where a badly chosen first point would make the fan
            // overlap.
            foreach (var amount in new[] { 0.05f, 0.2f, 0.37f, 0.5f, 0.61f, 0.8f, 0.99f })
            {
                var pieces = new List<List<Vector2>>();
                FillClip.Pieces(outline, method, amount, origin, pieces);

                var region = FillClip.Region(outline, method, amount, origin);

                // A fan from the first point must not fold over itself: equal areas say so.
                Assert.Equal(pieces.Sum(Area), FanArea(region), 4);
            }
        }
    }

    /// <summary>
    /// Takes the absolute area of each triangle before adding, so folds add up and do not cancel:
    /// signed parts of 3 and -1 count as 4, where the true area is 2. Fewer than three points give
    /// 0.
    /// </summary>
    private static float FanArea(IReadOnlyList<Vector2> p)
    {
        float sum = 0;
        for (int i = 1; i < p.Count - 1; i++)
        {
            var a = p[i] - p[0];
            var b = p[i + 1] - p[0];
            sum += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
        }
        return sum;
    }

    /// <summary>
    /// Cuts the unit square into a fresh list, so no pieces are carried over from an earlier call.
    /// </summary>
    private static List<List<Vector2>> Pieces(FillMethod method, float amount, int origin)
    {
        var pieces = new List<List<Vector2>>();
        FillClip.Pieces(Square, method, amount, origin, pieces);
        return pieces;
    }

    /// <summary>
    /// Shoelace formula: the signed terms are summed first and made positive once at the end, so
    /// winding does not matter and inward corners are handled. For Square the terms are 0, 1, 1 and
    /// 0, giving 2 / 2 = 1.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> p)
    {
        float sum = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            // The remainder joins the last point back to the first, closing the polygon.
            var b = p[(i + 1) % p.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2;
    }
}

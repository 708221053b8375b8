/*
 * Pins down when the shape picture cache paints, reuses and unloads. The cache works in frames:
 * BeginFrame opens one and does the trimming, and Get returns an entry for a look and a size. Once
 * the first frames are past, a new size is drawn from a somewhat larger stepped picture until it
 * is asked for again. The fixture stands in for the graphics side, with whole numbers as pictures,
 * so the tests can tell from its two lists what was painted and what was let go.
 */
using System.Numerics;
using BabyDay.Desktop;
using BabyDay.Engine;

namespace BabyDay.Tests.Desktop;

public sealed class ShapePictureCacheTests
{
    private static readonly ShapeLook Panel = ShapeLook.Of(new Shape { Kind = ShapeKind.RoundedRectangle, CornerRadius = 10, Outline = Color.black });
    private static readonly ShapeLook Dot = ShapeLook.Of(new Shape { Kind = ShapeKind.Circle });

    /// <summary>Counts what was painted and unloaded; pictures are numbered in painting order.</summary>
    private sealed class Fixture
    {
        public readonly List<(ShapeLook Look, int W, int H)> Painted = new();
        public readonly List<int> Unloaded = new();
        public readonly ShapePictureCache<int> Cache;

        public Fixture(int maxEntries = 100, long maxPixels = 1 << 24)
        {
            // The painter returns the list's length after adding, so the first picture is 1 and
            // picture n is Painted[n - 1].
            Cache = new ShapePictureCache<int>(maxEntries, maxPixels, (look, w, h) =>
            {
                Painted.Add((look, w, h));
                return Painted.Count;
            }, Unloaded.Add);
        }

        /// <summary>Past the first frames, where every size is painted as asked.</summary>
        public void Settle()
        {
            for (int i = 0; i < 3; i++)
            {
                Cache.BeginFrame();
            }
        }
    }

    [Fact]
    public void The_same_look_and_rounded_size_reuses_one_picture()
    {
        var f = new Fixture();
        f.Cache.BeginFrame();

        // Sizes are rounded to whole pixels and their sign is dropped: 120.2 by 40.4 and 119.8 by
        // -39.6 both become 120 by 40. The third call builds a separate but equal shape, which
        // shows that looks are compared by value.
        var first = f.Cache.Get(Panel, new Vector2(120.2f, 40.4f));
        var again = f.Cache.Get(Panel, new Vector2(119.8f, -39.6f));
        var sameLookOtherShape = f.Cache.Get(ShapeLook.Of(new Shape { Kind = ShapeKind.RoundedRectangle, CornerRadius = 10, Outline = Color.black }), new Vector2(120, 40));

        Assert.Same(first, again);
        Assert.Same(first, sameLookOtherShape);
        Assert.Single(f.Painted);
        Assert.Equal((120, 40), (first.Key.Width, first.Key.Height));
    }

    [Fact]
    public void A_recoloured_shape_gets_a_new_picture()
    {
        var f = new Fixture();
        var shape = new Shape { Kind = ShapeKind.Circle, Fill = Color.white };
        f.Cache.BeginFrame();
        var white = f.Cache.Get(ShapeLook.Of(shape), new Vector2(50, 50));

        // The look is taken from the shape at each call, so changing the same shape object gives a
        // different key, and the white picture stays as it was.
        shape.Fill = Color.red;
        var red = f.Cache.Get(ShapeLook.Of(shape), new Vector2(50, 50));

        Assert.NotSame(white, red);
        Assert.Equal(Color.red, f.Painted[1].Look.Fill);
    }

    [Fact]
    public void Beyond_its_limit_the_least_recently_used_pictures_are_unloaded_between_frames()
    {
        var f = new Fixture(maxEntries: 3);
        f.Cache.BeginFrame();
        // Sizes 10 to 14 become pictures 1 to 5, two more than the limit of three.
        for (int size = 10; size < 15; size++)
        {
            f.Cache.Get(Dot, new Vector2(size, size));
        }
        // Everything was drawn this frame, so nothing may go yet.
        Assert.Equal(5, f.Cache.Count);
        Assert.Empty(f.Unloaded);

        f.Cache.BeginFrame();
        Assert.Equal(3, f.Cache.Count);
        Assert.Equal(new[] { 1, 2 }, f.Unloaded); // sizes 10 and 11, the oldest

        // Pictures 3, 4 and 5 (sizes 12, 13 and 14) are left. Drawing size 12 makes picture 3
        // recent again and size 20 adds picture 6, so the cache is one over and picture 4 is now
        // the one unused for longest.
        f.Cache.Get(Dot, new Vector2(12, 12)); // now the oldest, used again
        f.Cache.Get(Dot, new Vector2(20, 20));
        f.Cache.BeginFrame();

        Assert.Equal(new[] { 1, 2, 4 }, f.Unloaded); // size 13 was the least recently used
        f.Cache.Get(Dot, new Vector2(12, 12));
        // Size 12 was still held, so the last Get painted nothing: five pictures at first, and one
        // for size 20.
        Assert.Equal(6, f.Painted.Count);
    }

    [Fact]
    public void The_pixel_limit_bounds_the_cache_too()
    {
        var f = new Fixture(maxPixels: 100 * 100);
        f.Settle();
        for (int i = 0; i < 4; i++)
        {
            f.Cache.Get(Dot, new Vector2(60 + i, 60 + i));
            f.Cache.BeginFrame();
        }

        Assert.True(f.Cache.Pixels <= 100 * 100, $"{f.Cache.Pixels} pixels kept");
        // A painted picture is either still held or was unloaded once, so a picture lost without
        // unloading, or unloaded twice, would upset this sum.
        Assert.Equal(f.Painted.Count - f.Cache.Count, f.Unloaded.Count);
    }

    [Fact]
    public void A_picture_not_drawn_for_a_while_is_unloaded_and_one_still_drawn_stays()
    {
        var f = new Fixture();
        f.Settle();
        var left = f.Cache.Get(Dot, new Vector2(40, 40));
        var kept = f.Cache.Get(Panel, new Vector2(30, 20));
        // The panel is asked for in each frame and so stays fresh, while the dot was last used
        // before the loop and ages by one with each BeginFrame.
        for (int frame = 0; frame < ShapePictureCache<int>.IdleFrames; frame++)
        {
            f.Cache.BeginFrame();
            Assert.Same(kept, f.Cache.Get(Panel, new Vector2(30, 20)));
        }
        // Idle for exactly the limit: still there.
        Assert.Empty(f.Unloaded);

        // One frame beyond the limit is what drops the dot; asking for it again below has to make
        // a new entry.
        f.Cache.BeginFrame();
        f.Cache.Get(Panel, new Vector2(30, 20));

        Assert.Equal(new[] { left.Picture }, f.Unloaded);
        Assert.Equal(1, f.Cache.Count);
        Assert.NotSame(left, f.Cache.Get(Dot, new Vector2(40, 40)));
    }

    [Fact]
    public void The_stepped_pictures_a_growing_panel_passed_through_go_soon_after()
    {
        var f = new Fixture();
        f.Settle();
        ShapePictureCache<int>.Entry last = null!;
        // The last pass asks for 200 + 39 * 10 = 590 by 100 + 39 * 5 = 295, the same size that is
        // then held still below.
        for (int frame = 0; frame < 40; frame++)
        {
            last = f.Cache.Get(Panel, new Vector2(200 + frame * 10, 100 + frame * 5));
            f.Cache.BeginFrame();
        }
        // The grown panel stays at its size: its exact picture comes the next frame and stays.
        var grown = new Vector2(590, 295);
        // This runs SteppedIdleFrames + 2 times, long enough for the stepped pictures to go past
        // their shorter idle limit while the exact one is drawn in each frame.
        for (int frame = 0; frame <= ShapePictureCache<int>.SteppedIdleFrames + 1; frame++)
        {
            last = f.Cache.Get(Panel, grown);
            f.Cache.BeginFrame();
        }

        Assert.True(f.Painted.Count > 2, "the growth drew from stepped pictures");
        Assert.Equal(1, f.Cache.Count);
        Assert.Equal((590, 295), (last.Key.Width, last.Key.Height));
        Assert.False(last.Stepped);
    }

    [Fact]
    public void A_stepped_picture_asked_for_at_its_own_size_is_kept_like_an_exact_one()
    {
        var f = new Fixture();
        f.Settle();
        var stepped = f.Cache.Get(Dot, new Vector2(330, 330));
        Assert.True(stepped.Stepped);
        var side = stepped.Key.Width;

        // A request for exactly the stepped picture's own size finds the same entry and clears its
        // Stepped mark, so from here on the longer idle limit applies to it.
        Assert.Same(stepped, f.Cache.Get(Dot, new Vector2(side, side)));
        // Nothing is drawn in these frames. A picture still marked as stepped would be unloaded by
        // the end of them.
        for (int frame = 0; frame <= ShapePictureCache<int>.SteppedIdleFrames + 1; frame++)
        {
            f.Cache.BeginFrame();
        }

        Assert.False(stepped.Stepped);
        Assert.Equal(1, f.Cache.Count);
        Assert.Empty(f.Unloaded);
    }

    [Fact]
    public void A_size_that_changes_every_frame_is_drawn_from_a_few_stepped_pictures()
    {
        var f = new Fixture();
        f.Settle();
        for (int frame = 0; frame < 60; frame++)
        {
            // The width goes from 200 to 495, about two and a half times, which steps of a fifth
            // cover in some five pictures. Width and height may reach a new step in different
            // frames, so up to about twice as many are allowed.
            float grow = 200 + frame * 5;
            var entry = f.Cache.Get(Panel, new Vector2(grow, grow / 2));
            Assert.True(entry.Key.Width >= (int)grow && entry.Key.Width <= grow * 1.2f + 1, $"{entry.Key.Width} for {grow}");
            f.Cache.BeginFrame();
        }

        Assert.InRange(f.Painted.Count, 2, 12);
    }

    [Fact]
    public void A_size_that_stays_gets_its_exact_picture_the_next_frame()
    {
        var f = new Fixture();
        f.Settle();
        var size = new Vector2(333, 150);

        // A size not seen in the frame before gets the stepped picture; the same size asked for
        // again in the next frame gets its exact one.
        var first = f.Cache.Get(Panel, size);
        f.Cache.BeginFrame();
        var second = f.Cache.Get(Panel, size);

        Assert.Equal((ShapePictureCache<int>.Step(333), ShapePictureCache<int>.Step(150)), (first.Key.Width, first.Key.Height));
        Assert.Equal((333, 150), (second.Key.Width, second.Key.Height));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(16, 16)]
    [InlineData(17, 20)]
    [InlineData(33, 39)]
    [InlineData(1000, 1024)]
    public void Steps_never_shrink_and_stay_within_a_fifth(int n, int expected)
    {
        int step = ShapePictureCache<int>.Step(n);

        Assert.Equal(expected, step);
        // The upper bound is rounded up because steps are whole pixels: for 17 it is 20.4, so 21,
        // which admits 20; for 33 it is 39.6, so 40, which admits 39.
        Assert.InRange(step, n, Math.Max(n, (int)MathF.Ceiling(n * 1.2f)));
    }

    [Fact]
    public void Disposing_unloads_every_picture()
    {
        var f = new Fixture();
        f.Cache.BeginFrame();
        f.Cache.Get(Dot, new Vector2(10, 10));
        f.Cache.Get(Panel, new Vector2(30, 20));

        f.Cache.Dispose();

        // Sorted first, so the test does not depend on the order in which Dispose unloads.
        Assert.Equal(new[] { 1, 2 }, f.Unloaded.Order());
        Assert.Equal(0, f.Cache.Count);
    }
}

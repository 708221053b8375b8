/*
 * Checks the packing of small pictures onto square pages divided into horizontal shelves. Allocate
 * hands out a place (page, corner and size) or null, and Free takes a place back and says whether
 * its page became empty. The tests cover overlap under random use, the reuse of freed room,
 * shelves and pages, the size limit, the alignment of corners, and the copied edge around a framed
 * picture.
 */
using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class ShelfAtlasTests
{
    /// <summary>
    /// Places that only touch do not overlap: one at X 0 with width 10 and one at X 10 are apart.
    /// </summary>
    private static bool Overlap(ShelfAtlas.Place a, ShelfAtlas.Place b) =>
        a.Page == b.Page && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Places_handed_out_never_overlap_and_stay_on_their_page_while_others_come_and_go()
    {
        var atlas = new ShelfAtlas(256, 64);
        // The fixed seed gives the same run of sizes and frees each time, so a failure can be
        // repeated.
        var random = new Random(7);
        var live = new List<ShelfAtlas.Place>();
        for (int step = 0; step < 3000; step++)
        {
            // About one step in three frees a place and the others add one, so the live set keeps
            // growing and spreads over several pages.
            if (live.Count > 0 && random.Next(3) == 0)
            {
                int i = random.Next(live.Count);
                atlas.Free(live[i]);
                live.RemoveAt(i);
                continue;
            }
            int w = random.Next(1, 65), h = random.Next(1, 65);
            var place = atlas.Allocate(w, h)!.Value;
            Assert.Equal((w, h), (place.Width, place.Height));
            Assert.InRange(place.X, 0, 256 - w);
            Assert.InRange(place.Y, 0, 256 - h);
            Assert.DoesNotContain(live, other => Overlap(other, place));
            live.Add(place);
        }
    }

    [Fact]
    public void A_freed_place_is_used_again_and_an_emptied_page_is_given_up()
    {
        var atlas = new ShelfAtlas(64, 64);
        var first = atlas.Allocate(30, 10)!.Value;
        var second = atlas.Allocate(30, 10)!.Value;
        Assert.False(atlas.Free(first));
        // The 20 by 12 picture lands in the corner just freed, although the place there was only
        // 10 high: the shelf is higher than the picture that opened it. Only the size differs, so
        // it is set back before comparing.
        Assert.Equal(first, atlas.Allocate(20, 12)!.Value with { Width = 30, Height = 10 });
        // A full page: the next picture starts another one.
        var big = atlas.Allocate(64, 32)!.Value;
        Assert.Equal(0, big.Page);
        // Two pictures 32 high would need all 64 rows of page 0, where the first shelf already
        // takes some.
        var other = atlas.Allocate(64, 32)!.Value;
        Assert.Equal(1, other.Page);
        Assert.True(atlas.Free(other));
        // The emptied page no longer counts, and its number 1 is handed out again by the next
        // Allocate. Page 0 still holds the big picture, so freeing the second place does not empty
        // it.
        Assert.Equal(1, atlas.PageCount);
        Assert.Equal(1, atlas.Allocate(64, 32)!.Value.Page);
        Assert.False(atlas.Free(second));
    }

    [Fact]
    public void A_shelf_left_empty_takes_a_lower_picture_and_pictures_larger_than_the_limit_get_none()
    {
        var atlas = new ShelfAtlas(128, 128);
        var left = atlas.Allocate(64, 40)!.Value;
        var right = atlas.Allocate(64, 40)!.Value;
        var dot = atlas.Allocate(10, 10)!.Value;
        // The shelf for pictures 40 high takes 48 rows, so the next shelf starts at 48.
        Assert.Equal(48, dot.Y);
        atlas.Free(left);
        atlas.Free(right);
        // At 100 wide it fits neither freed half of 64 alone, so the two must have become one free
        // stretch again.
        var lower = atlas.Allocate(100, 20)!.Value;
        Assert.Equal((0, 0, 0), (lower.Page, lower.X, lower.Y));
        Assert.Null(atlas.Allocate(129, 10));
        Assert.Null(atlas.Allocate(10, 129));
        Assert.Null(atlas.Allocate(0, 10));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_framed_picture_repeats_its_edge_texels_around_it(int rim)
    {
        uint[] picture = { 1, 2, 3, 4, 5, 6 }; // two rows of three
        int stride = 3 + 2 * rim;
        var framed = new uint[stride * (2 + 2 * rim)];
        ShelfAtlas.WithEdge(picture, 3, 2, rim, framed);
        for (int j = 0; j < 2 + 2 * rim; j++)
        {
            for (int i = 0; i < stride; i++)
            {
                // Clamping gives the nearest picture texel: with a rim of 1, column 0 becomes -1
                // and then 0, and column 4 becomes 3 and then 2.
                int x = Math.Clamp(i - rim, 0, 2), y = Math.Clamp(j - rim, 0, 1);
                Assert.Equal(picture[y * 3 + x], framed[j * stride + i]);
            }
        }
    }

    [Fact]
    public void Places_of_widths_on_the_step_keep_their_corners_on_the_step()
    {
        var atlas = new ShelfAtlas(512, 300);
        foreach (var (w, h) in new[] { (96, 96), (144, 144), (80, 112), (288, 288), (96, 96), (160, 160) })
        {
            var place = atlas.Allocate(w, h)!.Value;
            Assert.Equal(0, place.X % ShelfAtlas.LowestShelf);
            Assert.Equal(0, place.Y % ShelfAtlas.LowestShelf);
        }
    }
}

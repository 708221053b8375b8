using System.Numerics;
using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class QuadBatcherTests
{
    /// <summary>Adds one picture per (texture, x, y) as a 10 x 10 box and says how the groups came out.</summary>
    private static List<(uint Texture, int Pictures)> Grouped(params (uint Texture, float X, float Y)[] pictures)
    {
        var batcher = new QuadBatcher();
        var quad = new QuadBatcher.Vertex[4];
        foreach (var (texture, x, y) in pictures)
        {
            batcher.Add(texture, quad, new QuadBatcher.Box(new Vector2(x, y), new Vector2(x + 10, y + 10)));
        }
        var groups = new List<(uint, int)>();
        batcher.Drain(g => groups.Add((g.Texture, g.Vertices.Count / 4)));
        Assert.True(batcher.IsEmpty);
        return groups;
    }

    [Fact]
    public void Alternating_textures_side_by_side_make_one_group_each()
    {
        var row = Enumerable.Range(0, 20).Select(i => ((uint)(i % 2 + 1), i * 12f, 0f)).ToArray();

        Assert.Equal(new[] { (1u, 10), (2u, 10) }, Grouped(row));
    }

    [Fact]
    public void A_picture_over_one_drawn_before_it_stays_on_top()
    {
        // B lies on A; the next A-texture picture overlaps B, so it must come after B.
        var groups = Grouped((1, 0, 0), (2, 5, 5), (1, 8, 8));

        Assert.Equal(new[] { (1u, 1), (2u, 1), (1u, 1) }, groups);
    }

    [Fact]
    public void A_picture_may_pass_groups_it_does_not_touch_but_stops_at_one_it_does()
    {
        // Texture 1 at the left; texture 2 far right; texture 3 over the first one.
        var groups = Grouped((1, 0, 0), (2, 100, 0), (3, 4, 4), (1, 100, 20), (1, 2, 2));

        // (1, 100, 20) passes 3 and 2 (untouched) into the first group; (1, 2, 2) lies under 3's box, so it waits.
        Assert.Equal(new[] { (1u, 2), (2u, 1), (3u, 1), (1u, 1) }, groups);
    }

    [Fact]
    public void Boxes_that_only_touch_edges_do_not_overlap()
    {
        var a = new QuadBatcher.Box(new Vector2(0, 0), new Vector2(10, 10));

        Assert.False(a.Overlaps(new QuadBatcher.Box(new Vector2(10, 0), new Vector2(20, 10))));
        Assert.True(a.Overlaps(new QuadBatcher.Box(new Vector2(9.5f, 9.5f), new Vector2(20, 20))));
    }
}

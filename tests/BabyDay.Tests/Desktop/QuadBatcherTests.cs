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

    /// <summary>
    /// Pictures as (texture, box); each picture's vertices carry its index as colour, so the groups
    /// come out as "texture: pictures" ("P" for plain quads).
    /// </summary>
    private static List<string> Drawn(params (uint Texture, float X0, float Y0, float X1, float Y1)[] pictures)
    {
        var batcher = new QuadBatcher();
        for (int i = 0; i < pictures.Length; i++)
        {
            var (texture, x0, y0, x1, y1) = pictures[i];
            var quad = Enumerable.Repeat(new QuadBatcher.Vertex(Vector2.Zero, Vector2.Zero, (uint)i), 4).ToArray();
            batcher.Add(texture, quad, new QuadBatcher.Box(new Vector2(x0, y0), new Vector2(x1, y1)));
        }
        var groups = new List<string>();
        batcher.Drain(g => groups.Add(
            $"{(g.Texture == QuadBatcher.Plain ? "P" : g.Texture)}: {string.Join(" ", g.Vertices.Where((_, k) => k % 4 == 0).Select(v => v.Colour))}"));
        return groups;
    }

    [Fact]
    public void An_opaque_plain_quad_drops_only_what_lies_wholly_under_it()
    {
        const uint Plain = QuadBatcher.Plain;
        var groups = Drawn(
            (Plain, 0, 0, 960, 640),     // 0: the shell's background, under the screen's own
            (1, 10, 10, 50, 50),         // 1: under it
            (1, 900, 600, 970, 650),     // 2: reaches past its edge, so it stays
            (2, 100, 100, 140, 140),     // 3: under it: its group goes with it
            (Plain, 0, 0, 960, 640),     // 4: the screen's background
            (1, 20, 20, 60, 60));        // 5: drawn after it

        Assert.Equal(new[] { "1: 2", "P: 4", "1: 5" }, groups);
    }

    [Fact]
    public void A_plain_quad_hides_nothing_that_is_only_partly_under_it()
    {
        var groups = Drawn((1, 0, 0, 100, 100), (QuadBatcher.Plain, 0, 0, 99.5f, 100), (2, 0, 0, 10, 10));

        Assert.Equal(new[] { "1: 0", "P: 1", "2: 2" }, groups);
    }

    [Fact]
    public void Boxes_that_only_touch_edges_do_not_overlap()
    {
        var a = new QuadBatcher.Box(new Vector2(0, 0), new Vector2(10, 10));

        Assert.False(a.Overlaps(new QuadBatcher.Box(new Vector2(10, 0), new Vector2(20, 10))));
        Assert.True(a.Overlaps(new QuadBatcher.Box(new Vector2(9.5f, 9.5f), new Vector2(20, 20))));
    }
}

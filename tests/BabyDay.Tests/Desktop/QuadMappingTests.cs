using System.Numerics;
using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class QuadMappingTests
{
    [Theory]
    // pivot, rotation, unit point, where it lands relative to the position (size 100 x 50)
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0.5f, 0f, 0f)]      // the pivot lands on the position
    [InlineData(0f, 0f, 0f, 1f, 1f, 100f, 50f)]           // top-left pivot: bottom-right corner
    [InlineData(0.5f, 0.5f, 90f, 1f, 0.5f, 0f, 50f)]      // a quarter turn clockwise: the right edge points down
    [InlineData(0.5f, 0.5f, -90f, 1f, 0.5f, 0f, -50f)]    // and anticlockwise: up
    [InlineData(0.5f, 1f, 180f, 0.5f, 0f, 0f, 50f)]       // bottom pivot, upside down: the top lands below
    public void Places_and_turns_the_rectangle_about_its_pivot(float px, float py, float rotation, float ux, float uy, float dx, float dy)
    {
        var position = new Vector2(300, 200);
        var map = new QuadMapping(position, new Vector2(100, 50), new Vector2(px, py), rotation);

        var p = map.ToScreen(new Vector2(ux, uy));

        Assert.Equal(position.X + dx, p.X, 3);
        Assert.Equal(position.Y + dy, p.Y, 3);
    }
}

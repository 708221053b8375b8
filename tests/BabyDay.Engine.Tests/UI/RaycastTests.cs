/*
 * Checks which object ScreenGeometry.TopRaycastTarget reports for a screen point, or null when
 * nothing is hit. Each test stacks boxes on the fixture's canvas, changes one property that
 * affects order, visibility or shape, and asks for the target at an offset from the screen centre.
 * No pointer events are sent. At the default size one canvas pixel is one screen pixel, so the
 * offsets can be compared directly with the box sizes.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.UI;

public sealed class RaycastTests
{
    private static readonly Vector2 Middle = new(480, 320);

    /// <summary>
    /// What is done to the upper of two boxes that cover each other completely.
    /// </summary>
    public enum Upper
    {
        AsIs,
        NotRaycastTarget,
        Inactive,
        ImageDisabled,
        Transparent,
    }

    [Theory]
    [InlineData(Upper.AsIs, "Upper")]
    [InlineData(Upper.NotRaycastTarget, "Lower")]
    [InlineData(Upper.Inactive, "Lower")]
    [InlineData(Upper.ImageDisabled, "Lower")]
    [InlineData(Upper.Transparent, "Upper")]
    public void The_later_sibling_wins_unless_it_cannot_be_hit(Upper change, string expected)
    {
        var f = new UiFixture();
        f.Box("Lower", 0, 0, 200, 200);
        var upper = f.Box("Upper", 0, 0, 200, 200);
        var image = upper.GetComponent<Image>()!;
        // AsIs has no case and leaves the box untouched, which gives the base result.
        switch (change)
        {
            case Upper.NotRaycastTarget:
                image.raycastTarget = false;
                break;
            case Upper.Inactive:
                upper.SetActive(false);
                break;
            case Upper.ImageDisabled:
                image.enabled = false;
                break;
            case Upper.Transparent:
                // Colour plays no part in hit testing: a fully transparent image still catches the
                // pointer, so an invisible box can serve as a touch area.
                image.color = Color.clear;
                break;
        }
        Assert.Equal(expected, ScreenGeometry.TopRaycastTarget(f.Game, Middle)?.name);
    }

    [Fact]
    public void A_child_is_above_its_parent_and_a_label_lets_the_pointer_through()
    {
        var f = new UiFixture();
        var panel = f.Box("Panel", 0, 0, 400, 400);
        f.Box("Icon", panel.transform, 0, 0, 100, 100);
        var label = new GameObject("Label");
        // Added after Panel and of the same size, so the label would win the first two lookups if
        // text caught the pointer.
        label.transform.SetParent(f.Canvas.transform, false);
        label.transform.sizeDelta = new Vector2(400, 400);
        label.AddComponent<Text>().text = "Hello";

        Assert.Equal("Icon", ScreenGeometry.TopRaycastTarget(f.Game, Middle)?.name);
        // 150 is outside Icon, which reaches 50 from the centre, but inside Panel, which reaches
        // 200; 250 is outside both.
        Assert.Equal("Panel", ScreenGeometry.TopRaycastTarget(f.Game, Middle + new Vector2(150, 0))?.name);
        Assert.Null(ScreenGeometry.TopRaycastTarget(f.Game, Middle + new Vector2(250, 0)));
    }

    /// <summary>
    /// Equal orders fall back to the hierarchy, where the second canvas comes later and so lies in
    /// front. A higher order on the first canvas overrides that.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Front")]
    [InlineData(5, 0, "Back")]
    [InlineData(-5, 0, "Front")]
    public void Canvas_sorting_order_decides_before_hierarchy(int backOrder, int frontOrder, string expected)
    {
        var f = new UiFixture();
        f.Canvas.sortingOrder = backOrder;
        f.Box("Back", 0, 0, 200, 200);
        var second = new GameObject("Second Canvas");
        second.AddComponent<Canvas>().sortingOrder = frontOrder;
        f.Box("Front", second.transform, 0, 0, 200, 200);
        Assert.Equal(expected, ScreenGeometry.TopRaycastTarget(f.Game, Middle)?.name);
    }

    [Fact]
    public void A_switched_off_canvas_catches_nothing()
    {
        var f = new UiFixture();
        f.Box("Box", 0, 0, 200, 200);
        // Only the canvas is switched off; the box and its image stay enabled, so the canvas alone
        // must block the hit.
        f.Canvas.enabled = false;
        Assert.Null(ScreenGeometry.TopRaycastTarget(f.Game, Middle));
    }

    [Theory]
    [InlineData(0, 90, true)]
    [InlineData(90, 0, false)]
    [InlineData(0, -90, true)]
    [InlineData(0, 110, false)]
    public void The_rectangle_turns_with_its_object(float dx, float dy, bool hit)
    {
        var f = new UiFixture();
        var bar = f.Box("Bar", 0, 0, 200, 20);
        // Turned by 90 degrees, the 200 by 20 bar reaches 100 up and down but only 10 sideways. So
        // (0, 90) hits, while (90, 0), which would hit the unturned bar, and (0, 110) miss.
        bar.transform.localRotation = 90;
        var found = ScreenGeometry.TopRaycastTarget(f.Game, Middle + new Vector2(dx, dy));
        Assert.Equal(hit, found == bar);
    }

    [Fact]
    public void The_pivot_places_the_rectangle_and_scale_grows_it()
    {
        var f = new UiFixture();
        var box = f.Box("Box", 0, 0, 100, 100);
        // The box now extends from the centre 100 pixels right and up, so (-10, -10), inside a
        // centred box, misses.
        box.transform.pivot = Vector2.Zero;
        Assert.Null(ScreenGeometry.TopRaycastTarget(f.Game, Middle + new Vector2(-10, -10)));
        Assert.Equal(box, ScreenGeometry.TopRaycastTarget(f.Game, Middle + new Vector2(90, 90)));
        box.transform.localScale = new Vector3(2, 2, 1);
        // Scale grows the box away from its pivot, to 200 pixels, so a point at 190 is now inside.
        Assert.Equal(box, ScreenGeometry.TopRaycastTarget(f.Game, Middle + new Vector2(190, 190)));
        // At zero scale the rectangle has no area, so even a point one pixel from the pivot must
        // miss.
        box.transform.localScale = Vector3.Zero;
        Assert.Null(ScreenGeometry.TopRaycastTarget(f.Game, Middle + new Vector2(1, 1)));
    }
}

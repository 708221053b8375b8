/*
 * Follows drags whose effects reach beyond the tool to a view, a parent object or a contact
 * target. Each test places its objects on a Stage, runs frames, and then checks the state both
 * while the finger is down and after it is lifted, or, for the disabled tool, after a drag and
 * again after a contact.
 */
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Breakfast;

namespace BabyDay.Tests.Applicator;

/// <summary>Drag cases that reach into a screen: the fork's face flag, the festival themes, a switched-off tool's contacts.</summary>
public sealed class ScreenDragTests
{
    [Fact]
    public void The_fork_holds_the_kitchen_face_flag_while_dragged_and_drops_it_when_let_go()
    {
        using var stage = new Stage();
        var kitchen = stage.Empty("BreakfastSceneCanvas").AddComponent<KitcenView>();
        var fork = stage.Tool("ForkImage", x: -200);
        int dragged = 0;
        fork.OnDragEnabled.AddListener(() => dragged++);
        stage.Frames();

        stage.Press(fork.gameObject);
        stage.MoveBy(20, 0);
        stage.MoveBy(20, 0);
        // Has to be checked before the release, which clears the flag.
        Assert.True(kitchen.FaceBool);
        stage.Release();

        Assert.False(kitchen.FaceBool);
        // One press, two moves and a release add up to three calls of OnDragEnabled, so the event
        // repeats during a drag and does not mark its start alone.
        Assert.Equal(3, dragged);
    }

    [Fact]
    public void A_theme_dropped_on_the_baby_goes_back_into_its_strip_ready_for_the_next_drag()
    {
        using var stage = new Stage();
        var baby = stage.Add("Baby", x: 250, size: 200);
        var strip = stage.Empty("ScrollItem", x: -300, y: -200);
        var dragLayer = stage.Empty("GridScroll");
        var theme = stage.Tool("Pirate", "Themes", parent: strip, x: 20);
        theme.ScrollItem = strip;
        theme.GridScroll = dragLayer;
        int dressed = 0;
        theme.OnEnterCollider.AddListener(() => dressed++);
        stage.Frames();
        // Local to the strip. The comparison at the end therefore also depends on the theme being
        // back under that parent.
        var start = theme.transform.localPosition;

        stage.Press(theme.gameObject);
        stage.MoveBy(30, 0);
        // The first move takes the theme out of its strip and puts it under the drag layer.
        Assert.Same(dragLayer.transform, theme.transform.parent);
        stage.MoveTo(baby);
        stage.MoveTo(baby);
        stage.Frames(2);
        Assert.Equal(1, dressed);
        // The contact itself returns the theme to the strip and hides its image while the finger
        // is still down. The release then restores the position, shows the image again and clears
        // Collided, so another drag can start.
        Assert.Same(strip.transform, theme.transform.parent);
        Assert.False(theme.GetComponent<Image>()!.enabled);
        stage.Release();

        Assert.Same(strip.transform, theme.transform.parent);
        Assert.Equal(start, theme.transform.localPosition);
        Assert.True(theme.GetComponent<Image>()!.enabled && theme.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(theme.Collided);
    }

    [Fact]
    public void A_tool_with_its_applicator_off_cannot_be_dragged_but_its_contacts_still_count()
    {
        using var stage = new Stage();
        var target = stage.Add("SpoonTarget", x: 200);
        var spoon = stage.Tool("SpoonImage", x: -200);
        // Disabled before the first frame, so the tool has never been draggable in this test.
        spoon.enabled = false;
        int fired = 0;
        spoon.OnEnterCollider.AddListener(() => fired++);
        stage.Frames();
        var start = spoon.transform.position;

        stage.Drag(spoon.gameObject, 40, 0, 5);
        Assert.Equal(start, spoon.transform.position);
        // Moved directly, since dragging has no effect. Disabling the component blocks the drag
        // but not the contact callback, so the event still fires.
        spoon.transform.position = target.transform.position;
        stage.Frames(2);

        Assert.Equal(1, fired);
    }
}

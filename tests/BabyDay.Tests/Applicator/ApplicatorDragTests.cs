/*
 * Drives tools with a simulated finger on a Stage and checks where ApplicatorListener leaves them.
 * A test sets up its objects, runs frames so that they settle, notes the start pose, then presses,
 * moves and releases. The cases differ in what interrupts the drag: nothing, a contact that sets
 * Collided, a contact that disables the applicator, a move count that runs out, or the start of
 * the drag itself. The feeding tests share FeedingFixture, which builds the bottle, its progress
 * bar and both targets.
 */
using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;

namespace BabyDay.Tests.Applicator;

public sealed class ApplicatorDragTests
{
    [Fact]
    public void A_plain_tool_follows_the_finger_and_goes_back_to_its_exact_start_pose()
    {
        using var stage = new Stage();
        var shelf = stage.Empty("Shelf", x: -200, y: 50);
        // The parent is rotated too, so the tool's local and world rotation differ and restoring
        // one in place of the other would show.
        shelf.transform.localRotation = 10;
        var tool = stage.Tool("Comb", x: 30, y: -20, parent: shelf, rotation: 25);
        stage.Frames();
        var startLocal = tool.transform.localPosition;
        var startWorldRotation = tool.transform.rotation;

        stage.Press(tool.gameObject);
        stage.MoveBy(40, 0);
        stage.MoveBy(40, 30);
        // Read while the finger is still down, because after the release the tool is back at its
        // start and the carry could no longer be seen.
        var pointer = stage.ScreenOf(tool.gameObject);
        stage.MoveBy(0, 0.5f);
        // Turns the tool in mid-drag, so the release has to restore the rotation as well as the
        // position.
        tool.transform.rotation = 70;
        Assert.NotEqual(startLocal, tool.transform.localPosition);
        stage.Release();

        Assert.Equal(startLocal, tool.transform.localPosition);
        Assert.Equal(startWorldRotation, tool.transform.rotation, 4);
        Assert.True(pointer.X > stage.ScreenOf(shelf).X + 30, "the tool was carried along with the finger");
    }

    [Fact]
    public void A_tool_whose_contact_sets_Collided_stops_at_the_target_and_snaps_back_on_release()
    {
        using var stage = new Stage();
        var crack = stage.Add("CrackImage", x: 200);
        var hammer = stage.Tool("HammerImage", x: -200);
        int fired = 0;
        hammer.OnEnterCollider.AddListener(() => fired++);
        stage.Frames();
        var start = hammer.transform.localPosition;

        stage.Press(hammer.gameObject);
        stage.MoveTo(crack);
        stage.MoveTo(crack);
        stage.Frames();
        Assert.True(hammer.Collided);
        // Taken after the contact. The two moves that follow must leave the tool exactly here
        // although the finger is still down, and the release must still send it home.
        var stopped = hammer.transform.position;
        stage.MoveBy(-150, 100);
        stage.MoveBy(-150, 100);

        Assert.Equal(stopped, hammer.transform.position);
        stage.Release();
        Assert.Equal(start, hammer.transform.localPosition);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_tool_whose_contact_switches_its_applicator_off_stays_where_the_contact_left_it()
    {
        using var stage = new Stage();
        var point = stage.Add("OxygenPoint", x: 200);
        var mask = stage.Tool("OxygenButton", x: -200);
        stage.Frames();
        var start = mask.transform.localPosition;

        stage.Press(mask.gameObject);
        stage.MoveTo(point);
        stage.MoveTo(point);
        stage.Frames();
        stage.Release();

        // With the applicator switched off by the contact, the release no longer returns the tool,
        // so it rests within 1.5 world units of the point instead of at its start.
        Assert.False(mask.enabled);
        Assert.NotEqual(start, mask.transform.localPosition);
        Assert.True(Vector3.Distance(point.transform.position, mask.transform.position) < 1.5f);
    }

    private sealed record Feeding(ApplicatorListener Feeder, GameObject Bar, Image Fill, GameObject BarTarget, GameObject FeederTarget);

    /// <summary>
    /// The feeder is handed no reference to the bar, its fill or the targets. Keep the object names
    /// and the shared Table parent as they are when changing this setup.
    /// </summary>
    private static Feeding FeedingFixture(Stage stage)
    {
        var table = stage.Empty("Table");
        var bar = stage.Empty("ProgressBar", table, x: 0, y: -400);
        var fillHolder = stage.Empty("Fill", bar);
        var fill = fillHolder.AddComponent<Image>();
        fill.fillAmount = 0;
        var barTarget = stage.Empty("ProgressBarTarget", table, x: 0, y: 250);
        var feederTarget = stage.Add("FeederTarget", x: 380, y: -250, parent: table);
        var feeder = stage.Tool("FeederImage", x: -300, parent: table);
        stage.Frames();
        return new Feeding(feeder, bar, fill, barTarget, feederTarget);
    }

    [Fact]
    public void The_feeding_bottle_fills_its_bar_a_tenth_every_ten_moves_and_the_hundredth_move_ends_the_feeding()
    {
        using var stage = new Stage();
        var f = FeedingFixture(stage);
        int finished = 0;
        f.Feeder.OnDragEnabled.AddListener(() => finished++);

        // The first move starts the drag and counts as move one.
        stage.Press(f.Feeder.gameObject);
        for (int move = 1; move <= 9; move++)
        {
            // Alternating the direction keeps the bottle near its start, far from FeederTarget,
            // where contact would reset the count.
            stage.MoveBy(move % 2 == 0 ? -12 : 12, 0);
        }
        Assert.Equal(0f, f.Fill.fillAmount);
        // This is the tenth move, and the fill jumps from 0 to 0.1. It changes on whole tens, so
        // after move 99 it still shows 0.9.
        stage.MoveBy(12, 0);
        Assert.Equal(0.1f, f.Fill.fillAmount);
        for (int move = 11; move <= 99; move++)
        {
            stage.MoveBy(move % 2 == 0 ? -12 : 12, 0);
        }
        Assert.Equal(0.9f, f.Fill.fillAmount);
        Assert.True(f.Feeder.enabled);
        Assert.Equal(0, finished);

        stage.MoveBy(12, 0);
        // The fill is compared without tolerance. Adding 0.1f ten times gives 1.0000001, so a
        // running sum would fail here.
        Assert.Equal(1f, f.Fill.fillAmount);
        Assert.False(f.Feeder.enabled);
        Assert.Equal(1, finished);
        // A further move with the finger still down must not count, because move 100 has switched
        // the applicator off.
        stage.MoveBy(12, 0);
        Assert.Equal(100, f.Feeder.FeederCount);
        stage.Release();

        // The bar is given time to travel before its height is checked. It comes to rest 6 world
        // units below ProgressBarTarget.
        stage.Wait(3);
        Assert.Equal(f.BarTarget.transform.position.Y - 6, f.Bar.transform.position.Y, 3);
    }

    [Fact]
    public void Putting_the_bottle_back_starts_the_next_feeding_from_an_empty_count()
    {
        using var stage = new Stage();
        var f = FeedingFixture(stage);
        // Puts the bottle in the state of a finished feeding, with a full count and a full bar,
        // without making a hundred moves.
        f.Feeder.FeederCount = 100;
        f.Feeder.FeederDone = false;
        f.Fill.fillAmount = 1;

        // Contact with FeederTarget resets the count and sets FeederDone, with no drag involved.
        // The bottle is then placed back at its start so that the next press begins away from the
        // target.
        f.Feeder.transform.position = f.FeederTarget.transform.position;
        stage.Frames(2);
        Assert.Equal((0, true), (f.Feeder.FeederCount, f.Feeder.FeederDone));
        f.Feeder.transform.localPosition = f.Feeder.startPosition;
        stage.Frames(2);

        stage.Press(f.Feeder.gameObject);
        for (int move = 1; move <= 10; move++)
        {
            stage.MoveBy(move % 2 == 0 ? -12 : 12, 0);
        }
        stage.Release();

        // The bar still showed 1 from the last feeding, so reading 0.1 after ten moves proves the
        // old value is not carried over. The same drag has cleared FeederDone again.
        Assert.Equal(0.1f, f.Fill.fillAmount);
        Assert.False(f.Feeder.FeederDone);
    }

    [Fact]
    public void The_blanket_stops_being_draggable_as_soon_as_its_drag_begins()
    {
        using var stage = new Stage();
        var blanket = stage.Tool("Blanket", x: -100);
        var hand = stage.Empty("Hand");
        blanket.Hand = hand;
        // Starts disabled so that the later check can tell that the drag switched it on.
        blanket.gameObject.AddComponent<Animator>().enabled = false;
        int began = 0;
        blanket.OnBeginDragEnabled.AddListener(() => began++);
        stage.Frames();
        var start = blanket.transform.position;

        stage.Press(blanket.gameObject);
        stage.MoveBy(40, 0);
        stage.MoveBy(40, 0);
        stage.Release();

        // The applicator goes off as the drag begins, so the second move and the release find
        // nothing to act on: the event fires once and the blanket has not moved.
        Assert.Equal(1, began);
        Assert.False(blanket.enabled);
        Assert.False(hand.activeSelf);
        Assert.True(blanket.GetComponent<Animator>()!.enabled);
        Assert.Equal(start, blanket.transform.position);
    }
}

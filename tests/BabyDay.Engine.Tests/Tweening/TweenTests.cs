/*
 * Runs iTween calls against a live Game and checks where objects end up, how many tweens remain
 * and which completions were called. A test starts tweens on an object, steps time with Run in
 * frames of 1/64 s, then reads the transform and iTween.Count, which falls to zero once an
 * object's tweens have finished. Completions are seen through the CompletionCounter and Shuttle
 * components, whose methods are named by string. Many checks run a little past the nominal end, so
 * that the last frame is sure to have landed.
 */
using System.Numerics;

namespace BabyDay.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own Game,
    /// made before any of its objects.
    /// </summary>
    private readonly Game game = new();

    [Theory]
    [InlineData("move", 5f)]
    [InlineData("scale", 1f)]
    [InlineData("rotate", 45f)]
    public void Speed_overrides_time_and_duration_is_distance_over_speed(string kind, float speed)
    {
        // Each tween covers 2 s worth of its own units: 10 units, 2 scale units, 90 degrees.
        var go = TweenFixture.Thing(Vector3.Zero);
        var args = new TweenArgs { speed = speed, time = 0.25f, easeType = EaseType.linear };
        // Turns each kind's own unit into progress from 0 to 1, so the same two checks serve all
        // three kinds.
        Func<float> read;
        switch (kind)
        {
            case "move":
                args.x = 10;
                iTween.MoveTo(go, args);
                read = () => go.transform.position.X / 10;
                break;
            case "scale":
                // Scale starts at 1, so a target of 3 is a distance of 2, which at speed 1 takes 2
                // s.
                args.x = 3;
                iTween.ScaleTo(go, args);
                read = () => (go.transform.localScale.X - 1) / 2;
                break;
            default:
                args.z = 90;
                iTween.RotateTo(go, args);
                read = () => go.transform.rotation / 90;
                break;
        }
        // Half way after 1 s proves the 2 s duration: had the 0.25 s time been used, progress
        // would already be 1.
        game.Run(1f);
        Assert.Equal(0.5f, read(), 3);
        game.Run(1.0625f);
        Assert.Equal(1f, read(), 4);
        Assert.Equal(0, iTween.Count(go));
    }

    [Fact]
    public void Moving_x_only_leaves_y_to_whoever_else_sets_it()
    {
        var go = TweenFixture.Thing(new Vector3(0, 2, 0));
        iTween.MoveTo(go, new TweenArgs { x = 4, time = 1, easeType = EaseType.linear });
        game.Run(0.5f);
        // Y is unset in the tween's arguments, so a value written by other code in mid-move must
        // survive the remaining frames.
        go.transform.position = go.transform.position with { Y = 7 };
        game.Run(0.75f);
        Assert.Equal(new Vector3(4, 7, 0), go.transform.position);
    }

    [Fact]
    public void A_new_move_replaces_the_running_one_but_not_other_kinds()
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        iTween.MoveTo(go, new TweenArgs { x = 10, time = 1 });
        iTween.ScaleTo(go, new TweenArgs { x = 2, y = 2, time = 1 });
        game.Run(0.5f);
        iTween.MoveTo(go, new TweenArgs { y = -3, time = 1 });
        // The two are the scale and the new move; a third would mean the old move was still
        // running.
        Assert.Equal(2, iTween.Count(go));
        float xWhenReplaced = go.transform.position.X;
        game.Run(1.25f);
        // Compared without tolerance: the old move must stop where it was, and the new one, with
        // no x given, must not write X at all.
        Assert.Equal(xWhenReplaced, go.transform.position.X);
        Assert.Equal(-3f, go.transform.position.Y, 4);
        Assert.Equal(2f, go.transform.localScale.X, 4);
        Assert.Equal(0, iTween.Count(go));
    }

    /// <summary>
    /// Whole legs drop out and the fraction decides. At 9.25 s a loop is a quarter into a fresh
    /// run, 4 * 0.25 = 1, while pingPong is on its tenth leg, going back, at 4 * 0.75 = 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.pingPong, 1.5f, 2f)]
    [InlineData(LoopType.pingPong, 2f, 0f)]
    [InlineData(LoopType.pingPong, 9.25f, 3f)]
    [InlineData(LoopType.loop, 1.5f, 2f)]
    [InlineData(LoopType.loop, 9.25f, 1f)]
    [InlineData(LoopType.loop, 9.75f, 3f)]
    [InlineData(LoopType.pingPong, 9.75f, 1f)]
    public void Looping_moves_repeat_forever(LoopType loop, float after, float expectedX)
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        iTween.MoveTo(go, new TweenArgs { x = 4, time = 1, easeType = EaseType.linear, loopType = loop });
        game.Run(after);
        Assert.Equal(expectedX, go.transform.position.X, 3);
        Assert.Equal(1, iTween.Count(go));
    }

    [Fact]
    public void Completion_is_called_once_and_never_for_a_loop()
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        var counter = go.AddComponent<CompletionCounter>();
        var looping = TweenFixture.Thing(Vector3.Zero);
        iTween.MoveTo(go, new TweenArgs { x = 1, time = 0.5f, onComplete = "Done" });
        // The loop reports to the same counter, so any call from its repeats during the 3 s would
        // push the count above 1.
        iTween.ScaleTo(looping, new TweenArgs { x = 2, time = 0.5f, loopType = LoopType.loop, onComplete = "Done", onCompleteTarget = go });
        game.Run(3f);
        Assert.Equal(1, counter.calls);
    }

    [Fact]
    public void A_completion_may_start_the_next_move_on_the_same_object()
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        go.AddComponent<Shuttle>();
        iTween.MoveTo(go, new TweenArgs { x = 1, time = 0.25f, onComplete = nameof(Shuttle.Turn) });
        // Legs of 0.25 s end at about 0.25, 0.5, 0.75 and 1 s, which makes four turns; the extra
        // 0.125 s leaves the fifth leg running, hence the count of one tween.
        game.Run(1.125f);
        Assert.Equal(4, go.GetComponent<Shuttle>()!.legs);
        Assert.Equal(1, iTween.Count(go));
    }

    [Fact]
    public void A_zero_time_tween_lands_on_the_next_step_and_completes_once()
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        var counter = go.AddComponent<CompletionCounter>();
        iTween.MoveTo(go, new TweenArgs { position = new Vector3(1, 2, 3), time = 0, onComplete = "Done" });
        // Sixteen frames rather than one, so that a completion repeated on later frames would be
        // noticed.
        game.Run(0.25f);
        Assert.Equal(new Vector3(1, 2, 3), go.transform.position);
        Assert.Equal(1, counter.calls);
    }

    [Fact]
    public void Completion_goes_to_the_named_target_with_its_argument()
    {
        var receiver = new GameObject("Receiver");
        var counter = receiver.AddComponent<CompletionCounter>();
        var go = TweenFixture.Thing(Vector3.Zero);
        // The argument is passed as a plain value and must reach the int parameter of DoneWith;
        // the tweened object itself has no component that could receive the call.
        iTween.RotateBy(go, new TweenArgs { z = 0.5f, time = 0.25f, onComplete = "DoneWith", onCompleteTarget = receiver, onCompleteParams = 7 });
        game.Run(0.5f);
        Assert.Equal(new[] { 7 }, counter.arguments);
    }

    [Fact]
    public void A_missing_completion_operation_fails_when_the_tween_starts()
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        go.name = "Duck";
        // The throw comes from MoveTo itself, before any frame runs, so a misspelt name shows up
        // at the call and not when the tween ends.
        var ex = Assert.Throws<MissingMethodException>(() => iTween.MoveTo(go, new TweenArgs { x = 1, onComplete = "Quack" }));
        Assert.Contains("Duck", ex.Message);
        Assert.Contains("Quack", ex.Message);
    }

    [Fact]
    public void Tweens_pause_with_their_object_and_die_with_it()
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        go.AddComponent<CompletionCounter>();
        iTween.MoveTo(go, new TweenArgs { x = 4, time = 1, easeType = EaseType.linear, onComplete = "Done" });
        game.Run(0.5f);
        go.SetActive(false);
        game.Run(2f);
        // The 2 s spent inactive do not count: X stays at 4 * 0.5 = 2, and the next 0.25 s after
        // reactivation adds 1.
        Assert.Equal(2f, go.transform.position.X, 3);
        go.SetActive(true);
        game.Run(0.25f);
        Assert.Equal(3f, go.transform.position.X, 3);

        Component.Destroy(go);
        // One frame is run after Destroy before the count is read.
        game.Frame(TweenFixture.Dt);
        Assert.Equal(0, iTween.Count(go));
        game.Run(1f);
        // The component may no longer be found on a destroyed object, so null counts as zero
        // calls.
        Assert.Equal(0, go.GetComponent<CompletionCounter>()?.calls ?? 0);
    }

    [Fact]
    public void Rotate_by_one_turn_is_a_full_circle_and_rotate_to_goes_the_short_way()
    {
        var spun = TweenFixture.Thing(Vector3.Zero);
        // RotateBy measures z in turns, so 1 is 360 degrees, while RotateTo below takes degrees.
        iTween.RotateBy(spun, new TweenArgs { z = 1, time = 1, easeType = EaseType.linear });
        var turned = TweenFixture.Thing(Vector3.Zero);
        turned.transform.rotation = 350;
        iTween.RotateTo(turned, new TweenArgs { z = 10, time = 1, easeType = EaseType.linear });
        game.Run(0.5f);
        Assert.Equal(180f, spun.transform.rotation, 3);
        // From 350 the short way to 10 is +20, so half way is 360 and the end is 370; the angle is
        // not wrapped back into 0 to 360. The long way would read 180 here.
        Assert.Equal(360f, turned.transform.rotation, 3);
        game.Run(0.75f);
        Assert.Equal(360f, spun.transform.rotation, 3);
        Assert.Equal(370f, turned.transform.rotation, 3);
    }

    [Fact]
    public void A_delayed_move_starts_from_where_the_object_is_when_the_delay_ends()
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        iTween.MoveBy(go, new TweenArgs { x = 2, time = 0.5f, delay = 0.5f, easeType = EaseType.linear });
        game.Run(0.25f);
        // Moves the object during the delay. Had the start been taken at the call, the move would
        // end at 2; taken when the delay ends, it runs from 1 to 3.
        go.transform.position = new Vector3(1, 0, 0);
        game.Run(0.25f);
        Assert.Equal(1f, go.transform.position.X, 4);
        game.Run(0.25f);
        Assert.Equal(2f, go.transform.position.X, 3);
        game.Run(0.5f);
        Assert.Equal(3f, go.transform.position.X, 4);
    }

    [Fact]
    public void Scale_by_multiplies_and_local_moves_stay_in_the_parent()
    {
        var parent = TweenFixture.Thing(new Vector3(10, 0, 0));
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localScale = new Vector3(2, 3, 1);
        iTween.ScaleBy(child, new TweenArgs { x = 2, time = 0.25f });
        iTween.MoveTo(child, new TweenArgs { x = 1, isLocal = true, time = 0.25f });
        game.Run(0.5f);
        // Only x is given, so 2 * 2 = 4 while y keeps its 3; an unset axis is left alone, not
        // multiplied by zero.
        Assert.Equal(new Vector3(4, 3, 1), child.transform.localScale);
        Assert.Equal(1f, child.transform.localPosition.X, 4);
        // Local x of 1 under a parent at 10 gives 11 in the world; without isLocal the child would
        // have gone to world x 1.
        Assert.Equal(11f, child.transform.position.X, 4);
    }

    [Fact]
    public void A_named_path_is_followed_to_its_end_at_the_path_speed()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(3, 0, 0), new Vector3(3, 4, 0) };
        TweenPaths.Define("Walk", points);
        float length = new TweenPath(points).Length;
        // The straight legs measure 3 + 4 = 7, the least a path through these points can have; the
        // rest allows for curving around the corner.
        Assert.InRange(length, 7f, 8f);

        var go = TweenFixture.Thing(Vector3.Zero);
        iTween.MoveTo(go, new TweenArgs { path = "Walk", speed = 2, easeType = EaseType.linear });
        // At speed 2 the whole path takes length / 2 seconds, so this is the half-way time, just
        // past the corner at (3, 0).
        game.Run(length / 4);
        var middle = go.transform.position;
        Assert.InRange(middle.X, 2.5f, 3.5f);
        Assert.InRange(middle.Y, -0.2f, 1.2f);
        // Stops 0.25 s short of the end, and the next run goes 0.25 s beyond it. That margin
        // absorbs the rounding to whole frames in Run.
        game.Run(length / 4 - 0.25f);
        Assert.Equal(1, iTween.Count(go));
        game.Run(0.5f);
        Assert.Equal(0, iTween.Count(go));
        Assert.Equal(3f, go.transform.position.X, 3);
        Assert.Equal(4f, go.transform.position.Y, 3);
    }

    [Fact]
    public void An_unknown_path_or_a_zero_speed_is_refused_by_name()
    {
        var go = TweenFixture.Thing(Vector3.Zero);
        var ex = Assert.Throws<ArgumentException>(() => iTween.MoveTo(go, new TweenArgs { path = "Nowhere" }));
        Assert.Contains("Nowhere", ex.Message);
        // Duration is distance over speed, so a speed of zero has no usable duration and is
        // refused at the call.
        Assert.Throws<ArgumentException>(() => iTween.MoveTo(go, new TweenArgs { x = 1, speed = 0 }));
        Assert.Throws<ArgumentException>(() => TweenPaths.Define("Dot", new[] { Vector3.Zero }));
    }
}

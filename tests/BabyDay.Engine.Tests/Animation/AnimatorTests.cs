/*
 * Tests the animator from outside: set a parameter or call Play, let the game run, then look at
 * the state name and at the objects the clips drive. The expected numbers come from the keys in
 * AnimatorFixture, so changing a clip there changes the results here. A single Frame after a
 * change is expected to enter the new state at its starting time without moving on; the Run after
 * it then advances the clip. Each test case gets its own fixture, so tests may alter the
 * controller freely.
 */
using BabyDay.Engine.Tests.Tweening;

namespace BabyDay.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly AnimatorFixture f = new();

    [Fact]
    public void An_int_parameter_selects_a_state_whose_clip_drives_position_sprite_and_active()
    {
        f.Run(0.25f);
        Assert.Equal("Idle", f.animator.GetCurrentStateName());
        Assert.True(f.hat.activeSelf);

        f.animator.SetInteger("Anim", 1);
        // The frame that takes the transition shows Walk at time 0: X is 0 and the first picture
        // is on, but the hat is already hidden.
        f.game.Frame(TweenFixture.Dt);
        Assert.Equal("Walk", f.animator.GetCurrentStateName());
        Assert.Equal(0f, f.body.transform.localPosition.X, 4);
        Assert.Same(f.still, f.bodyImage.sprite);
        Assert.False(f.hat.activeSelf);

        // 0.75 s at 2 units a second gives 1.5, and the picture key at 0.5 s has been passed.
        f.Run(0.75f);
        Assert.Equal(1.5f, f.body.transform.localPosition.X, 3);
        Assert.Same(f.stepping, f.bodyImage.sprite);
        // Unlike a trigger, an int keeps its value after it has caused a transition.
        Assert.Equal(1, f.animator.GetInteger("Anim"));
    }

    [Fact]
    public void Leaving_a_state_puts_back_what_only_it_animated()
    {
        f.animator.SetInteger("Anim", 1);
        // Runs far enough that position, picture and hat all differ from their starting values;
        // otherwise the checks below would prove nothing.
        f.Run(0.75f);
        f.animator.SetInteger("Anim", 0);
        f.game.Frame(TweenFixture.Dt);
        Assert.Equal("Idle", f.animator.GetCurrentStateName());
        Assert.True(f.hat.activeSelf);
        // Compared without a tolerance: the stored starting value must come back, not one
        // calculated from a curve.
        Assert.Equal(0f, f.body.transform.localPosition.X);
        Assert.Same(f.still, f.bodyImage.sprite);
    }

    [Fact]
    public void Play_at_a_normalized_time_starts_mid_clip()
    {
        // Play alone would not do: with "Anim" at 0 the transition from Walk to Idle would apply.
        f.animator.SetInteger("Anim", 1);
        // Half of the one-second clip is 0.5 s, so X is 1. The second picture's key lies at
        // exactly that time and must already count.
        f.animator.Play("Walk", 0, 0.5f);
        f.game.Frame(TweenFixture.Dt);
        Assert.Equal(1f, f.body.transform.localPosition.X, 4);
        Assert.Same(f.stepping, f.bodyImage.sprite);
        Assert.Equal(0.5f, f.animator.GetCurrentNormalizedTime(), 4);
        f.Run(0.25f);
        Assert.Equal(0.75f, f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_trigger_runs_a_one_shot_state_once_and_the_exit_time_returns_to_idle()
    {
        f.animator.SetTrigger("Wave");
        f.game.Frame(TweenFixture.Dt);
        Assert.Equal("Wave", f.animator.GetCurrentStateName());
        f.Run(0.25f);
        // Half way: rotation, scale, colour, alpha and fill are all between their keys.
        Assert.Equal(45f, f.baby.transform.localRotation, 3);
        Assert.Equal(2f, f.baby.transform.localScale.Y, 3);
        Assert.Equal(0.5f, f.bodyImage.color.r, 3);
        Assert.Equal(0.5f, f.bodyImage.color.a, 3);
        Assert.Equal(0.5f, f.bodyImage.fillAmount, 3);
        // Together 0.55 s have passed, more than Wave's 0.5 s, so the exit time has been reached.
        f.Run(0.3f);
        Assert.Equal("Idle", f.animator.GetCurrentStateName());
        // If the trigger were still set, the transition from any state would start Wave again
        // during this second.
        f.Run(1f);
        Assert.Equal("Idle", f.animator.GetCurrentStateName());
    }

    /// <summary>
    /// The columns are mode, threshold, value. The rows with equal numbers show that Greater and
    /// Less are strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    [InlineData(AnimatorConditionMode.NotEquals, 0, 5, true)]
    [InlineData(AnimatorConditionMode.NotEquals, 5, 5, false)]
    public void Int_conditions_compare_with_their_threshold(AnimatorConditionMode mode, int threshold, int value, bool taken)
    {
        // The fixture's own transitions would blur the result: the Less row with value 1 would
        // reach Walk through "Anim" equals 1, whatever the tested condition did.
        f.controller.transitions.Clear();
        f.controller.transitions.Add(new AnimatorTransition { from = "Idle", to = "Walk", conditions = { new AnimatorCondition("Anim", mode, threshold) } });
        f.animator.SetInteger("Anim", value);
        f.Run(0.125f);
        Assert.Equal(taken ? "Walk" : "Idle", f.animator.GetCurrentStateName());
    }

    [Theory]
    [InlineData(AnimatorConditionMode.If, true, true)]
    [InlineData(AnimatorConditionMode.If, false, false)]
    [InlineData(AnimatorConditionMode.IfNot, false, true)]
    [InlineData(AnimatorConditionMode.IfNot, true, false)]
    public void Bool_conditions_test_the_flag(AnimatorConditionMode mode, bool value, bool taken)
    {
        f.controller.transitions.Clear();
        f.controller.transitions.Add(new AnimatorTransition { from = "Idle", to = "Walk", conditions = { new AnimatorCondition("Sad", mode) } });
        f.animator.SetBool("Sad", value);
        f.Run(0.125f);
        Assert.Equal(value, f.animator.GetBool("Sad"));
        Assert.Equal(taken ? "Walk" : "Idle", f.animator.GetCurrentStateName());
    }

    /// <summary>
    /// In 3.125 s a looping clip passes 0.25 s three times, at 0.25, 1.25 and 2.25, but starts four
    /// times, at 0, 1, 2 and 3. So "hop" is said once more than Step is called. Without looping
    /// each event comes once.
    /// </summary>
    [Theory]
    [InlineData(true, 3.125f, 3)]
    [InlineData(false, 3.125f, 1)]
    public void An_event_calls_its_operation_once_per_pass(bool loop, float seconds, int expected)
    {
        var counter = f.baby.AddComponent<StepCounter>();
        var walk = f.controller.FindState("Walk")!;
        // The clip keeps loop set to true in both rows, so the state's flag must be the one that
        // decides.
        walk.loop = loop;
        walk.clip!.events.Add(new AnimationEvent(0.25f, "Step"));
        // Added after the later event on purpose of the check: events need not be listed in order
        // of time.
        walk.clip.events.Add(new AnimationEvent(0f, "Say", "hop"));
        f.animator.SetInteger("Anim", 1);
        f.animator.Play("Walk");
        f.Run(seconds);
        Assert.Equal(expected, counter.steps);
        Assert.Equal(Enumerable.Repeat("hop", expected + (loop ? 1 : 0)), counter.said);
    }

    [Fact]
    public void A_missing_event_operation_is_reported_with_clip_and_name()
    {
        // No component on the baby has a method "Dance". BindEvents must find that out without the
        // clip being played.
        f.controller.FindState("Walk")!.clip!.events.Add(new AnimationEvent(0.5f, "Dance"));
        var ex = Assert.Throws<InvalidOperationException>(() => f.animator.BindEvents());
        // Contains is case-sensitive, so this asks for the clip's name "walk", not the state's
        // name "Walk".
        Assert.Contains("walk", ex.Message);
        Assert.Contains("Dance", ex.Message);
    }

    [Fact]
    public void A_disabled_animator_neither_advances_nor_writes()
    {
        f.animator.SetInteger("Anim", 1);
        f.animator.Play("Walk");
        f.Run(0.25f);
        float reached = f.animator.GetCurrentNormalizedTime();
        f.animator.enabled = false;
        // These three changes would each be undone or acted on by a running animator: Walk drives
        // X and hides the hat, and "Anim" 0 leads to Idle.
        f.body.transform.localPosition = new System.Numerics.Vector3(5, 0, 0);
        f.hat.SetActive(true);
        f.animator.SetInteger("Anim", 0);
        f.Run(1f);
        Assert.Equal(5f, f.body.transform.localPosition.X);
        Assert.True(f.hat.activeSelf);
        Assert.Equal("Walk", f.animator.GetCurrentStateName());
        Assert.Equal(reached, f.animator.GetCurrentNormalizedTime());

        // Set back before enabling, or the next frame would leave Walk.
        f.animator.SetInteger("Anim", 1);
        f.animator.enabled = true;
        f.game.Frame(TweenFixture.Dt);
        // Walk resumes at about 0.25 s, where X is 0.5; the upper bound leaves room for one
        // frame's movement.
        Assert.InRange(f.body.transform.localPosition.X, 0.5f, 0.6f);
    }

    [Fact]
    public void A_copy_has_its_own_parameters_and_state()
    {
        f.animator.SetInteger("Anim", 1);
        f.Run(0.5f);
        // Copied in the middle of Walk with "Anim" at 1, so a copy that took over either would
        // show it. Only the controller is shared.
        var copy = Component.Instantiate(f.baby);
        var copied = copy.GetComponent<Animator>()!;
        Assert.Same(f.controller, copied.runtimeAnimatorController);
        Assert.Equal(0, copied.GetInteger("Anim"));
        Assert.Equal("Idle", copied.GetCurrentStateName());
        f.Run(0.25f);
        Assert.Equal("Walk", f.animator.GetCurrentStateName());
        Assert.Equal("Idle", copied.GetCurrentStateName());
    }

    [Fact]
    public void A_controller_lists_its_problems()
    {
        // Four faulty edits give five problems, because the transition to "Run" has both an
        // unknown state and an unknown parameter. The list is joined so that the order of the
        // messages does not matter.
        f.controller.defaultState = "Nap";
        f.controller.transitions.Add(new AnimatorTransition { from = "Idle", to = "Run", conditions = { new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 1) } });
        f.controller.transitions.Add(new AnimatorTransition { from = "Idle", to = "Walk", conditions = { new AnimatorCondition("Sad", AnimatorConditionMode.Equals, 1) } });
        f.controller.transitions.Add(new AnimatorTransition { from = "Idle", to = "Walk" });
        var problems = string.Join("\n", f.controller.Problems());
        Assert.Contains("default state \"Nap\"", problems);
        Assert.Contains("unknown state \"Run\"", problems);
        Assert.Contains("unknown parameter \"Speed\"", problems);
        Assert.Contains("Bool parameter \"Sad\" with Equals", problems);
        Assert.Contains("neither conditions nor an exit time", problems);
    }
}

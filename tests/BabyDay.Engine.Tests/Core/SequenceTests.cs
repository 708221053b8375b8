/*
 * Checks coroutines and delayed calls against game time. Runner supplies a sequence that logs its
 * progress and a Tick method to be called by name, and Frames moves the game forward in steps of
 * 1/60 second. Expected positions are therefore frame counts: 30 frames make half a second and 15
 * make a quarter.
 */
using System.Collections;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Core;

public sealed class SequenceTests
{
    private sealed class Runner : MonoBehaviour
    {
        public readonly List<string> log = new();
        public int ticks;

        /// <summary>
        /// Mixes the kinds of wait in one run: scaled time, a nested sequence that waits in real
        /// time, and a single frame.
        /// </summary>
        public IEnumerator Steps()
        {
            log.Add("begin");
            yield return new WaitForSeconds(0.5f);
            log.Add("half");
            yield return Inner();
            log.Add("after inner");
            yield return null;
            log.Add("next frame");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSecondsRealtime(0.25f);
            log.Add("inner");
        }

        public void Tick() => ticks++;
    }

    private static (Game, Runner) Setup()
    {
        var game = new Game();
        var r = new GameObject("r").AddComponent<Runner>();
        return (game, r);
    }

    private static void Frames(Game g, int n)
    {
        for (int i = 0; i < n; i++)
        {
            g.Frame(1 / 60f);
        }
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_resumes_on_time()
    {
        var (game, r) = Setup();
        r.StartCoroutine(r.Steps());
        Assert.Equal(new[] { "begin" }, r.log);
        // After 29 frames about 0.483 s have passed, short of the 0.5 s wait; the 30th frame
        // completes it.
        Frames(game, 29);
        Assert.Single(r.log);
        Frames(game, 1);
        Assert.Equal("half", r.log[^1]);
        // 15 frames cover the inner 0.25 s. The outer sequence resumes in the same frame the inner
        // one ends, so "after inner" is already the last line.
        Frames(game, 15);
        Assert.Equal("after inner", r.log[^1]);
        Frames(game, 1);
        Assert.Equal("next frame", r.log[^1]);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_sequence_stops_with_its_object(string how)
    {
        var (game, r) = Setup();
        r.StartCoroutine(r.Steps());
        if (how == "deactivate")
        {
            r.gameObject.SetActive(false);
        }
        else
        {
            Component.Destroy(r.gameObject);
        }
        // Two seconds are far more than the whole sequence needs, so a surviving one would have
        // logged more than "begin".
        Frames(game, 120);
        if (how == "deactivate")
        {
            // Reactivating the object must not revive a sequence that its deactivation ended.
            r.gameObject.SetActive(true);
            Frames(game, 60);
        }
        Assert.Equal(new[] { "begin" }, r.log);
    }

    [Fact]
    public void Disabling_the_behaviour_does_not_stop_its_sequences()
    {
        var (game, r) = Setup();
        r.StartCoroutine(r.Steps());
        r.enabled = false;
        Frames(game, 31);
        Assert.Contains("half", r.log);
    }

    [Fact]
    public void Scaled_waits_freeze_with_time_scale_zero_and_real_waits_do_not()
    {
        var (game, r) = Setup();
        r.StartCoroutine(r.Steps());
        game.Time.timeScale = 0;
        // Two seconds of frames add no scaled time, so the full 30 frames are still needed once
        // the scale is back at 1.
        Frames(game, 120);
        Assert.Single(r.log);
        game.Time.timeScale = 1;
        Frames(game, 30);
        Assert.Equal("half", r.log[^1]);
    }

    [Fact]
    public void Invoke_calls_once_after_the_delay_and_repeating_until_cancelled()
    {
        var (game, r) = Setup();
        r.Invoke(nameof(Runner.Tick), 0.5f);
        Frames(game, 29);
        Assert.Equal(0, r.ticks);
        Frames(game, 2);
        Assert.Equal(1, r.ticks);

        r.InvokeRepeating(nameof(Runner.Tick), 0, 0.25f);
        Frames(game, 60);
        Assert.True(r.IsInvoking(nameof(Runner.Tick)));
        // One tick is left from the Invoke above. A second of repeats at 0, 0.25, 0.5 and 0.75
        // adds four, and a fifth may fall on the 1 s edge, depending on rounding.
        Assert.InRange(r.ticks, 5, 6);
        r.CancelInvoke(nameof(Runner.Tick));
        int before = r.ticks;
        Frames(game, 60);
        Assert.Equal(before, r.ticks);
    }

    [Fact]
    public void Invoking_an_unknown_operation_fails_with_its_name()
    {
        var (_, r) = Setup();
        // The name is checked when Invoke is called, not when the delay of one second runs out.
        var e = Assert.Throws<MissingMethodException>(() => r.Invoke("Nope", 1));
        Assert.Contains("Nope", e.Message);
    }
}

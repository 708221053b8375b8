using BabyDay.Headless;

namespace BabyDay.Tests.Scenario;

/// <summary>
/// A warm frame allocates nothing: a garbage collection while the child rubs the foam or a
/// pulsing target waits under the grid would show as a stutter. The bath rubs its foam; dressing
/// pulses its targets, whose colliders change shape in place rather than being made anew every
/// physics step. Played twice, so the first play's one-off work (code made ready, caches filled)
/// is over before the second is measured.
/// </summary>
public sealed class WarmFrameAllocationTests
{
    [Theory]
    [InlineData("bath with foam")]
    [InlineData("dressing")]
    public void A_warm_frame_allocates_nothing(string scene)
    {
        var (_, setup, _) = HeadlessBench.Scenes.Single(s => s.Name == scene);
        HeadlessBench.MeasureScene(setup, 120);

        var (fps, bytes) = HeadlessBench.MeasureScene(setup, 300);

        Assert.True(fps > 0, $"{scene} was reached");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The balloon flies among falling coins and wall pieces sent down again, whose sensor pairs are
    /// tested without copies of their shapes. Measured later in the same flight, once its one-off
    /// work (the coin chime's first voice) is done too.
    /// </summary>
    [Fact]
    public void A_warm_balloon_frame_allocates_nothing()
    {
        var (_, setup, frames) = HeadlessBench.Scenes.Single(s => s.Name == "balloon game");
        HeadlessBench.MeasureScene(setup, frames);
        using var session = HeadlessBench.Reach(setup);
        Assert.NotNull(session);
        HeadlessBench.Measure(session.Game, frames);

        var (_, bytes) = HeadlessBench.Measure(session.Game, frames);

        Assert.Equal(0, bytes);
    }
}

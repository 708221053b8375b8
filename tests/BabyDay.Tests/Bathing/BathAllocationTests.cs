using BabyDay.Headless;

namespace BabyDay.Tests.Bathing;

/// <summary>
/// A frame of the bath, once warm, allocates nothing: a garbage collection while the child rubs
/// the foam would show as a stutter. Played twice, so the first play's one-off work (code made
/// ready, caches filled) is over before the second is measured.
/// </summary>
public sealed class BathAllocationTests
{
    [Fact]
    public void A_warm_frame_of_the_bath_with_foam_allocates_nothing()
    {
        var (_, setup, _) = HeadlessBench.Scenes.Single(s => s.Name == "bath with foam");
        HeadlessBench.MeasureScene(setup, 120);

        var (fps, bytes) = HeadlessBench.MeasureScene(setup, 300);

        Assert.True(fps > 0, "the bath with foam was reached");
        Assert.Equal(0, bytes);
    }
}

using BabyDay.Headless;

namespace BabyDay.Tests.Dressing;

/// <summary>
/// A warm frame of dressing, its targets pulsing under the open grid, allocates nothing: a pulsing
/// collider changes its shape in place instead of making a new one every physics step. Played
/// twice, so the first play's one-off work is over before the second is measured.
/// </summary>
public sealed class DressingAllocationTests
{
    [Fact]
    public void A_warm_frame_of_dressing_with_its_targets_pulsing_allocates_nothing()
    {
        var (_, setup, _) = HeadlessBench.Scenes.Single(s => s.Name == "dressing");
        HeadlessBench.MeasureScene(setup, 120);

        var (fps, bytes) = HeadlessBench.MeasureScene(setup, 300);

        Assert.True(fps > 0, "dressing was reached");
        Assert.Equal(0, bytes);
    }
}

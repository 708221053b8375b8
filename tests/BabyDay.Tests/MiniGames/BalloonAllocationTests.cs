using BabyDay.Headless;

namespace BabyDay.Tests.MiniGames;

/// <summary>
/// A frame of the balloon game, once warm, allocates nothing, even the frame a wall pair comes
/// down: a garbage collection while the child steers would show as a stutter. Played twice, so
/// the first play's one-off work (code made ready, caches filled) is over before the second.
/// </summary>
public sealed class BalloonAllocationTests
{
    [Fact]
    public void A_warm_frame_of_the_balloon_game_allocates_nothing_even_as_a_wall_pair_comes_down()
    {
        var (_, setup, _) = HeadlessBench.Scenes.Single(s => s.Name == "balloon game");
        HeadlessBench.MeasureScene(setup, 120);

        // Four seconds: more than the time between two pairs, however fast the walls fall.
        var (fps, bytes) = HeadlessBench.MeasureScene(setup, 240);

        Assert.True(fps > 0, "the balloon game was reached");
        Assert.Equal(0, bytes);
    }
}

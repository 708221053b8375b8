using BabyDay.Engine;
using BabyDay.Headless;
using BabyDay.MiniGames.Balloon;

namespace BabyDay.Tests.MiniGames;

/// <summary>
/// A warm frame of the balloon game allocates nothing, the frames that send rested wall pieces
/// down again included: a garbage collection mid-flight would show as a stutter. The game is
/// played once first, so its one-off work (code made ready, caches filled) is over.
/// </summary>
public sealed class BalloonAllocationTests
{
    [Fact]
    public void A_warm_frame_that_sends_a_rested_wall_pair_down_again_allocates_nothing()
    {
        var (_, setup, _) = HeadlessBench.Scenes.Single(s => s.Name == "balloon game");
        HeadlessBench.MeasureScene(setup, 240);
        using var session = HeadlessBench.Reach(setup);
        Assert.NotNull(session);
        session.Game.MakeCurrent();
        var walls = GameObject.Find("Walls")!.transform;
        var sentDown = new List<long>();
        var resting = new List<WallPiece>();

        for (int frame = 0; frame < 20 * HeadlessSession.FramesPerSecond && sentDown.Count < 3; frame++)
        {
            resting.Clear();
            for (int i = 0; i < walls.childCount; i++)
            {
                if (walls.GetChild(i).GetComponent<WallPiece>() is { Resting: true } piece)
                {
                    resting.Add(piece);
                }
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Game.Frame(HeadlessSession.FrameSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (resting.Any(p => !p.Resting))
            {
                sentDown.Add(allocated);
            }
        }

        Assert.True(sentDown.Count == 3, $"rested pieces were sent down again {sentDown.Count} times in 20 s");
        Assert.All(sentDown, bytes => Assert.Equal(0, bytes));
    }
}

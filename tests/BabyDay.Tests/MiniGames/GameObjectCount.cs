using BabyDay.Engine;

namespace BabyDay.Tests.MiniGames;

/// <summary>How many objects the game holds, alive or asleep, in every tree: what a replay must not grow.</summary>
internal static class GameObjectCount
{
    public static int Of(Game game) => game.Roots.Where(Component.IsAlive).Sum(r => Count(r.transform));

    private static int Count(Transform t) => 1 + t.Children.Sum(Count);

    /// <summary>Plays a game for twenty replays; the count after each start equals the count after the first.</summary>
    public static void AssertTwentyReplaysLeaveNothing(MiniGamePlay play, string button, string toTheEnd)
    {
        play.Run($"tap Games/{button}\nwait 0.1");
        int first = Of(play.Game);
        for (int i = 2; i <= 20; i++)
        {
            play.Run(toTheEnd);
            play.Run("tap Replay\nwait 0.1");
            Assert.Equal(first, Of(play.Game));
        }
    }
}

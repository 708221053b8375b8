using BabyDay.Engine;

namespace BabyDay.Tests.MiniGames;

/// <summary>How many objects the game holds, alive or asleep, in every tree: what a replay must not grow.</summary>
internal static class GameObjectCount
{
    /// <summary>A game started from the price tag's games panel, <paramref name="settle"/> seconds under way.</summary>
    public static MiniGamePlay Started(string button, float settle = 0.1f)
    {
        var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        play.Run($"tap Games/{button}");
        if (settle > 0)
        {
            play.Run(FormattableString.Invariant($"wait {settle}"));
        }
        return play;
    }

    public static int Of(Game game) => game.Roots.Where(Component.IsAlive).Sum(r => Count(r.transform));

    private static int Count(Transform t) => 1 + t.Children.Sum(Count);

    /// <summary>
    /// Home from the end panel: the coins won paid once (<paramref name="coins"/> in all), the
    /// screen the game came from back in landscape with the music on, the game's copy gone.
    /// </summary>
    public static string HomeLines(string copy, int coins) => $"""
        tap Home
        expect coins = {coins}
        expect screen BathingSceneCanvas
        expect active BathingSceneCanvas
        expect window 960 640
        expect music = 0.5
        wait 0.1
        expect count "{copy}" = 0
        """;

    /// <summary>
    /// Plays a game for twenty replays (by the end panel's button, or another that restarts); the
    /// count after each start equals the count after the first.
    /// </summary>
    public static void AssertTwentyReplaysLeaveNothing(MiniGamePlay play, string button, string toTheEnd, string replay = "Replay")
    {
        play.Run($"tap Games/{button}\nwait 0.1");
        int first = Of(play.Game);
        for (int i = 2; i <= 20; i++)
        {
            play.Run(toTheEnd);
            play.Run($"tap {replay}\nwait 0.1");
            Assert.Equal(first, Of(play.Game));
        }
    }
}

/*
 * Plays the free-fall game and checks steering, the two cloud limits, the endless sky and what a
 * replay leaves behind. White hits, dark hits and coins are the static player2.hit, blackhit and
 * coinsCounter; some tests write the hits directly and let the running game notice them, instead
 * of waiting for real collisions. Because these counts outlive the game's objects, a replay must
 * clear them as well as replace the copy under Rising and the baby.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.FreeFall;

namespace BabyDay.Tests.MiniGames;

/// <summary>The free-fall game reached from a price tag's popup, played through the real input path.</summary>
public sealed class FreeFallTests
{
    private const string Copy = "freefall(Clone)";

    private static MiniGamePlay Started() => GameObjectCount.Started("FreeFall");

    [Fact]
    public void Five_white_clouds_end_a_play_replay_restarts_it_two_dark_clouds_end_the_next_and_home_pays_once()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        play.RunFile("MiniGames/Scenarios/freefall_white.scn");
        Assert.Equal(7, player2.coinsCounter);

        play.RunFile("MiniGames/Scenarios/freefall_replay.scn");
        // The three static counts are compared as one tuple, so a single one left over from the
        // old play fails.
        Assert.Equal((0, 0, 0), (player2.hit, player2.blackhit, player2.coinsCounter));
        var rows = play.Find(Copy).transform.Find("Rising")!;
        Assert.Equal(-6.5f, rows.GetChild(0).position.Y, 1);

        play.RunFile("MiniGames/Scenarios/freefall_dark.scn");
    }

    [Theory]
    [InlineData(1f, 2.2f)]
    [InlineData(-1f, -2.2f)]
    public void Tilting_past_the_edge_pins_the_baby_there_at_the_height_of_the_middle(float tilt, float edge)
    {
        using var play = Started();
        var baby = play.Find("baby").transform;
        // Lifted off the middle so that the jump back to height 0 at the edge can be seen.
        baby.position = new Vector3(0, 0.4f, 0);

        play.Run($"tilt {tilt} 0.2");
        // Full tilt moves about 5 units a second: 0.2 s gives 1. The further second would lead to
        // 6, but the baby is pinned at 2.2 and its height set to 0.
        Assert.Equal(tilt, baby.position.X, 0.1f);
        Assert.Equal(0.4f, baby.position.Y, 3);
        play.Run($"tilt {tilt} 1");
        Assert.Equal(new Vector3(edge, 0, 0), baby.position);
    }

    [Fact]
    public void Holding_the_mouse_beside_the_baby_steers_it_that_way_and_letting_go_stops_it()
    {
        using var play = Started();
        var baby = play.Find("baby").transform;

        play.Run("press Hints/Right\nwait 0.3");
        float held = baby.position.X;
        Assert.True(held > 1f, $"held right the baby is at {held}");
        play.Lift();
        play.Run("wait 0.3");
        // After the release the baby may drift by no more than 0.1, where holding on would have
        // moved it over a unit.
        Assert.Equal(held, baby.position.X, 0.1f);
        play.Run("press Hints/Left\nwait 0.3");
        Assert.True(baby.position.X < held - 1f);
    }

    [Fact]
    public void The_eyes_follow_the_first_coin_and_stay_put_once_no_coin_is_left()
    {
        using var play = Started();
        var eye = play.Find("baby/EyeL").transform;
        var pupil = play.Find("baby/EyeL/Pupil").transform;
        var coin = play.Find("coins").transform;
        play.Run("wait 0.1");
        var look = pupil.position - eye.position;
        // The pupil sits 0.05 from the eye's centre, on the line to the coin; the coin's distance
        // makes no difference.
        var toward = Vector3.Normalize(coin.position - eye.position) * 0.05f;
        Assert.Equal(toward.X, look.X, 3);
        Assert.Equal(toward.Y, look.Y, 3);

        foreach (var c in play.Find(Copy).transform.Find("Rising")!.Children.Where(c => c.name == "coins"))
        {
            // The eyes find coins by name, so renaming them leaves nothing to follow while the
            // objects stay in place.
            c.gameObject.name = "spent";
        }
        var before = pupil.localPosition;
        play.Run("tilt 1 0.5\nexpect active baby");
        Assert.Equal(before, pupil.localPosition);
    }

    /// <summary>
    /// The limits are 5 white and 2 dark. With 5 and 2 both are reached and white wins with advert
    /// a; with 4 and 2 only dark is reached, giving b. The rows with 6 and 3 step over a limit
    /// without ever equalling it.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "a")]
    [InlineData(6, 0, "a")]
    [InlineData(4, 2, "b")]
    [InlineData(0, 3, "b")]
    public void The_white_limit_is_tested_first_and_a_count_past_a_limit_still_ends_the_play(int white, int dark, string advert)
    {
        using var play = Started();
        player2.hit = white;
        player2.blackhit = dark;

        play.Run($"wait 0.1\nexpect count baby = 0\nexpect active gameover\nexpect advert {advert}");
        Assert.Single(play.Game.Recorder.Adverts, a => a is "a" or "b");
    }

    [Fact]
    public void After_replay_a_cloud_of_the_old_play_where_the_new_baby_starts_counts_for_nothing()
    {
        using var play = Started();
        var oldGame = play.Find(Copy);
        player2.hit = 5;
        play.Run("wait 0.1\nexpect active gameover");
        var dark = oldGame.transform.Find("Rising")!.Children.First(c => c.name == "darkcloud");
        dark.position = Vector3.Zero;
        // Without speed the cloud stays at the new baby's starting point until the replay.
        dark.GetComponent<clouds>()!.speed = 0;

        play.Run("tap Replay\nwait 0.5\nexpect active baby\nexpect inactive gameover\nexpect text DarkClouds/Label \"0/2\"");
        Assert.False(Component.IsAlive(oldGame));
        Assert.Equal(0, player2.blackhit);
    }

    [Fact]
    public void The_sky_comes_round_again_so_a_long_play_never_runs_out_of_things_to_catch()
    {
        using var play = Started();
        var rows = play.Find(Copy).transform.Find("Rising")!;
        var first = rows.GetChild(0);
        // With the baby asleep no cloud can end the play during the long wait.
        play.Find("baby").SetActive(false);

        // Past the top after 8.3 s, it went down by the column's 61.2 units and rises again.
        play.Run("wait 20");
        // The rows rise about 1.5 units a second: -6.5 + 30 - 61.2 gives roughly -37.7.
        Assert.InRange(first.position.Y, -39f, -36f);
    }

    [Fact]
    public void Twenty_replays_leave_nothing_behind()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        // Unsteered, the baby meets enough clouds within 25 seconds to bring up the panel whose
        // Replay button the helper taps.
        GameObjectCount.AssertTwentyReplaysLeaveNothing(play, "FreeFall", "wait 25\nexpect active gameover");
    }
}

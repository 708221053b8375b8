/*
 * Plays the cake-tower game with timed key presses and taps, and checks its cakes, coins, clock
 * and endings. Most tests begin with Started, and their waits count from that moment, because
 * cakes come on a fixed three-second beat. The baby's death, the coins and the countdown are
 * static fields of jumping and CameraFellow; some tests set them by hand to reach a late state
 * quickly. LandOnEveryCake plays a whole round for the one test that needs it.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.CakeTower;

namespace BabyDay.Tests.MiniGames;

/// <summary>The cake-tower game reached from a price tag's popup, played through the real input path.</summary>
public sealed class CakeTowerTests
{
    private const string Copy = "GameObject(Clone)";

    private static MiniGamePlay Started() => GameObjectCount.Started("CakeTarget", settle: 0);

    /// <summary>
    /// A list taken at the moment of the call, in the order the cakes came, so the last entry is
    /// the newest cake; it does not grow with later ones.
    /// </summary>
    private static List<Transform> Cakes(MiniGamePlay play) => play.Find(Copy).transform.Find("Cakes")!.Children.ToList();

    /// <summary>
    /// Plays like a careful child, a jump half a second after each new cake comes, for that long
    /// or until the end panel shows.
    /// </summary>
    private static void LandOnEveryCake(MiniGamePlay play, float seconds)
    {
        var game = play.Find(Copy).transform;
        var cakes = game.Find("Cakes")!;
        var panel = game.Find("Canvas/gameover")!.gameObject;
        // Cakes already there are not jumped for; a jump answers a rise in the count.
        int seen = cakes.childCount;
        for (int frame = 0; frame < seconds * 60 && !panel.activeSelf; frame++)
        {
            play.Frames(1);
            if (cakes.childCount > seen)
            {
                seen = cakes.childCount;
                play.Run("wait 0.5\nkey space");
                // The script just run used up game time that the loop did not count: 30 frames of
                // waiting, and two allowed for the key.
                frame += 32;
            }
        }
    }

    [Fact]
    public void A_cakes_side_ends_a_play_replay_restarts_everything_landing_cakes_lasts_till_time_up_and_home_pays_once()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        var camera = play.Find("Main Camera").transform;
        play.RunFile("MiniGames/Scenarios/caketower_side.scn");
        Assert.True(jumping.playerdie);

        play.RunFile("MiniGames/Scenarios/caketower_replay.scn");
        Assert.False(jumping.playerdie);
        Assert.Equal(60f, CameraFellow.currCountdownValue);
        // Both heights are rounded to one decimal, so a camera that is still settling around 2.0
        // passes.
        Assert.Equal(1.97f, camera.position.Y, 1);

        // The clock starts at 60, so 120 seconds leaves room for time coins and the panel ends the
        // loop. A cake every three seconds makes about 20 in a minute, of which 15 must be landed.
        LandOnEveryCake(play, 120);
        int won = jumping.coinscounter;
        Assert.True(won >= 15, $"a careful child lands most cakes in a minute, not {won}");
        play.Run($"""
            expect active baby
            expect active gameover
            expect text TimerBar/Label "0:0"
            expect sound alarmRing
            wait 0.5
            """);
        // The total is the 50 coins of the start plus this round's, so a round paid twice would
        // show.
        play.Run(GameObjectCount.HomeLines(Copy, 50 + won));
        Assert.Equal(new Vector3(0, 0, -1000), camera.position);
    }

    [Fact]
    public void Cakes_come_every_three_seconds_half_a_unit_higher_each_drawn_over_the_one_before()
    {
        using var play = Started();
        play.Run("wait 2.95");
        Assert.Empty(Cakes(play));
        play.Run("wait 0.1");
        var first = Assert.Single(Cakes(play));
        Assert.Equal(2f, first.position.Y, 3);
        Assert.Equal(2, first.GetChild(0).GetComponentInChildren<SpriteRenderer>()!.sortingOrder);
        // The jump comes half a second after the first cake, without which the baby would not live
        // to see the second. The waits end at about 6.1 seconds, just past the second cake's time.
        play.Run("wait 0.45\nkey space\nwait 2.6\nexpect active baby");
        var second = Cakes(play)[1];
        Assert.Equal(2.5f, second.position.Y, 3);
        Assert.Equal(3, second.GetChild(0).GetComponentInChildren<SpriteRenderer>()!.sortingOrder);
    }

    [Fact]
    public void A_landing_pays_one_coin_stops_the_cake_and_landing_there_again_pays_nothing()
    {
        using var play = Started();
        play.RunFile("MiniGames/Scenarios/caketower_land.scn");
        var landed = Cakes(play)[0];
        Assert.False(landed.GetComponent<Animator>()!.enabled);
        float stoppedAt = landed.GetChild(0).position.X;

        play.Run("key space\nwait 1.8\nexpect text CoinBar/Label \"1\"\nexpect active baby");
        // The cake must not have moved during the second jump, and the cakestand has to be gone
        // from it.
        Assert.Equal(stoppedAt, landed.GetChild(0).position.X);
        Assert.Null(landed.GetChild(0).Find("cakestand"));
    }

    [Fact]
    public void A_jump_pressed_in_the_air_does_nothing()
    {
        using var play = Started();
        var body = play.Get<Rigidbody2D>("baby");
        play.Run("wait 0.5\nkey space\nwait 0.3\nexpect sound cloudJump");
        float rising = body.velocity.Y;
        play.Run("tap JumpButton");
        // Gravity alone lowers the speed between the two readings, so a smaller value means that
        // no new push was given. The count of sound starts confirms it.
        Assert.True(body.velocity.Y < rising, "a second jump in the air pushed the baby up again");
        play.Run("wait 0.5");
        int jumps = ((RecordingAudioDevice)play.Game.Services.Audio).Voices.Where(v => v.Clip.name == "cloudJump").Sum(v => v.Starts);
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void A_death_during_a_wait_still_brings_one_more_cake_and_then_no_more()
    {
        using var play = Started();
        // The first cake comes at 3 seconds and ends the play, as nobody jumps. The wait already
        // running still brings a cake at 6, and the last check, past 12, finds no third.
        play.Run("wait 4.8\nexpect active gameover");
        Assert.Single(Cakes(play));
        play.Run("wait 1.5");
        Assert.Equal(2, Cakes(play).Count);
        play.Run("wait 6");
        Assert.Equal(2, Cakes(play).Count);
    }

    [Fact]
    public void A_time_coin_taken_after_time_is_up_gives_five_seconds_but_the_countdown_stays_stopped_and_the_panel_stays()
    {
        using var play = Started();
        play.Run("wait 0.1");
        CameraFellow.currCountdownValue = 1;
        play.Run("wait 1.1\nexpect active gameover\nexpect text TimerBar/Label \"0:0\"");
        var baby = play.Find("baby").transform;
        play.Find(Copy).transform.Find("Pickups/timecoins")!.position = baby.position;

        play.Run("wait 2\nexpect active gameover\nexpect sound Magic");
        // Five seconds on top of zero, still unspent two seconds later, show that the countdown
        // did not start again.
        Assert.Equal(5f, CameraFellow.currCountdownValue);
    }

    [Fact]
    public void Time_up_shows_the_panel_with_no_advert_and_the_cakes_keep_coming()
    {
        using var play = Started();
        int adverts = play.Game.Recorder.Adverts.Count;
        play.Run("wait 0.1");
        CameraFellow.currCountdownValue = 2;
        play.Run("wait 2.1\nexpect active gameover\nexpect sound alarmRing");
        Assert.Equal(adverts, play.Game.Recorder.Adverts.Count);
        int cakes = Cakes(play).Count;
        play.Run("wait 3.1");
        // A stretch of 3.1 seconds holds one beat of the cakes, so exactly one more must have come
        // since time ran out.
        Assert.Equal(cakes + 1, Cakes(play).Count);
    }

    [Fact]
    public void After_replay_a_cake_of_the_old_play_where_the_new_baby_stands_ends_nothing()
    {
        using var play = Started();
        var oldGame = play.Find(Copy);
        play.Run("wait 6.5\nexpect active gameover");
        var side = Cakes(play)[^1].GetChild(0);
        // The animator moves the cake, so it is switched off before the cake is placed by hand;
        // otherwise it could carry the cake away again.
        side.GetComponentInParent<Animator>()!.enabled = false;
        side.position = new Vector3(0, 2.2f, 0);

        play.Run("tap Replay\nwait 0.5\nexpect active baby\nexpect inactive gameover");
        Assert.False(Component.IsAlive(oldGame));
        Assert.False(jumping.playerdie);
    }

    [Fact]
    public void The_back_key_goes_home_and_puts_the_main_camera_back()
    {
        using var play = Started();
        play.Run("wait 1\nkey space\nwait 0.4");
        jumping.coinscounter = 2;
        // Two coins set by hand on top of the 50 in store make 52, so leaving by the back key pays
        // as Home does.
        play.Run("key back\nexpect coins = 52\nexpect window 960 640\nexpect count \"GameObject(Clone)\" = 0");
        Assert.Equal(new Vector3(0, 0, -1000), play.Find("Main Camera").transform.position);
    }

    [Fact]
    public void Twenty_replays_leave_nothing_behind()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        // Without a jump the panel is up before 5 seconds, so a wait of 8 ends a play with no
        // input.
        GameObjectCount.AssertTwentyReplaysLeaveNothing(play, "CakeTarget", "wait 8\nexpect active gameover");
    }
}

/*
 * Plays the hill-car game and checks driving, braking, tilting, its two endings, restarting and
 * the ways home. The car runs on the motors of its WheelJoint2D components, so tests read useMotor
 * and motorSpeed to see what a button did. Points belong to the car component and not to a static
 * field, so they are fetched again from the new Car after a restart. The game has a camera of its
 * own, CarCamera, and Main Camera is off during play, which is why leaving must switch it on
 * again.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.HillCar;

namespace BabyDay.Tests.MiniGames;

/// <summary>The hill-car game reached from a price tag's popup, played through the real input path.</summary>
public sealed class HillCarTests
{
    private const string Copy = "GameObject (1)(Clone)";

    private static MiniGamePlay Started() => GameObjectCount.Started("CarGame");

    /// <summary>
    /// Looked up at each call, since a restart brings a new Car. The order counts: the first joint
    /// is the one the brake works on.
    /// </summary>
    private static WheelJoint2D[] Joints(MiniGamePlay play) => play.Find("Car").GetComponents<WheelJoint2D>();

    [Fact]
    public void A_valley_ends_a_play_replay_restarts_everything_the_minute_ends_the_next_and_home_pays_once()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        int adverts = play.Game.Recorder.Adverts.Count;
        play.RunFile("MiniGames/Scenarios/hillcar_valley.scn");
        int first = play.Get<car>("Car").points;
        Assert.True(first > 0);
        // Ending in a valley shows no advert, so the count must not have moved.
        Assert.Equal(adverts, play.Game.Recorder.Adverts.Count);

        play.RunFile("MiniGames/Scenarios/hillcar_replay.scn");
        play.Run($"expect coins = {50 + first}");
        Assert.Equal(0, play.Get<car>("Car").points);
        Assert.All(Joints(play), j => Assert.False(j.useMotor));
        // The time scale is static and would carry over into the new play if it were left changed.
        Assert.Equal(1f, Time.timeScale);

        play.RunFile("MiniGames/Scenarios/hillcar_timeup.scn");
        int second = play.Get<car>("Car").points;
        Assert.True(second >= 15, $"driving the whole minute picks up most coins, not {second}");
        // Each play is paid once: with 6 points and then 18 the balance is 50 + 6 + 18 = 74.
        play.Run(GameObjectCount.HomeLines(Copy, 50 + first + second));
        play.Run("expect active \"Main Camera\"");
    }

    [Fact]
    public void The_panel_comes_two_seconds_after_the_valley_is_touched_and_its_sound_stops_then()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        // Frame for frame as in hillcar_valley.scn: braked on the way, the car crawls into the second valley.
        play.Run("tap Games/CarGame\ntap Drive\nwait 12.5\npress Brake\nwait 1\nrelease\nwait 0.1\npress Brake");
        var sound = play.Find(Copy).transform.Find("Sounds/Valley")!.GetComponent<AudioSource>()!;
        // Going frame by frame stops the loop in the very frame where the sound is first heard,
        // which the two-second check below counts from. The limit is 2400 frames, or 40 seconds.
        for (int frame = 0; !sound.isPlaying && frame < 60 * 40; frame++)
        {
            play.Frames(1);
        }
        Assert.True(sound.isPlaying, "the car never touched the valley");

        // Looks at 1.9 and at 2.1 seconds, so the panel has to appear in between.
        play.Run("expect inactive Hint\nexpect active Restart\nwait 1.9\nexpect inactive gameover\nwait 0.2\nexpect active gameover\nexpect inactive Restart");
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void Letting_go_of_the_drive_button_does_not_stop_the_car()
    {
        using var play = Started();
        var car = play.Find("Car").transform;
        Assert.All(Joints(play), j => Assert.False(j.useMotor));
        play.Run("wait 1");
        float parked = car.position.X;

        play.Run("press Drive\nwait 0.5\nrelease\nwait 2");
        // A tap is enough to keep driving: the motors stay on after the release.
        Assert.All(Joints(play), j => Assert.True(j.useMotor));
        Assert.True(car.position.X > parked + 8, $"the car only got to {car.position.X}");
        // The camera keeps the car a fifth of the way in from the left edge of the view.
        Assert.Equal(Camera.main!.ViewportToWorldPoint(new Vector3(0.2f, 0.5f, 10)).X, car.position.X, 1);
    }

    [Fact]
    public void The_brake_slows_the_first_wheel_while_held_and_sends_it_on_at_full_speed_when_let_go()
    {
        using var play = Started();
        var first = Joints(play)[0];
        float template = first.motor.motorSpeed;
        play.Run("tap Drive\nwait 1\npress Brake\nwait 0.2");
        // The brake leaves the motor on and gives it a speed of the opposite sign, 700 against the
        // driving speed of -2000.
        Assert.Equal(700f, first.motor.motorSpeed);
        Assert.True(first.useMotor);
        play.Lift();
        Assert.Equal(-2000f, first.motor.motorSpeed);
        play.Run("wait 2");
        Assert.Equal(-2000f, first.motor.motorSpeed);
        // The second wheel still has the speed the first one started with, so Drive and Brake
        // change the first joint alone.
        Assert.Equal(template, Joints(play)[1].motor.motorSpeed);
        play.Run("key down 0.3");
        Assert.Equal(-2000f, first.motor.motorSpeed);
    }

    [Theory]
    [InlineData("right", 1)]
    [InlineData("left", -1)]
    public void The_arrow_keys_tilt_the_car(string key, int turn)
    {
        // Two games run for the same 1.4 seconds and differ only in the key, so the slope under
        // the car cancels out of the comparison.
        using var still = Started();
        using var tilted = Started();
        still.Run("wait 1.4");
        tilted.Run($"wait 1\nkey {key} 0.4");

        float untouched = still.Get<Rigidbody2D>("Car").rotation;
        float turned = tilted.Get<Rigidbody2D>("Car").rotation;
        // Multiplying by turn lets one check serve both directions: for left, a rotation 3 lower
        // gives -3 * -1 = 3, which passes.
        Assert.True((turned - untouched) * turn > 0.5f, $"tilted {turned}, untouched {untouched}");
    }

    [Fact]
    public void After_time_up_the_count_goes_on_below_zero_and_nothing_stops()
    {
        using var play = Started();
        play.Get<countdown>("Timer").timeLeft = 2;
        // Starting from 2, the panel is up after 2.1 seconds, and two more seconds take the label
        // to -2.
        play.Run("tap Drive\nwait 2.1\nexpect active gameover\nwait 2\nexpect text Hud/TimerBar/Label \"-2\"");
        // Counting on below zero must not end the play again, which would show a second advert.
        Assert.Single(play.Game.Recorder.Adverts, a => a == "a");
        Assert.True(play.Get<Rigidbody2D>("Car").velocity.X > 1);
    }

    [Fact]
    public void After_restart_a_coin_of_the_old_track_where_the_new_car_starts_counts_for_nothing()
    {
        using var play = Started();
        var oldGame = play.Find(Copy);
        var coin = oldGame.transform.Find("Coins/coin")!;
        // Hung 3 units above the car, where the new car will start too; were the old coin still
        // there after the restart, it could be picked up.
        coin.position = play.Find("Car").transform.position + new Vector3(0, 3, 0);

        play.Run("tap Restart\nwait 0.3");
        Assert.False(Component.IsAlive(oldGame));
        Assert.Equal(0, play.Get<car>("Car").points);
        play.Run("expect inactive \"Main Camera\"\nexpect active CarCamera");
    }

    [Fact]
    public void The_cross_and_the_back_key_go_home_with_the_main_camera_back_on()
    {
        using var play = Started();
        // Points set by hand make the pay certain: 50 + 4 = 54 by the cross, then 54 + 3 = 57 by
        // the back key in the same session.
        play.Get<car>("Car").points = 4;
        play.Run("tap Cross\nexpect coins = 54\nexpect active \"Main Camera\"\nexpect active BathingSceneCanvas");

        play.Run("tap Games/CarGame\nwait 0.1");
        play.Get<car>("Car").points = 3;
        play.Run("key back\nexpect coins = 57\nexpect active \"Main Camera\"\nexpect count \"GameObject (1)(Clone)\" = 0");
    }

    [Fact]
    public void Twenty_restarts_leave_nothing_behind()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        // Restart can be tapped in the middle of a play, so three seconds of driving are enough
        // and no ending is needed.
        GameObjectCount.AssertTwentyReplaysLeaveNothing(play, "CarGame", "tap Drive\nwait 3", replay: "Restart");
    }
}

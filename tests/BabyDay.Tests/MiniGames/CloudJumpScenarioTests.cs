/*
 * Drives the cloud-jump game through a CloudJumpPlay, which has the games panel open once it is
 * built. Scenario files or inline lines press, tap and wait, and C# then checks positions, parents
 * and the static counters of jumping2 and CameraFollow. Tests that play inline lines tap
 * Games/CloudJump before they ask for Baby or Copy, which are looked up by name at the moment of
 * the call. A test without an assertion of its own rests on the expectations in its scenario file.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.CloudJump;

namespace BabyDay.Tests.MiniGames;

/// <summary>The cloud-jump game reached from a price tag's popup, played through the real input path.</summary>
public sealed class CloudJumpScenarioTests
{
    /// <summary>
    /// Z is left out, and the limit is a radius rather than a bound per axis: (2.8, 1.1) is 0.14
    /// from (2.7, 1) and passes at 0.2.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual, float within, string what) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) <= within, $"{what}: expected near {expected}, was {actual}");

    [Fact]
    public void A_jump_pressed_in_the_air_changes_nothing()
    {
        using var play = new CloudJumpPlay();

        play.Play("cloudjump_air.scn");

        // One jump from the start near (-2.8, -1.8) goes 5.6 across and 2.8 up, to about (2.8, 1).
        // A second jump would leave this circle and start the clip twice.
        AssertNear(new Vector2(2.7f, 1f), play.Baby!.transform.position, 0.2f, "the baby on the second cloud");
        Assert.Equal(1, play.Starts("cloudJump"));
    }

    [Fact]
    public void Coins_on_the_first_jump_add_one_each_and_the_bonus_coin_six()
    {
        using var play = new CloudJumpPlay();

        play.Play("cloudjump_bonus.scn");
        play.Do("wait 1");

        // The total fits two plain coins and one bonus coin: 1 + 1 + 6.
        Assert.Equal(8, jumping2.coinsCounter);
        // The height limit keeps bonus coins further up the tower from failing the test.
        Assert.Equal(0, play.Copy!.transform.Find("Pickups")!.Children.Count(c => c.name == "coinsbonus" && c.position.Y < 2));
    }

    [Fact]
    public void A_clock_adds_five_steps_to_the_countdown()
    {
        using var play = new CloudJumpPlay();

        play.Play("cloudjump_clock.scn");

        Assert.Equal(57f, CameraFollow.currCountdownValue);
    }

    [Fact]
    public void A_wrong_jump_on_the_first_clouds_is_forgiven()
    {
        using var play = new CloudJumpPlay();

        // Wrong way, then right, then left: two levels up from the first cloud.
        play.Play("cloudjump_forgiven.scn");

        // The first cloud's -3.2, two levels of 2.8, then 0.3 + 1.085 from a cloud to the baby
        // standing on it: 3.785.
        Assert.Equal(-3.2f + 2 * 2.8f + 0.3f + 1.085f, play.Baby!.transform.position.Y, 0.1f);

        // Up onto the grey cloud, the wrong way again: it fades under the baby, which falls two
        // levels and plays on.
        play.Do("tap JumpRight\nwait 1.6\ntap JumpRight\nwait 4\nexpect active baby1\nexpect inactive Hud/GameOver");
    }

    [Fact]
    public void Touching_the_floor_ends_the_play_and_the_countdown_runs_on()
    {
        using var play = new CloudJumpPlay();
        play.Do("tap Games/CloudJump\nwait 1");
        // Below the first cloud, over the floor.
        play.Baby!.transform.position = new Vector3(0, -5, 0);
        play.Do("wait 2\nexpect count baby1 = 0\nexpect active Hud/GameOver\nexpect advert a\nexpect sound babySad");
        float left = CameraFollow.currCountdownValue;
        play.Do("wait 1");

        // The countdown takes two steps a second, so one second after the end it must be exactly 2
        // lower.
        Assert.Equal(left - 2, CameraFollow.currCountdownValue);
        Assert.Null(play.Baby);
    }

    [Fact]
    public void Home_pays_the_coins_and_gives_the_main_camera_back()
    {
        using var play = new CloudJumpPlay();

        play.Play("cloudjump_home.scn");

        Assert.Equal(new Vector3(0, 0, -10), Camera.main!.transform.position);
    }

    [Fact]
    public void Replay_pays_the_old_play_and_the_new_one_pays_its_own()
    {
        using var play = new CloudJumpPlay();

        play.Play("cloudjump_replay.scn");
        // Read between the two files, before the new play can collect coins of its own.
        Assert.Equal(0, jumping2.coinsCounter);
        AssertNear(new Vector2(-2.8f, -1.8f), play.Baby!.transform.position, 0.05f, "the fresh baby");
        play.Play("cloudjump_replay_home.scn");

        Assert.Equal(new Vector3(0, 0, -10), Camera.main!.transform.position);
    }

    [Fact]
    public void When_time_runs_out_the_panel_shows_and_the_baby_can_still_jump()
    {
        using var play = new CloudJumpPlay();

        play.Play("cloudjump_timeup.scn");
    }

    [Fact]
    public void A_dark_cloud_fades_a_second_after_the_landing_and_the_baby_drops_below()
    {
        using var play = new CloudJumpPlay();

        play.Play("cloudjump_dark.scn");
        play.Do("wait 1.5");

        AssertNear(new Vector2(2.7f, 1f), play.Baby!.transform.position, 0.2f, "the baby back on the second cloud");
    }

    [Fact]
    public void The_back_key_goes_home()
    {
        using var play = new CloudJumpPlay();

        play.Play("cloudjump_back.scn");
    }

    [Fact]
    public void A_moving_cloud_carries_the_baby_and_lets_go_when_it_jumps_off()
    {
        using var play = new CloudJumpPlay();
        play.Do("tap Games/CloudJump\nwait 0.5");
        var cloud = play.Copy!.transform.Find("Tower/elevatorcloud")!;
        var baby = play.Baby!;
        baby.transform.position = cloud.position + new Vector3(0, 1.5f, 0);
        // Speed from before the move must not carry into the drop, or the baby could miss the
        // cloud.
        baby.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;

        play.Do("wait 0.5");
        Assert.Same(cloud, baby.transform.parent);
        float offset = baby.transform.position.X - cloud.position.X;
        float before = baby.transform.position.X;
        play.Do("wait 0.5");
        Assert.True(MathF.Abs(baby.transform.position.X - before) > 0.9f, "the baby should ride along");
        // Riding means moving over 0.9 in half a second while the gap to the cloud stays the same.
        Assert.Equal(offset, baby.transform.position.X - cloud.position.X, 0.01f);

        play.Do("tap JumpRight\nwait 0.3");
        Assert.Same(play.Copy!.transform, baby.transform.parent);
    }

    [Fact]
    public void The_floor_follows_the_baby_up_in_steps_of_five_and_never_comes_down()
    {
        using var play = new CloudJumpPlay();
        play.Do("tap Games/CloudJump\nwait 0.5");
        var floor = play.Copy!.transform.Find("destroyer")!;
        float start = floor.position.Y;
        var baby = play.Baby!;

        // High enough above the floor for two steps of it.
        baby.transform.position = new Vector3(-2.8f, start + jumping2.FloorLag + jumping2.FloorStep + 0.4f, 0);
        play.Do("frames 3");
        // The baby is 5.4 above the lag: one step of 5 leaves 0.4, still too high, so a second
        // follows and makes 10.
        Assert.Equal(start + 10, floor.position.Y, 0.001f);

        play.Do("wait 0.5");
        Assert.Equal(start + 10, floor.position.Y, 0.001f);
    }
}

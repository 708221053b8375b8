using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.CloudJump;

namespace BabyDay.Tests.MiniGames;

/// <summary>The cloud-jump tower as data: a patient player climbs every level to the top, a steady one in time.</summary>
public sealed class CloudTowerTests
{
    private const float Rise = 2.8f;
    private const float Across = 5.6f;
    private const float FlightSeconds = 1.12f;

    [Fact]
    public void A_player_who_waits_for_the_moving_clouds_climbs_to_the_top_cloud()
    {
        using var play = new CloudJumpPlay();
        var (reached, levels) = Climb(play, reactionSeconds: 0);
        Assert.True(reached == levels - 1, $"the climb stopped at level {reached} of {levels - 1}, at {play.Baby?.transform.position}");
        Assert.NotNull(play.Baby);
    }

    [Fact]
    public void A_steady_player_reaches_the_trophy_before_the_time_is_up()
    {
        using var play = new CloudJumpPlay();
        // A child takes a moment after each landing before the next tap.
        var (reached, levels) = Climb(play, reactionSeconds: 0.4f);
        Assert.True(reached == levels - 1, $"the climb stopped at level {reached} of {levels - 1}, at {play.Baby?.transform.position}, {CameraFollow.currCountdownValue} steps left");
        Assert.True(CameraFollow.currCountdownValue > 0, "the time ran out before the top");
        Assert.True(CameraFollow.currCountdownValue >= 6, $"only {CameraFollow.currCountdownValue} steps left at the top");
        play.Do("expect inactive Hud/GameOver");
    }

    [Fact]
    public void A_jump_that_misses_the_first_moving_cloud_costs_a_level_not_the_play()
    {
        using var play = new CloudJumpPlay();
        play.Do("tap Games/CloudJump\nwait 1");
        var tower = play.Copy!.transform.Find("Tower")!;
        var lift = tower.Children.First(t => t.name == "elevatorcloud");
        var below = tower.GetChild(lift.GetSiblingIndex() - 1);
        var baby = play.Baby!;
        float side = MathF.Sign(below.position.X);
        // On the cloud below, jumping towards the moving cloud's side while it is far the other way.
        baby.transform.position = new Vector3(side * 2.8f, below.position.Y + 0.3f + 1.1f, 0);
        lift.position = new Vector3(side * 6f, lift.position.Y, 0);
        play.Do("wait 0.5");
        if (side > 0)
        {
            play.BabyBehaviour.jumpleft();
        }
        else
        {
            play.BabyBehaviour.jumpright();
        }

        play.Do("wait 4\nexpect active baby1\nexpect inactive Hud/GameOver");
        Assert.True(play.BabyBehaviour.CheckGround(), "the baby is not standing on a cloud");
        Assert.True(baby.transform.position.Y > below.position.Y - Rise - 0.5f, $"the baby fell to {baby.transform.position}");
    }

    /// <summary>Climbs until the top cloud, the time is up or the baby is lost; gives the level reached and the number of levels.</summary>
    private static (int Reached, int Levels) Climb(CloudJumpPlay play, float reactionSeconds)
    {
        play.Do("tap Games/CloudJump\nwait 1");
        var levels = play.Copy!.transform.Find("Tower")!.Children.ToList();
        float ground = play.Baby!.transform.position.Y;
        int reached = 0;
        float standing = 0;
        bool timed = reactionSeconds > 0;
        for (int frame = 0; frame < 150 * 60 && play.Baby != null && reached < levels.Count - 1 && (!timed || CameraFollow.currCountdownValue > 0); frame++)
        {
            var baby = play.BabyBehaviour;
            var at = baby.transform.position;
            reached = Math.Max(reached, (int)MathF.Round((at.Y - ground) / Rise));
            bool still = baby.CheckGround() && MathF.Abs(baby.rigidBody!.velocity.Y) < 0.05f;
            standing = still ? standing + 1f / 60 : 0;
            if (still && standing >= reactionSeconds)
            {
                JumpWhenTheNextCloudIsThere(baby, at, levels[Math.Min(reached + 1, levels.Count - 1)]);
            }
            play.Do("frames 1");
        }
        return (reached, levels.Count);
    }

    // A jump is made when the next cloud will be under the baby where it comes down; a moving
    // cloud may be met from any side, the baby passes up through it.
    private static void JumpWhenTheNextCloudIsThere(jumping2 baby, Vector3 at, Transform next)
    {
        var lift = next.GetComponent<elevatorlifts>();
        float centre = lift == null ? next.position.X : WhereAfter(lift, FlightSeconds);
        float room = next.GetComponent<BoxCollider2D>()!.size.X / 2 - 0.5f;
        if (MathF.Abs(at.X + Across - centre) < room)
        {
            baby.jumpright();
        }
        else if (MathF.Abs(at.X - Across - centre) < room)
        {
            baby.jumpleft();
        }
    }

    private static float WhereAfter(elevatorlifts lift, float seconds)
    {
        float x = lift.transform.position.X;
        bool right = lift.moveRight;
        for (float t = 0; t < seconds; t += 1f / 60)
        {
            right = x > lift.edge ? false : x < -lift.edge ? true : right;
            x += (right ? lift.moveSpeed : -lift.moveSpeed) / 60;
        }
        return x;
    }
}

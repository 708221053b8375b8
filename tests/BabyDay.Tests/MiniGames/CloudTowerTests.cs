/*
 * Climbs the cloud tower with a simple autopilot to prove that every level can be reached in
 * order. Each frame the test works out the highest level reached from the baby's height and, when
 * the baby stands still on something, asks JumpWhenTheNextCloudIsThere whether to jump. That
 * helper uses WhereAfter to predict where a moving cloud will be when the jump lands.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.CloudJump;

namespace BabyDay.Tests.MiniGames;

/// <summary>The cloud-jump tower as data: a patient player can climb every level to the top.</summary>
public sealed class CloudTowerTests
{
    private const float Rise = 2.8f;
    private const float Across = 5.6f;
    private const float FlightSeconds = 1.12f;

    [Fact]
    public void A_player_who_waits_for_the_moving_clouds_climbs_to_the_top_cloud()
    {
        using var play = new CloudJumpPlay();
        play.Do("tap Games/CloudJump\nwait 1");
        var levels = play.Copy!.transform.Find("Tower")!.Children.ToList();
        float ground = play.Baby!.transform.position.Y;
        // Only ever grows, through Math.Max below, so a fall does not lower the target. At 5.5
        // units above the ground, 5.5 / 2.8 rounds to level 2.
        int reached = 0;

        // Gives up after 9000 frames, or as soon as the baby is gone, so a failed climb ends in
        // the assertion and not in an endless loop.
        for (int frame = 0; frame < 150 * 60 && play.Baby != null && reached < levels.Count - 1; frame++)
        {
            var baby = play.BabyBehaviour;
            var at = baby.transform.position;
            reached = Math.Max(reached, (int)MathF.Round((at.Y - ground) / Rise));
            if (baby.CheckGround() && MathF.Abs(baby.rigidBody!.velocity.Y) < 0.05f)
            {
                JumpWhenTheNextCloudIsThere(baby, at, levels[Math.Min(reached + 1, levels.Count - 1)]);
            }
            play.Do("frames 1");
        }

        Assert.True(reached == levels.Count - 1, $"the climb stopped at level {reached} of {levels.Count - 1}, at {play.Baby?.transform.position}, next {levels[Math.Min(reached + 1, levels.Count - 1)].position}");
        Assert.NotNull(play.Baby);
    }

    // A moving cloud is met head-on: jumping after one that glides away from the baby would run
    // into it from below.
    private static void JumpWhenTheNextCloudIsThere(jumping2 baby, Vector3 at, Transform next)
    {
        var lift = next.GetComponent<elevatorlifts>();
        float landing = lift == null ? next.position.X : WhereAfter(lift, FlightSeconds);
        // Half the cloud's width less a margin of 0.5, so a landing right at the edge is not
        // attempted.
        float room = next.GetComponent<BoxCollider2D>()!.size.X / 2 - 0.5f;
        bool comingLeft = lift != null && !lift.moveRight;
        if (MathF.Abs(at.X + Across - landing) < room && (lift == null || comingLeft))
        {
            baby.jumpright();
        }
        else if (MathF.Abs(at.X - Across - landing) < room && (lift == null || !comingLeft))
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
            // The turn is decided before the move. For 1.12 seconds the loop takes 68 steps of
            // 1/60.
            right = x > elevatorlifts.Edge ? false : x < -elevatorlifts.Edge ? true : right;
            x += (right ? lift.moveSpeed : -lift.moveSpeed) / 60;
        }
        return x;
    }
}

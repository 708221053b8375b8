using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.Balloon;

namespace BabyDay.Tests.MiniGames;

public sealed class BalloonGameTests
{
    private const string Open = "MiniGames/Scenarios/open_balloon.scn";

    [Theory]
    [InlineData("LeftButton", -1, "right", "left")]
    [InlineData("RightButton", 1, "left", "right")]
    public void A_held_button_pushes_the_balloon_aside_and_let_go_it_drifts_back_to_the_middle(string button, int side, string leaning, string other)
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        var balloon = play.Find("baloon");
        Assert.Equal(0f, balloon.transform.position.X, 3);

        play.Run($"press {button}\nwait 0.5");
        float held = balloon.transform.position.X;
        var animator = balloon.GetComponent<Animator>()!;
        Assert.True(held * side > 0.8f, $"after half a second held the balloon is at x = {held}");
        Assert.True(animator.GetBool(leaning) && !animator.GetBool(other));

        play.Lift();
        play.Run("wait 0.2");
        float drifting = balloon.transform.position.X;
        play.Run("wait 1.5");
        float settled = balloon.transform.position.X;
        Assert.True(Math.Abs(drifting) < Math.Abs(held), $"{drifting} is no nearer the middle than {held}");
        Assert.True(Math.Abs(settled) < 0.2f * Math.Abs(held), $"1.7 s after letting go the balloon is still at x = {settled}");
        Assert.False(animator.GetBool("left") || animator.GetBool("right"));
    }
}

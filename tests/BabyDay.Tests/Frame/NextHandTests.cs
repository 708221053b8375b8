/*
 * Opens the listed scenes in a real game, switches the Next button on, and checks for sixty frames
 * that the hand's picture stays inside the screen. The scene is set before the search, because the
 * search starts at the scene then running. Descendant looks a name up through Search and throws
 * when nothing is found, so a renamed object fails with its name.
 */
using BabyDay.Engine;
using BabyDay.Shell;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Frame;

/// <summary>The hand that shows the child the Next button must be seen whole, never half off the bottom edge.</summary>
public sealed class NextHandTests
{
    [Theory]
    [InlineData(GameScene.BATHING)]
    [InlineData(GameScene.CLINIK)]
    [InlineData(GameScene.BREAKFAST)]
    [InlineData(GameScene.OUTDOORPLAY)]
    [InlineData(GameScene.SLEEPING)]
    [InlineData(GameScene.DRESSING)]
    [InlineData(GameScene.ROOMCLEANING)]
    [InlineData(GameScene.FESTIVAL)]
    [InlineData(GameScene.INDOORPLAY)]
    public void The_hand_on_Next_stays_whole_on_screen_through_its_tap(GameScene scene)
    {
        using var game = new RealGame();
        NavigationManager.instance!.SetGameScene(scene);
        game.Frames(2);
        var next = Descendant(NavigationManager.instance.runningScene!.transform, "NextButton");
        next.gameObject.SetActive(true);
        var picture = Descendant(next, "NextHand").Find("Hand/Picture")!;
        var screen = game.Game.Screen;

        // One whole tap of the hand, a frame at a time.
        for (int frame = 0; frame < 60; frame++)
        {
            game.Frames(1);
            var centre = ScreenGeometry.CenterOf(picture.gameObject);
            // Half the picture's size in screen pixels: a sizeDelta of 100 x 80 at a scale of 0.5
            // gives 25 x 20. The X scale serves for both axes, so the picture must be scaled
            // evenly.
            var half = picture.sizeDelta * picture.lossyScale.X / 2;
            Assert.InRange(centre.X - half.X, 0, screen.width);
            Assert.InRange(centre.X + half.X, 0, screen.width);
            Assert.InRange(centre.Y - half.Y, 0, screen.height);
            Assert.InRange(centre.Y + half.Y, 0, screen.height);
        }
    }

    private static Transform Descendant(Transform parent, string name) =>
        Search(parent, name) ?? throw new InvalidOperationException($"{parent.name} has no {name}");

    /// <summary>
    /// Goes depth first and leaves out the parent itself, so with duplicate names the one in the
    /// earlier child's branch wins.
    /// </summary>
    private static Transform? Search(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if ((child.name == name ? child : Search(child, name)) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}

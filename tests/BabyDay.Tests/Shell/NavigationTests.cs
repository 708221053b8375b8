/*
 * Runs the real game through RealGame and checks how NavigationManager keeps its running screen
 * and its stack in step. Tests call SetGameScene, play a frame so that destruction and updates
 * take effect, then look at the manager and the scene. The last two check the limits of the
 * scrolling strip and the canvas scale arithmetic.
 */
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Tests.Shell;

public sealed class NavigationTests
{
    /// <summary>
    /// Read afresh on each use, and of use only while a RealGame is alive, so tests must create the
    /// game first.
    /// </summary>
    private static NavigationManager Nav => NavigationManager.instance!;

    /// <summary>
    /// The game starts with MAINMENU on the stack. Back does more than pop one entry: from BATHING
    /// the stack holds three, and just SELECTION may remain. In the first row SELECTION is on it
    /// twice, yet back still leads to MAINMENU.
    /// </summary>
    [Theory]
    [InlineData(GameScene.SELECTION, GameScene.MAINMENU)]
    [InlineData(GameScene.BATHING, GameScene.SELECTION)]
    [InlineData(GameScene.SLEEPING, GameScene.SELECTION)]
    public void The_back_key_leaves_exactly_one_entry(GameScene from, GameScene to)
    {
        using var game = new RealGame();
        Nav.SetGameScene(GameScene.SELECTION);
        Nav.SetGameScene(from);
        game.Frames(1);

        game.Play("key back");

        Assert.Equal(new[] { to }, Nav.navigationStack.ToArray());
    }

    [Fact]
    public void Showing_the_same_screen_twice_builds_a_fresh_copy_and_pushes_twice()
    {
        using var game = new RealGame();
        Nav.SetGameScene(GameScene.SELECTION);
        var first = Nav.runningScene;
        Nav.SetGameScene(GameScene.SELECTION);
        game.Frames(1);

        Assert.NotSame(first, Nav.runningScene);
        Assert.False(Component.IsAlive(first));
        Assert.Equal("SelectionCanvas", Nav.runningScene!.name);
        Assert.Equal(3, Nav.navigationStack.Count);
    }

    [Fact]
    public void A_value_outside_the_screens_destroys_the_running_screen_and_is_still_pushed()
    {
        using var game = new RealGame();
        var menu = Nav.runningScene;

        // C# lets any integer be cast to an enum, so 42 gets through and matches no screen.
        Nav.SetGameScene((GameScene)42);
        game.Frames(1);

        Assert.False(Component.IsAlive(menu));
        Assert.Null(GameObject.Find("MainMenuCanvas"));
        Assert.Equal((GameScene)42, Nav.navigationStack.Peek());
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_keeps_its_screen()
    {
        using var game = new RealGame();
        var first = Nav;
        var screen = first.runningScene;

        var duplicate = new GameObject("NavigationManager");
        duplicate.AddComponent<NavigationManager>();
        game.Frames(1);

        Assert.False(Component.IsAlive(duplicate));
        Assert.Same(first, NavigationManager.instance);
        Assert.Same(screen, first.runningScene);
        Assert.Single(first.navigationStack);
    }

    /// <summary>
    /// Only x is limited, to between -2180 and 0; y and z must come through unchanged, hence the
    /// odd 7 and 3.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f)]
    [InlineData(-1000f, -1000f)]
    [InlineData(-3000f, -2180f)]
    public void The_strip_is_held_between_its_start_and_its_end(float x, float expected)
    {
        using var game = new RealGame();
        Nav.SetGameScene(GameScene.SELECTION);
        game.Frames(1);
        var strip = GameObject.Find("Strip")!.transform;

        strip.localPosition = new System.Numerics.Vector3(x, 7, 3);
        game.Frames(1);

        Assert.Equal(new System.Numerics.Vector3(expected, 7, 3), strip.localPosition);
    }

    // Height first, width second: the landscape game window, the reference itself, both extremes, portrait.
    [Theory]
    [InlineData(640, 960, 0.25f, 0.9514f)]
    [InlineData(800, 600, 0.25f, 1f)]
    [InlineData(640, 960, 0f, 0.8f)]
    [InlineData(640, 960, 1f, 1.6f)]
    [InlineData(960, 640, 0.25f, 1.1652f)]
    public void Canvas_fitting_weighs_the_height_ratio_against_the_width_ratio(int height, int width, float match, float expected)
    {
        // The ratios are blended as powers. For 640 by 960 they are 640 / 800 = 0.8 and 960 / 600
        // = 1.6, and a match of 0.25 gives 0.8^0.75 × 1.6^0.25 ≈ 0.9514, where a plain weighted
        // mean would give 1.0. A match of 0 or 1 picks one ratio alone.
        var scale = CanvasSetting.GetScale(height, width, new System.Numerics.Vector2(800, 600), match);
        Assert.Equal(expected, scale, 3);
    }
}

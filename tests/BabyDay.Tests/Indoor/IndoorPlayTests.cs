/*
 * Plays the indoor screen with scripted taps and drags, then reads the live view for what a script
 * cannot check. Most of the tests here run Enter first, add their own lines to it, and then take
 * the view from IndoorPlayView.Instance, which is read after the screen has been opened. The
 * scenario files are handed to GameScenarios instead.
 */
using System.Globalization;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Indoor;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Indoor;

/// <summary>The indoor play through the real input path, and what a scenario cannot see.</summary>
public sealed class IndoorPlayTests
{
    private const string Enter = """
        set IndoorPlay 1
        set IndoorSceneCanvas 1
        tap Play
        drag Viewport by -2100 0
        tap IndoorPlay
        """;

    // Canvas pixels per world unit at the 960 x 640 reference the headless screen has.
    private const float PixelsPerUnit = 64f;

    [Theory]
    [InlineData("indoor.scn")]
    [InlineData("second-seed.scn")]
    [InlineData("back-key.scn")]
    public void The_indoor_play_goes_as_a_child_plays_it(string file) => GameScenarios.AssertHolds($"Indoor/Scenarios/{file}");

    /// <summary>
    /// The offsets are pixels away from an exact fit. The two diagonal ones lie about 45 pixels off
    /// and must snap, while 70 must not, so the edge of the snapping range is held between those
    /// two.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(34, -30, true)]
    [InlineData(-30, 34, true)]
    [InlineData(70, 0, false)]
    public void A_piece_let_go_near_its_slot_snaps_in_and_one_let_go_farther_goes_back(int dx, int dy, bool snaps)
    {
        using var game = new RealGame();
        game.Play(Enter + "\ntap PlayBar/PuzzleButton\nwait 0.5\ntap BoyPuzzle");
        var view = IndoorPlayView.Instance!;
        // The seeded draw shows the fourth grid first; its first piece fits the slot "B03".
        var piece = view.BoyGrids[3].transform.Find("B03")!;
        var slot = view.BoyPuzzle!.transform.Find("B03")!;
        var home = piece.localPosition;
        // World units become pixels here, and Y is negated in the drag because scripts count it
        // downwards. A slot 2 units right of and 1 above its piece gives a drag of 128 -64 for an
        // exact fit.
        var gap = (slot.position - piece.position) * PixelsPerUnit;

        game.Play(string.Create(CultureInfo.InvariantCulture, $"drag BoyGrid3/B03 by {gap.X + dx:0} {-gap.Y + dy:0}"));

        Assert.Equal(snaps, !piece.gameObject.activeSelf);
        Assert.Equal(snaps, slot.gameObject.GetComponent<Image>()!.enabled);
        // The piece is back at its starting place in both outcomes; a snap shows by the piece
        // being hidden and the slot's image switched on.
        Assert.Equal(home, piece.localPosition);
        Assert.Equal(snaps ? 1 : 0, view.GridNumber);
    }

    [Fact]
    public void Every_toy_given_is_one_more_step_of_the_happy_bar()
    {
        using var game = new RealGame();
        game.Play(Enter + "\ntap ToysButton\ndrag ToyTeddy/Teddy to MainToy\ndrag ToyDuck/Duck to MainToy\ndrag ToyTeddy/Teddy to MainToy");

        // The teddy is given twice, so a repeated toy has to count as a step too.
        Assert.Equal(3, IndoorPlayView.Instance!.HappyBar!.GetInteger("Anim"));
    }

    [Fact]
    public void A_laugh_cut_short_by_a_mini_game_ends_when_the_screen_is_back()
    {
        using var game = new RealGame();
        game.Play(Enter + "\ntap ToysButton\ndrag ToyTeddy/Teddy to MainToy");
        var view = IndoorPlayView.Instance!;
        var baby = view.Baby!.GetComponent<Animator>()!;
        Assert.True(baby.GetBool("Third"));

        // What the mini-game launcher does to the screen while a game plays.
        view.gameObject.SetActive(false);
        game.Frames(150);
        view.gameObject.SetActive(true);
        // A single frame after the return must be enough to end the laugh.
        game.Frames(1);

        Assert.False(baby.GetBool("Third"));
    }

    [Fact]
    public void A_toy_bought_on_an_earlier_visit_comes_without_its_tag()
    {
        using var game = new RealGame();
        // The purchase is stored before the screen opens; the rocket, not bought, shows that tags
        // are still drawn for the rest.
        game.Play("set ToyRobot 1\n" + Enter);

        var toys = IndoorPlayView.Instance!.LockItems;
        var robot = toys.Single(toy => toy.name == "Robot");
        var rocket = toys.Single(toy => toy.name == "Rocket");
        Assert.False(robot.transform.parent!.Find("CoinTag")!.gameObject.activeSelf);
        Assert.True(rocket.transform.parent!.Find("CoinTag")!.gameObject.activeSelf);
        Assert.True(robot.GetComponent<ApplicatorListener>()!.enabled);
    }
}

/*
 * Checks bedtime by reading SleepingView, the pouring sound and the object tree directly. Bedtime
 * boots a game and opens the sleeping screen; it has to run before View or Pouring is read, as
 * both go through static instances. Tests then either play scenario lines through the input path
 * or use Click to call a view handler. ToTheMilk and ShakeAndFeed are shared steps that must be
 * played in that order.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Sleeping;
using BabyDay.Shell;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Sleeping;

/// <summary>What a scenario cannot read: sounds still playing, images switched, scales and places.</summary>
public sealed class SleepingViewTests
{
    /// <summary>
    /// Takes the bottle through water, milk and cap. Each wait gives the step before it time to
    /// finish, so shortening one can make the next drag come too early.
    /// </summary>
    private const string ToTheMilk = """
        tap FeederGridImage
        wait 1
        drag JugImage to FeederImage
        wait 3.1
        tap MilkBoxCap
        drag SpoonImage to MilkBoxImage
        wait 2.1
        drag SpoonImage to SpoonTarget
        wait 3.1
        drag FeederCap to FeederImage
        """;

    /// <summary>
    /// Needs the capped bottle that ToTheMilk leaves behind.
    /// </summary>
    private const string ShakeAndFeed = """
        rub FeederImage 100
        wait 2.1
        drag FeederImage to FeederTarget
        wait 5.1
        """;

    /// <summary>
    /// Both settings are stored before boot, then the screen is opened through NavigationManager
    /// without tapping through the selection. The caller owns the returned game and must dispose
    /// it.
    /// </summary>
    private static RealGame Bedtime()
    {
        var game = new RealGame(g =>
        {
            g.Services.Settings.SetInt("Sleeping", 1);
            g.Services.Settings.SetInt("SleepingSceneCanvas", 1);
        });
        NavigationManager.instance!.SetGameScene(GameScene.SLEEPING);
        game.Frames(2);
        return game;
    }

    private static SleepingView View => SleepingView.Instance!;

    private static bool Pouring => SoundManager.instance!.waterPouring!.isPlaying;

    /// <summary>
    /// The handlers take no argument and find the tapped object through the event system, so the
    /// selection has to be set first. The handler is called directly, so a disabled button would
    /// not stop it.
    /// </summary>
    private static void Click(GameObject? clicked, Action handler)
    {
        EventSystem.current.SetSelectedGameObject(clicked);
        handler();
    }

    /// <summary>
    /// The range runs from -20 to 740: 800 comes back to 740 and -50 to -20, while 740 and 300 stay
    /// put.
    /// </summary>
    [Theory]
    [InlineData(800f, 740f)]
    [InlineData(740f, 740f)]
    [InlineData(-50f, -20f)]
    [InlineData(300f, 300f)]
    public void The_palette_list_snaps_back_inside_its_range_on_the_next_frame(float scrolledTo, float expected)
    {
        using var game = Bedtime();
        var list = View.ScrollItems!.transform;
        list.localPosition = list.localPosition with { Y = scrolledTo };

        game.Frames(1);

        Assert.Equal(expected, list.localPosition.Y);
    }

    [Fact]
    public void The_water_sounds_only_while_the_jug_pours_or_the_bottle_is_shaken()
    {
        using var game = Bedtime();
        game.Play("""
            tap FeederGridImage
            wait 1
            drag JugImage to FeederImage
            """);
        Assert.True(Pouring);
        game.Play("wait 3.1");
        Assert.False(Pouring);

        // Plays only the tail of ToTheMilk, because the jug steps before the milk box were already
        // played above.
        game.Play(ToTheMilk[ToTheMilk.IndexOf("tap MilkBoxCap", StringComparison.Ordinal)..]);
        // The 100 rubbed in ShakeAndFeed is split into 30 and 70 here, and the water has to be
        // silent after each part.
        game.Play("rub FeederImage 30");
        Assert.False(Pouring);
        game.Play("rub FeederImage 70");
        Assert.False(Pouring);
    }

    [Fact]
    public void Leaving_while_the_jug_pours_stops_the_water()
    {
        using var game = Bedtime();
        // There is no wait after the jug is dropped, so the back key arrives while the water is
        // still pouring.
        game.Play("""
            tap FeederGridImage
            wait 1
            drag JugImage to FeederImage
            key back
            expect screen SelectionCanvas
            """);

        Assert.False(Pouring);
    }

    [Fact]
    public void Feeding_takes_the_pacifier_out_and_a_chosen_one_goes_back_in()
    {
        using var game = Bedtime();
        Assert.True(View.FaceNipple!.enabled);

        // Raw strings end without a line break; the "\n" keeps the last drag and the first rub on
        // separate lines.
        game.Play(ToTheMilk + "\n" + ShakeAndFeed);
        Assert.False(View.FaceNipple!.enabled);

        game.Play("""
            tap NippleIcon
            wait 1
            drag NippleSky/Pacifier to FaceNipple
            """);
        var chosen = GameObject.Find("NippleSky")!.transform.Find("Pacifier")!.gameObject.GetComponent<Image>()!;
        Assert.True(View.FaceNipple!.enabled);
        // The face must use the very shape object of the chosen pacifier, while the pacifier in
        // the list stays visible.
        Assert.Same(chosen.shape, View.FaceNipple!.shape);
        Assert.True(chosen.enabled);
    }

    [Fact]
    public void A_bottle_let_go_short_of_the_baby_goes_back_to_where_it_waits_and_can_still_feed()
    {
        using var game = Bedtime();
        // The empty first line of this literal supplies the line break after ToTheMilk.
        game.Play(ToTheMilk + """

            rub FeederImage 100
            wait 2.1
            drag FeederImage by 0 -150
            """);

        var waiting = View.FeederPosition!.transform.position;
        var bottle = View.Feeder!.transform.position;
        // Only X and Y are compared, within 0.05, so a difference in depth does not matter.
        Assert.True(Vector2.Distance(new Vector2(waiting.X, waiting.Y), new Vector2(bottle.X, bottle.Y)) < 0.05f, $"bottle at {bottle}, waits at {waiting}");
        game.Play("""
            drag FeederImage to FeederTarget
            wait 5.1
            expect active FeederTick
            """);
    }

    [Fact]
    public void The_chosen_colour_is_smaller_than_the_others()
    {
        using var game = Bedtime();
        var red = View.Colors.Single(c => c.name == "Red");

        Click(red, View.ColorSelect);

        Assert.Equal("Red", View.ColorName);
        // The chosen colour is scaled to 0.7 and the others to 0.9; checking the whole list also
        // catches a second one left small.
        Assert.All(View.Colors, c => Assert.Equal(c == red ? 0.7f : 0.9f, c.transform.localScale.X));
    }

    [Fact]
    public void Only_a_part_of_the_page_shown_takes_the_colour()
    {
        using var game = Bedtime();
        // The story and its first page are switched on directly, without the taps that would lead
        // there.
        View.StoryScene!.SetActive(true);
        View.Stories[0].SetActive(true);
        Click(View.Colors.Single(c => c.name == "Green"), View.ColorSelect);
        var sheepBody = View.SheepItems!.transform.Find("Body")!.gameObject;
        var deerBody = View.DearItems!.transform.Find("Body")!.gameObject;

        // Both bodies are tapped with green selected, but the deer is on the first page and the
        // sheep is not, so only the deer turns green.
        Click(sheepBody, View.OnColoringItems);
        Click(deerBody, View.OnColoringItems);

        Assert.Equal(Color.white, sheepBody.GetComponent<Image>()!.color);
        Assert.Equal(new Color(0, 1, 0, 1), deerBody.GetComponent<Image>()!.color);
    }

    [Fact]
    public void Before_a_colour_is_chosen_a_tap_paints_nothing()
    {
        using var game = Bedtime();
        View.StoryScene!.SetActive(true);
        View.Stories[0].SetActive(true);
        var deerBody = View.DearItems!.transform.Find("Body")!.gameObject;

        Click(deerBody, View.OnColoringItems);

        Assert.Equal(Color.white, deerBody.GetComponent<Image>()!.color);
    }

    /// <summary>
    /// A pacifier on the face leaves the icons disabled; without one they stay enabled. The board
    /// and Next appear in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_a_pacifier_on_the_face_the_lamp_puts_the_icon_bar_to_sleep_and_the_board_comes_either_way(bool pacifier, bool iconsAfter)
    {
        using var game = Bedtime();
        View.FaceNipple!.enabled = pacifier;
        var lamp = View.LampHand!.transform.parent!.gameObject;

        Click(lamp, View.OnFunctionalButton);
        // One frame after the tap the lights are off but the board is still hidden; it is checked
        // again 2.6 seconds later.
        game.Frames(1);
        Assert.True(View.LightsOff!.activeSelf);
        Assert.False(View.CoinsWinnig!.activeSelf);
        game.Play("wait 2.6");

        Assert.All(View.GridButtons, icon => Assert.Equal(iconsAfter, icon.GetComponent<Button>()!.enabled));
        Assert.True(View.CoinsWinnig!.activeSelf);
        Assert.True(View.NextButton!.activeSelf);
        Assert.False(lamp.GetComponent<Button>()!.enabled);
    }
}

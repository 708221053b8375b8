/*
 * Checks the festival's behaviour over time: the lantern timer, the happy bar's count, the resting
 * rides, the scrolling costume strip and the treasure chest's coins. Each test opens its own game
 * with the settings it needs, drags a costume onto ThemeTarget to choose a theme, and lets
 * scripted waits pass. It then reads counters and objects from the live FestivalView. The waits
 * are set just before or just after a timer is due, so changing a duration in the screen means
 * working them out again.
 */
using BabyDay.Engine;
using BabyDay.Screens.Festival;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Festival;

/// <summary>The festival's timers, counters and heaps, looked at after real input on the real screen.</summary>
public sealed class FestivalShowTests
{
    /// <summary>
    /// The festival card lies further along the menu, so the viewport is dragged left twice before
    /// it can be tapped.
    /// </summary>
    private const string Open = "tap Play\ndrag Viewport by -600 0\ndrag Viewport by -900 0\ntap Festival\nexpect screen FestivalSceneCanvas";

    private static RealGame OpenFestival(params string[] bought)
    {
        var game = new RealGame(g =>
        {
            // The festival and its screen are marked in the settings for each test; the caller
            // adds only the costumes it needs.
            foreach (var key in bought.Append("Festival").Append("FestivalSceneCanvas"))
            {
                g.Services.Settings.SetInt(key, 1);
            }
        });
        game.Play(Open);
        return game;
    }

    /// <summary>
    /// Looked up on each use, because each test opens a new game with its own view.
    /// </summary>
    private static FestivalView View => FestivalView.Instance!;

    private static int Lanterns => View.LampObjectParent!.transform.childCount;

    [Fact]
    public void The_first_bar_step_shows_state_0_and_the_second_state_1()
    {
        using var game = OpenFestival();
        // The count starts at -1, so the first costume brings it to 0 and the second to 1,
        // matching the bar's animation states.
        Assert.Equal(-1, View.HappyBarCount);

        game.Play("drag JokerCostume to ThemeTarget");
        Assert.Equal(0, View.HappyBar!.GetInteger("Anim"));

        game.Play("drag CowboyCostume to ThemeTarget");
        Assert.Equal(1, View.HappyBar.GetInteger("Anim"));
    }

    [Fact]
    public void Lanterns_come_every_two_seconds_once_there_are_nine_the_seventh_goes_and_the_oldest_six_stay()
    {
        using var game = OpenFestival();
        // Eight lanterns at two seconds each take 16 seconds; the extra 0.1 keeps the check clear
        // of the tick itself.
        game.Play("drag ChineseCostume to ThemeTarget\nwait 16.1");
        Assert.Equal(8, Lanterns);
        var oldestSix = Enumerable.Range(0, 6).Select(i => View.LampObjectParent!.transform.GetChild(i).gameObject).ToList();

        game.Play("wait 2");
        Assert.Equal(9, Lanterns);
        // Child 6 is the seventh lantern. It is held here because it must be gone after the next
        // 1.1 seconds, which end before the tenth lantern is due.
        var seventh = View.LampObjectParent!.transform.GetChild(6).gameObject;
        game.Play("wait 1.1");

        Assert.False(Component.IsAlive(seventh));
        Assert.Equal(8, Lanterns);
        Assert.All(oldestSix, lantern => Assert.True(Component.IsAlive(lantern)));
        game.Play("wait 20");
        Assert.InRange(Lanterns, 8, 9);
        Assert.All(oldestSix, lantern => Assert.True(Component.IsAlive(lantern)));
    }

    [Fact]
    public void Applying_the_chinese_costume_again_keeps_one_lantern_every_two_seconds_and_other_themes_make_none()
    {
        using var game = OpenFestival();
        // In the 4.1 seconds after the last drop one timer makes two lanterns; three timers side
        // by side would have made at least six.
        game.Play("drag ChineseCostume to ThemeTarget\nwait 0.5\ndrag ChineseCostume to ThemeTarget\ndrag ChineseCostume to ThemeTarget\nwait 4.1");
        Assert.Equal(2, Lanterns);

        // Lanterns stay when another theme shows, but no new ones come.
        game.Play("drag JokerCostume to ThemeTarget\nwait 6");
        Assert.Equal(2, Lanterns);
    }

    [Fact]
    public void A_tapped_lantern_sparkles_steps_the_bar_and_goes()
    {
        using var game = OpenFestival();
        game.Play("drag ChineseCostume to ThemeTarget\nwait 2.1");
        // Read before the tap, since the lantern is gone afterwards and only the sparkle's place
        // is left to compare.
        float x = View.LampObjectParent!.transform.GetChild(0).position.X;

        game.Play("tap LampObjectParent/Lamp(Clone)\nexpect sound PlayItemPlacedSound");

        // The costume took the count from -1 to 0 and the lantern makes it 1.
        Assert.Equal(1, View.HappyBarCount);
        Assert.True(View.StarParticles!.isPlaying);
        Assert.Equal(x, View.StarParticles.transform.position.X, 3);
        Assert.Equal(0, Lanterns);
    }

    [Theory]
    [InlineData("CowboyCostume", "Horse", 1.6, 0)]
    [InlineData("ShipCostume", "ShipImage", 3.0, 1)]
    public void A_ride_steps_the_bar_once_and_its_button_rests_until_the_ride_is_over(string costume, string prop, double rest, int scrolls)
    {
        using var game = OpenFestival("ShipCostume");
        // The ship costume lies lower on the strip and needs one scroll before it can be dragged.
        for (int i = 0; i < scrolls; i++)
        {
            game.Play("tap DownButton");
        }
        game.Play($"drag {costume} to ThemeTarget\nwait 1\ntap {prop}");
        Assert.Equal(1, View.HappyBarCount);

        // For the horse this taps 1.3 seconds into a rest of 1.6, which must do nothing; 0.4
        // seconds later, at 1.7, the button works again.
        game.Play($"wait {rest - 0.3:0.0}\ntap {prop}");
        Assert.Equal(1, View.HappyBarCount);

        game.Play($"wait 0.4\ntap {prop}");
        Assert.Equal(2, View.HappyBarCount);
    }

    [Fact]
    public void The_strip_scrolls_two_units_a_tap_and_stays_between_its_ends()
    {
        using var game = OpenFestival();
        var strip = View.ScrollObject!.transform;
        Assert.Equal(-8f, strip.localPosition.Y, 3);

        game.Play("tap DownButton");
        Assert.Equal(-8f + 2 * 64, strip.localPosition.Y, 1);

        // Two more taps would reach -8 + 3 * 128 = 376, so the strip stops at its end, 207.
        game.Play("tap DownButton\ntap DownButton");
        Assert.Equal(207f, strip.localPosition.Y, 3);

        // From 207 the first tap goes to 79 and the second would pass the start, so it stops at -8
        // and the rest change nothing.
        game.Play("tap UpButton\ntap UpButton\ntap UpButton\ntap UpButton");
        Assert.Equal(-8f, strip.localPosition.Y, 3);
    }

    [Fact]
    public void The_chests_coin_heaps_pile_up_until_the_next_king_costume_clears_them()
    {
        using var game = OpenFestival("KingCostume");
        game.Play("tap DownButton\ntap DownButton\ndrag KingCostume to ThemeTarget\nwait 1\ntap TreasureBox/BoxImage\nexpect count Coins(Clone) = 1");
        Assert.True(View.CoinsObject!.activeSelf);

        game.Play("tap Coins(Clone)/Coin4\nexpect coins = 51\nwait 0.1\nexpect count Coins(Clone)/Coin4 = 0\nexpect count Coins(Clone)/Coin5 = 1");
        // Putting the costume on again removes the heap, but the coins already collected still
        // count.
        game.Play("drag KingCostume to ThemeTarget\nwait 0.1\nexpect count Coins(Clone) = 0\nexpect coins = 51");
        Assert.True(View.CoinsObject.activeSelf);

        // The chest gives a whole new heap: Coin4, taken from the last one, is there again.
        game.Play("wait 1\ntap TreasureBox/BoxImage\nexpect count Coins(Clone) = 1\nexpect count Coins(Clone)/Coin4 = 1");
    }
    [Fact]
    public void The_chests_coins_keep_glinting_to_be_tapped_after_they_pop_out()
    {
        using var game = OpenFestival("KingCostume");
        game.Play("tap DownButton\ntap DownButton\ndrag KingCostume to ThemeTarget\nwait 1\ntap TreasureBox/BoxImage\nwait 1");
        var coin = GameObject.Find("Coins(Clone)/Coin1")!.transform;
        // The script's last second lets the coin finish popping out, so the spread measured over
        // the next 90 frames comes from its glinting and not from that first growth.
        float smallest = coin.localScale.X, largest = smallest;

        for (int frame = 0; frame < 90; frame++)
        {
            game.Frames(1);
            smallest = Math.Min(smallest, coin.localScale.X);
            largest = Math.Max(largest, coin.localScale.X);
        }

        Assert.True(largest - smallest > 0.1f, "the coin stands still");
    }
}

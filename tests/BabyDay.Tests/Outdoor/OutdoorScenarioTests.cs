/*
 * Plays the garden in-process through scenario lines, then looks at the live objects for what
 * those lines do not state, such as whether a sound loop is on or an animator enabled. Tests that
 * need such a look create their own MiniGamePlay, whose Run fails the test when a line does not
 * hold, and read OutdoorView.Instance or the sound manager only once the lines have started the
 * game. GardenUpTo and ToGarden supply the lines that lead to the wanted point.
 */
using BabyDay.Engine;
using BabyDay.Screens.Outdoor;
using BabyDay.Tests.MiniGames;

namespace BabyDay.Tests.Outdoor;

/// <summary>The garden played through the real input path, from the selection to the Next button.</summary>
public sealed class OutdoorScenarioTests
{
    // The whole play-through up to and including the given line.
    private static string GardenUpTo(string line)
    {
        var lines = File.ReadAllLines(GameScenarios.PathOf("Outdoor/Scenarios/garden.scn"));
        // The whole line must match exactly and the first match counts, so the steps in InlineData
        // have to equal their line in garden.scn character for character. A match at index 4 keeps
        // five lines, itself included.
        int end = Array.IndexOf(lines, line);
        Assert.True(end >= 0, $"garden.scn has no line '{line}'");
        return string.Join("\n", lines.Take(end + 1));
    }

    private static AudioSource Loop(string name)
    {
        var sounds = BabyDay.Shell.SoundManager.instance!;
        return (name == "towel" ? sounds.towel : sounds.shower)!;
    }

    /// <summary>
    /// Holds its own start, so a saved value such as CherrySeedPack has to be set in front of it.
    /// The closing line break lets callers append more lines directly.
    /// </summary>
    private const string ToGarden = "set OutdoorPlay 1\nstart\ntap Play\ndrag Viewport by -900 0\nwait 1\ntap OutdoorPlay\nexpect screen OutdoorPlayCanvas\n";

    [Theory]
    [InlineData("garden.scn")]
    [InlineData("dustbin-and-slides.scn")]
    [InlineData("leave-and-return.scn")]
    public void The_garden_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Outdoor/Scenarios/{file}");

    [Fact]
    public void The_jumper_the_pool_and_the_gardening_follow_the_slides_even_with_the_swing_unrepaired()
    {
        using var play = new MiniGamePlay();
        // All three files run in one session, each going on from the state the one before it left,
        // so their order matters.
        play.RunFile("Outdoor/Scenarios/dustbin-and-slides.scn");
        play.RunFile("Outdoor/Scenarios/jumper-and-pool.scn");
        play.RunFile("Outdoor/Scenarios/gardening-before-swing.scn");
    }

    // The loops play only while their action does: the cloth wiping the last dirt, the can pouring.
    [Theory]
    [InlineData("drag Slide1Popup/ClothImage to Slide1Popup/DirtImage steps 300", "towel", 1.2)]
    [InlineData("drag WateringImage to SowingSpots/Mud3Position", "shower", 3.2)]
    [InlineData("drag WateringImage to SowingSpots/Mud1Position", "shower", 3.2)]
    public void A_loop_stops_when_its_step_is_done(string step, string loop, double doneAfter)
    {
        using var play = new MiniGamePlay();
        play.Run(GardenUpTo(step));
        // Shows that the loop is sounding; otherwise the last check would also pass for a loop
        // that never started.
        Assert.True(Loop(loop).isPlaying);
        // Invariant formatting keeps 1.2 from turning into "1,2" under a culture with a decimal
        // comma.
        play.Run($"wait {doneAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Assert.False(Loop(loop).isPlaying);
    }

    [Theory]
    [InlineData("drag Slide1Popup/ClothImage to Slide1Popup/DirtImage steps 300", "towel")]
    [InlineData("drag WateringImage to SowingSpots/Mud2Position", "shower")]
    public void Leaving_the_garden_stops_a_playing_loop(string step, string loop)
    {
        using var play = new MiniGamePlay();
        play.Run(GardenUpTo(step));
        Assert.True(Loop(loop).isPlaying);
        play.Run("key back\nexpect screen SelectionCanvas\nexpect key RoomCleaning = 0\nexpect coins = 50");
        Assert.False(Loop(loop).isPlaying);
    }

    [Fact]
    public void A_seed_pack_bought_before_keeps_no_price_tag_and_one_not_bought_keeps_it()
    {
        using var play = new MiniGamePlay();
        play.Run("set CherrySeedPack 1\n" + ToGarden);
        var view = OutdoorView.Instance!;
        Assert.False(view.CherrySeed!.transform.parent!.Find("CoinTag")!.gameObject.activeSelf);
        Assert.True(view.PearSeed!.transform.parent!.Find("CoinTag")!.gameObject.activeSelf);
        Assert.True(view.CherrySeed.GetComponent<BabyDay.Applicator.ApplicatorListener>()!.enabled);
    }

    [Fact]
    public void A_hammer_or_a_spray_on_its_target_with_no_repair_popup_open_only_sounds()
    {
        using var play = new MiniGamePlay();
        play.Run(ToGarden + "wait 2.1\ntap DustbinPopupCross\n");
        var view = OutdoorView.Instance!;
        // Counts the sounds recorded on the way in, so that Skip leaves just those of the two
        // calls and the 300 frames after them.
        int before = play.Game.Recorder.Sounds.Count;

        view.HammerFunc();
        view.SprayFunc();
        play.Frames(300);

        Assert.Equal(new[] { "PlayHammerSound", "PlayShampooSound" }, play.Game.Recorder.Sounds.Skip(before).Where(s => s.StartsWith("Play", StringComparison.Ordinal)));
        foreach (var hammer in new[] { view.Hammer, view.Hammer2, view.Hammer3 })
        {
            Assert.False(hammer!.GetComponent<Animator>()!.enabled);
        }
        Assert.Equal(1f, view.CrackImage!.GetComponent<Image>()!.color.a);
        Assert.False(view.SprayHand!.activeSelf);
        Assert.False(view.ClothHand!.activeSelf);
    }
}

using BabyDay.Engine;
using BabyDay.Screens.Outdoor;
using BabyDay.Tests.MiniGames;

namespace BabyDay.Tests.Outdoor;

/// <summary>The garden played through the real input path, from the selection to the Next button.</summary>
public sealed class OutdoorScenarioTests
{
    private const string ToGarden = "set OutdoorPlay 1\nstart\ntap Play\ndrag Viewport by -900 0\nwait 1\ntap OutdoorPlay\nexpect screen OutdoorPlayCanvas\n";

    [Theory]
    [InlineData("dustbin-and-slides.scn")]
    public void The_garden_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Outdoor/Scenarios/{file}");

    [Fact]
    public void The_jumper_the_pool_and_the_gardening_follow_the_slides_even_with_the_swing_unrepaired()
    {
        using var play = new MiniGamePlay();
        play.RunFile("Outdoor/Scenarios/dustbin-and-slides.scn");
        play.RunFile("Outdoor/Scenarios/jumper-and-pool.scn");
        play.RunFile("Outdoor/Scenarios/gardening-before-swing.scn");
    }

    [Fact]
    public void A_hammer_or_a_spray_on_its_target_with_no_repair_popup_open_only_sounds()
    {
        using var play = new MiniGamePlay();
        play.Run(ToGarden + "wait 2.1\ntap DustbinPopupCross\n");
        var view = OutdoorView.Instance!;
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

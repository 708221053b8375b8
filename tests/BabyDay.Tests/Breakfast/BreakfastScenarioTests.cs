using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Breakfast;
using BabyDay.Shell;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Breakfast;

/// <summary>The breakfast kitchen played through the real input path, from the selection to Next.</summary>
public sealed class BreakfastScenarioTests
{
    private const string Kitchen = "Breakfast/Scenarios/kitchen.scn";

    [Theory]
    [InlineData("kitchen.scn")]
    [InlineData("detours.scn")]
    public void The_kitchen_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Breakfast/Scenarios/{file}");

    /// <summary>The kitchen's own lines up to and including the first that starts with <paramref name="last"/>.</summary>
    private static string KitchenUpTo(string last)
    {
        var lines = File.ReadAllLines(GameScenarios.PathOf(Kitchen)).Where(l => l != "start").ToList();
        int end = lines.FindIndex(l => l.StartsWith(last, StringComparison.Ordinal));
        Assert.True(end >= 0, $"{Kitchen} has no line {last}");
        return string.Join('\n', lines.Take(end + 1));
    }

    private static AudioSource? Loop(string source) =>
        typeof(SoundManager).GetField(source)!.GetValue(SoundManager.instance) as AudioSource;

    [Theory]
    [InlineData("drag BottleImage to BowlImage", "waterPouring")]
    [InlineData("drag Salt to BowlImage", "towel")]
    [InlineData("drag MixerImage to BowlImage", "waterPouring")]
    [InlineData("drag BowlImage to CakeMould", "waterPouring")]
    public void A_loop_plays_while_its_step_runs_and_stops_when_the_screen_goes(string step, string source)
    {
        using var game = new RealGame();
        game.Play(KitchenUpTo(step) + "\nwait 0.5");
        Assert.True(Loop(source)?.isPlaying, $"{source} should play during {step}");

        game.Play("key back\nexpect screen SelectionCanvas\nexpect coins = 50\nexpect key OutdoorPlay = 0");

        Assert.False(Loop(source)?.isPlaying, $"{source} still plays after leaving during {step}");
    }

    [Fact]
    public void Every_loop_is_off_once_the_cake_is_eaten_and_the_fork_can_take_no_more()
    {
        using var game = new RealGame();
        game.Play(KitchenUpTo("expect active NextButton"));

        foreach (var source in new[] { "mixing", "soap", "rubbing", "shower", "towel", "waterPouring" })
        {
            Assert.False(Loop(source)?.isPlaying, $"{source} plays at the end of the kitchen");
        }
        var view = KitcenView.Instance!;
        Assert.Equal(3, view.ForkInt);
        Assert.True(view.Fork!.GetComponent<ApplicatorListener>()!.enabled);
        Assert.False(view.Fork.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void The_fork_opens_the_babys_mouth_while_it_moves_and_closes_it_when_let_go()
    {
        using var game = new RealGame();
        game.Play(KitchenUpTo("expect active ForkHand"));
        var view = KitcenView.Instance!;
        var fork = view.Fork!.GetComponent<ApplicatorListener>()!;
        var pointer = new PointerEventData();

        fork.OnBeginDrag(pointer);
        fork.OnDrag(pointer);
        Assert.True(view.FaceBool);
        Assert.True(view.OpenFace!.activeSelf);

        fork.OnEndDrag(pointer);
        Assert.False(view.FaceBool);
        Assert.False(view.OpenFace.activeSelf);
        Assert.Equal(0, view.ForkInt);
        Assert.False(view.CakePiece!.activeSelf);
    }
}

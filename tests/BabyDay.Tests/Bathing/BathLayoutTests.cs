using System.Numerics;
using BabyDay.Engine;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Bathing;

/// <summary>Where the bath's tools come to rest and what is drawn over what, looked at after playing.</summary>
public sealed class BathLayoutTests
{
    /// <summary>The sink, as bath.scn plays it, up to the baby in the tub.</summary>
    private static RealGame InTheTub()
    {
        var game = new RealGame();
        var lines = File.ReadAllLines(GameScenarios.PathOf("Bathing/Scenarios/bath.scn"))
            .Where(l => l != "start")
            .TakeWhile(l => !l.StartsWith("# Shampoo", StringComparison.Ordinal));
        game.Play(string.Join('\n', lines));
        return game;
    }

    [Theory]
    [InlineData(0)] // poured at once, while its grid still pops in
    [InlineData(0.5)] // poured from the open grid
    public void A_poured_bottle_goes_back_to_its_slot(float afterOpening)
    {
        using var game = InTheTub();
        game.Play($"tap ShampooImage\nwait {afterOpening.ToString(System.Globalization.CultureInfo.InvariantCulture)}\ndrag ShampooRose/ShampooImage to ShampooTarget\nwait 5");

        var slot = GameObject.Find("ShampooRose")!.transform;
        var bottle = slot.Find("ShampooImage")!.position;
        var place = slot.Find("ShampooPosition")!.position;
        Assert.True(Vector3.Distance(bottle, place) < 1f, $"the bottle rests at {bottle}, its place is {place}");
    }

    [Fact]
    public void The_next_tools_hint_is_drawn_over_the_open_grid()
    {
        using var game = InTheTub();
        game.Play("tap ShampooImage\ndrag ShampooRose/ShampooImage to ShampooTarget\nwait 3.5\nrub ShitImage 102\nexpect active SoapHand\nexpect active GridShampoo\nwait 1.2");
        AssertDrawnAbove("SoapHand", "GridShampoo");

        game.Play("tap SoapImage\n" + string.Concat(Enumerable.Repeat("drag SoapPink/SoapImage to SoapTarget\n", 13)) + "expect active ShowerHand\nexpect active GridSoap");
        AssertDrawnAbove("ShowerHand", "GridSoap");
    }

    // Drawing follows the hierarchy, depth first: what comes later is drawn over what came before.
    private static void AssertDrawnAbove(string top, string below)
    {
        var order = GameObject.Find("BathingSceneCanvas")!.transform.SelfAndDescendants().ToList();
        int hand = order.FindIndex(o => o.name == top), grid = order.FindIndex(o => o.name == below);
        Assert.True(hand > grid, $"{top} is drawn before {below}, under it");
    }
}

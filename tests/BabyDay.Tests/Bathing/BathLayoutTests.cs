using System.Numerics;
using BabyDay.Engine;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Bathing;

/// <summary>Where the bath's tools come to rest, what is drawn over what and in which colour, looked at after playing.</summary>
public sealed class BathLayoutTests
{
    /// <summary>The sink, as bath.scn plays it, up to the baby in the tub.</summary>
    private static RealGame InTheTub(int coins = 50)
    {
        var game = new RealGame(g => g.Services.Settings.SetInt("Coins", coins));
        var lines = File.ReadAllLines(GameScenarios.PathOf("Bathing/Scenarios/bath.scn"))
            .Where(l => l != "start" && !l.StartsWith("expect text CoinLabel", StringComparison.Ordinal))
            .TakeWhile(l => !l.StartsWith("# Shampoo", StringComparison.Ordinal));
        game.Play(string.Join('\n', lines));
        return game;
    }

    [Theory]
    [InlineData(0)] // poured at once, while its grid still pops in (a quick drag)
    [InlineData(0.5)] // poured from the open grid
    public void A_poured_bottle_goes_back_to_its_slot(float afterOpening)
    {
        using var game = InTheTub();
        game.Play($"tap ShampooImage\nwait {afterOpening.ToString(System.Globalization.CultureInfo.InvariantCulture)}\ndrag ShampooRose/ShampooImage to ShampooTarget steps 2\nwait 5");

        var slot = GameObject.Find("ShampooRose")!.transform;
        var bottle = slot.Find("ShampooImage")!.position;
        var place = slot.Find("ShampooPosition")!.position;
        // World units of 64 px: within 3 px of its place.
        Assert.True(Vector3.Distance(bottle, place) < 0.05f, $"the bottle rests at {bottle}, its place is {place}");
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

    [Theory]
    [InlineData("ShampooRose", "SoapPink")]
    [InlineData("ShampooMint", "SoapBlue")]
    public void A_bottle_or_soap_gives_foam_bubbles_and_bar_icon_of_its_own_colour(string bottle, string soap)
    {
        using var game = InTheTub(coins: 500);
        game.Play("tap ShampooImage\nwait 0.5");
        if (GameObject.Find($"{bottle}/CoinTag") != null)
        {
            game.Play($"tap {bottle}/CoinTag\ntap Buy\nwait 3");
        }
        var bottleColour = GameObject.Find($"{bottle}/ShampooImage")!.GetComponent<Image>()!.color;
        game.Play($"drag {bottle}/ShampooImage to ShampooTarget\nwait 3.5\nrub ShitImage 10");

        var foam = GameObject.Find("TubBabyHead/ShampooShit/ShitImage")!.GetComponent<Image>()!.color;
        var bubble = GameObject.Find("ShampooBubbleParent")!.transform.GetChild(0).gameObject.GetComponent<Image>()!.color;
        var icon = GameObject.Find("ProgressBarShampoo/Icon")!.GetComponent<Image>()!.color;
        AssertSameHue(bottleColour, foam, "the foam");
        AssertSameHue(bottleColour, bubble, "a shampoo bubble");
        AssertSameHue(bottleColour, icon, "the shampoo bar's icon");

        game.Play("rub ShitImage 92\nwait 1.2\ntap SoapImage");
        if (GameObject.Find($"{soap}/CoinTag") != null)
        {
            game.Play($"tap {soap}/CoinTag\ntap Buy\nwait 3");
        }
        var soapColour = GameObject.Find($"{soap}/SoapImage")!.GetComponent<Image>()!.color;
        game.Play($"drag {soap}/SoapImage to SoapTarget");
        AssertSameHue(soapColour, GameObject.Find("SoapBubbleParent")!.transform.GetChild(0).gameObject.GetComponent<Image>()!.color, "a soap bubble");
        AssertSameHue(soapColour, GameObject.Find("ProgressBarSoap/Icon")!.GetComponent<Image>()!.color, "the soap bar's icon");
    }

    private static void AssertSameHue(Color expected, Color found, string what) =>
        Assert.True(MathF.Abs(expected.r - found.r) + MathF.Abs(expected.g - found.g) + MathF.Abs(expected.b - found.b) < 0.02f,
            $"{what} is {found}, the tool {expected}");

    // Drawing follows the hierarchy, depth first: what comes later is drawn over what came before.
    private static void AssertDrawnAbove(string top, string below)
    {
        var order = GameObject.Find("BathingSceneCanvas")!.transform.SelfAndDescendants().ToList();
        int hand = order.FindIndex(o => o.name == top), grid = order.FindIndex(o => o.name == below);
        Assert.True(hand > grid, $"{top} is drawn before {below}, under it");
    }
}

/*
 * Checks in which order the advert networks are asked, which one shows, and what the recorder
 * notes. Fake networks write their name to a shared list whenever their readiness is read and
 * count their showings, so a test can compare both the questions and the outcome. xUnit builds a
 * new instance of the class for each test case, so the list, the dictionary and the game start
 * fresh.
 */
using BabyDay.Engine;
using Ads = BabyDay.Engine.Advertising;

namespace BabyDay.Engine.Tests.Advertising;

public sealed class AdvertisingTests
{
    private sealed class FakeNetwork : IAdvertNetwork
    {
        private readonly List<string> asked;

        public FakeNetwork(string name, bool ready, List<string> asked)
        {
            Name = name;
            Ready = ready;
            this.asked = asked;
        }

        public string Name { get; }
        public bool Ready;
        public int Shown;

        public bool IsInterstitialReady
        {
            get
            {
                // Reading the property leaves a trace, so a test or helper that reads it an extra
                // time would change the asked list.
                asked.Add(Name);
                return Ready;
            }
        }

        public void ShowInterstitial() => Shown++;
    }

    private readonly List<string> asked = new();
    private readonly Dictionary<string, FakeNetwork> networks = new();
    /// <summary>
    /// ShowInterstitial is static and is given only the order, yet it is expected to use the
    /// networks registered on this game.
    /// </summary>
    private readonly Game game = new(new Services { Log = new MemoryLog() });

    /// <summary>Registers the networks in the reverse of every order, so only the order decides.</summary>
    private void Networks(bool adMob, bool chartboost, bool third)
    {
        foreach (var (name, ready) in new[] { (Ads.Third, third), (Ads.Chartboost, chartboost), (Ads.AdMob, adMob) })
        {
            var network = new FakeNetwork(name, ready, asked);
            networks[name] = network;
            game.Services.AdvertNetworks.Add(network);
        }
    }

    /// <summary>
    /// The last column lists the networks asked, ending with the one that shows. Order C asks a
    /// single network: in its second row the other two are ready, and still nothing shows.
    /// </summary>
    [Theory]
    [InlineData(AdvertOrder.A, true, true, true, "AdMob", "AdMob")]
    [InlineData(AdvertOrder.A, false, true, true, "Chartboost", "AdMob Chartboost")]
    [InlineData(AdvertOrder.A, false, false, true, "Third", "AdMob Chartboost Third")]
    [InlineData(AdvertOrder.B, true, true, true, "Chartboost", "Chartboost")]
    [InlineData(AdvertOrder.B, true, false, true, "AdMob", "Chartboost AdMob")]
    [InlineData(AdvertOrder.B, false, false, true, "Third", "Chartboost AdMob Third")]
    [InlineData(AdvertOrder.C, false, true, false, "Chartboost", "Chartboost")]
    [InlineData(AdvertOrder.C, true, false, true, null, "Chartboost")]
    [InlineData(AdvertOrder.A, false, false, false, null, "AdMob Chartboost Third")]
    [InlineData(AdvertOrder.B, false, false, false, null, "Chartboost AdMob Third")]
    public void The_first_ready_network_of_the_order_shows_and_no_other(
        AdvertOrder order, bool adMob, bool chartboost, bool third, string? shown, string askedInOrder)
    {
        Networks(adMob, chartboost, third);

        Assert.Equal(shown, Ads.ShowInterstitial(order));

        // Compares the sequence element by element, so asking a network twice, or going on after a
        // ready one, fails.
        Assert.Equal(askedInOrder.Split(' '), asked);
        foreach (var (name, network) in networks)
        {
            // With shown null no name matches, so every network must have a count of 0.
            Assert.Equal(name == shown ? 1 : 0, network.Shown);
        }
    }

    [Theory]
    [InlineData(AdvertOrder.A)]
    [InlineData(AdvertOrder.B)]
    [InlineData(AdvertOrder.C)]
    public void With_no_network_configured_nothing_shows_and_play_goes_on(AdvertOrder order)
    {
        // Networks is not called here, so the game has none to ask; the frame after it must run
        // without an exception.
        Assert.Null(Ads.ShowInterstitial(order));
        game.Frame(1 / 60f);
    }

    [Fact]
    public void Requests_are_recorded_by_order_letter_only_while_recording()
    {
        Networks(adMob: false, chartboost: true, third: false);
        // Made before recording is on: it shows an advert but leaves no letter. That is why four
        // showings stand against three letters below.
        Ads.ShowInterstitial(AdvertOrder.A);
        game.Recorder.Enabled = true;
        Ads.ShowInterstitial(AdvertOrder.C);
        Ads.ShowInterstitial(AdvertOrder.A);
        Ads.ShowInterstitial(AdvertOrder.B);
        Assert.Equal(new[] { "c", "a", "b" }, game.Recorder.Adverts);
        Assert.Equal(4, networks[Ads.Chartboost].Shown);
    }
}

/*
 * Pins the moment within the Next steps at which a view asks for its advert. WitnessNetwork joins
 * the game's advert networks before the tap and, when asked to show, samples the recorded sounds,
 * the running scene and the darkness object. The sample has to be taken inside that call, because
 * once the tap returns the later steps have run too.
 */
using BabyDay.Engine;
using BabyDay.Screens.Bathing;
using BabyDay.Screens.Breakfast;
using BabyDay.Screens.Clinic;
using BabyDay.Screens.Outdoor;
using BabyDay.Screens.Sleeping;

namespace BabyDay.Tests.Frame;

public sealed class NextOrderTests
{
    /// <summary>An advert network that notes what had already happened when it was asked to show.</summary>
    private sealed class WitnessNetwork : IAdvertNetwork
    {
        private readonly FrameStage stage;

        public WitnessNetwork(FrameStage stage) => this.stage = stage;

        public string Name => Advertising.AdMob;
        /// <summary>
        /// Constantly ready, so readiness is no reason for the game to pass this network over.
        /// </summary>
        public bool IsInterstitialReady => true;
        public string Seen { get; private set; } = "";

        public void ShowInterstitial()
        {
            var seen = new List<string>();
            if (stage.Game.Recorder.Sounds.Contains("PlayButtonClickSound"))
            {
                seen.Add("click");
            }
            if (stage.Navigation.runningScene?.name == "SelectionCanvas")
            {
                seen.Add("selection");
            }
            if (!stage.Darkness.activeSelf)
            {
                seen.Add("darkness-off");
            }
            // The words follow the order of the checks above, not the order in which the steps
            // happened. "click selection" therefore means both were done while the darkness was
            // still active.
            Seen = string.Join(" ", seen);
        }
    }

    /// <summary>
    /// Three patterns are covered: the advert before any witnessed step, after all three, and, for
    /// OutdoorView, after the selection is up but before the darkness goes off.
    /// </summary>
    [Theory]
    [InlineData(nameof(BathingSceneView), "")]
    [InlineData(nameof(ClinikView), "")]
    [InlineData(nameof(KitcenView), "click selection darkness-off")]
    [InlineData(nameof(SleepingView), "click selection darkness-off")]
    [InlineData(nameof(OutdoorView), "click selection")]
    public void Each_screen_shows_its_advert_at_its_own_point_of_the_Next_steps(string view, string doneBeforeAdvert)
    {
        using var f = new FrameStage();
        var network = new WitnessNetwork(f);
        f.Game.Services.AdvertNetworks.Add(network);
        var next = view switch
        {
            nameof(BathingSceneView) => f.Show<BathingSceneView>("BathingSceneCanvas").Next,
            nameof(ClinikView) => f.Show<ClinikView>("ClinikSceneCanvas").Next,
            nameof(KitcenView) => f.Show<KitcenView>("BreakfastSceneCanvas").Next,
            nameof(SleepingView) => f.Show<SleepingView>("SleepingSceneCanvas").Next,
            _ => f.Show<OutdoorView>("OutdoorPlayCanvas").Next,
        };

        f.Stage.Tap(next);

        Assert.Equal(doneBeforeAdvert, network.Seen);
    }
}

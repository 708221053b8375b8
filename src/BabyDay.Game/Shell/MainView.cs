/*
 * Handles the launch screen's buttons. Play moves on to the selection screen, while the store
 * buttons pass through Guarded, which holds the action back until the parent gate is answered, and
 * then OpenStore looks up the address.
 */
using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>The launch screen: Play and the two store links.</summary>
public sealed class MainView : MonoBehaviour
{
    public const string StorePageSetting = "StorePage";
    public const string MakerPageSetting = "MakerPage";

    protected override void Start() => Advertising.ShowInterstitial(AdvertOrder.C);

    public void OnPlayButton()
    {
        Advertising.ShowInterstitial(AdvertOrder.C);
        SoundManager.instance?.PlayButtonClickSound();
        NavigationManager.instance?.SetGameScene(GameScene.SELECTION);
    }

    public void rateUs() => OpenStore(StorePageSetting);

    public void moreApp() => OpenStore(MakerPageSetting);

    // The store links lead out of the game: a grown-up passes the gate first.
    public void OnRateUsButton() => Guarded(rateUs);

    public void OnMoreAppsButton() => Guarded(moreApp);

    /// <summary>
    /// Needs no Guarded, since AskForCorner opens the gate itself; without a ParentSide the tap
    /// does nothing.
    /// </summary>
    public void OnParentButton() => ParentSide.instance?.AskForCorner();

    private static void Guarded(Action open)
    {
        if (ParentSide.instance is { } parent)
        {
            // Ask ignores the request while a gate is already open, so a second tap cannot replace
            // the first action.
            parent.Ask(open);
        }
        else
        {
            open();
        }
    }

    private static void OpenStore(string setting)
    {
        var url = Application.BuildSetting(setting);
        if (url != null)
        {
            Application.OpenURL(url);
        }
        else
        {
            Debug.LogWarning($"No store address set for {setting}");
        }
    }
}

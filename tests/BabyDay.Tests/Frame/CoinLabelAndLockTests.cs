/*
 * Covers how stored values in PlayerPrefs reach the activity screens: the coin label, the price
 * tags of lockable items and the cover over a locked screen. Each test builds a FrameStage, shows
 * one view with extra objects added through the fill callback, and then looks at what is active or
 * enabled. The order matters: a key stored before Show tests what a view restores at start, while
 * one stored afterwards needs a frame to pass before the view reacts.
 */
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Bathing;
using BabyDay.Screens.Clinic;
using BabyDay.Screens.Common;
using BabyDay.Screens.Dressing;
using BabyDay.Screens.Festival;
using BabyDay.Screens.Indoor;
using BabyDay.Screens.RoomCleaning;
using BabyDay.Screens.Sleeping;
using BabyDay.Shell;

namespace BabyDay.Tests.Frame;

public sealed class CoinLabelAndLockTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(12345, "12345")]
    public void The_coin_label_follows_the_stored_coins_within_a_frame(int coins, string shown)
    {
        using var f = new FrameStage();
        var screen = f.Show<DressingView>("DressingSceneCanvas");

        // Stored after the screen is up, so the label has to pick up a change and not just its
        // starting value.
        PlayerPrefs.SetInt("Coins", coins);
        f.Stage.Frames();

        Assert.Equal(shown, screen.Label.text);
    }

    /// <summary>A lockable item with its price tag, under a holder; the tag under the item or under the holder.</summary>
    private static (GameObject Item, GameObject Tag, Button Button, ApplicatorListener Applicator) LockableItem(GameObject background, string holderName, string itemName, bool tagUnderHolder)
    {
        var holder = FrameStage.Child(background, holderName);
        var item = FrameStage.Child(holder, itemName);
        item.AddComponent<Image>();
        var button = item.AddComponent<Button>();
        var applicator = item.AddComponent<ApplicatorListener>();
        // Starts disabled, so "applicator-on" in an expected result can only come from the view
        // switching it on.
        applicator.enabled = false;
        var tag = FrameStage.Child(tagUnderHolder ? holder : item, "CoinTag");
        return (item, tag, button, applicator);
    }

    /// <summary>
    /// The views differ in what a purchase changes. Clinic, indoor, sleeping and festival switch
    /// the button off and the applicator on; dressing and room cleaning switch the applicator on
    /// but keep the button; bathing only hides the tag. The clinic also accepts the holder's name
    /// as the key (SyrupHolder), whereas bathing ignores it (GridShampoo leaves the tag on).
    /// </summary>
    public static TheoryData<string, bool, string, string, string?, string> Restores => new()
    {
        // view, tag under the holder, holder name, item name, stored key, expected "tag button applicator"
        { nameof(ClinikView), true, "Syrup", "Syrup", "Syrup", "tag-off button-off applicator-on" },
        { nameof(ClinikView), true, "Syrup", "Syrup", null, "tag-on button-on applicator-off" },
        { nameof(ClinikView), true, "SyrupHolder", "Syrup", "SyrupHolder", "tag-off button-off applicator-on" },
        { nameof(IndoorPlayView), true, "Car", "Car", "Car", "tag-off button-off applicator-on" },
        { nameof(SleepingView), true, "Lamp", "Lamp", "Lamp", "tag-off button-off applicator-on" },
        { nameof(BathingSceneView), false, "GridShampoo", "Shampoo3", "Shampoo3", "tag-off button-on applicator-off" },
        { nameof(BathingSceneView), false, "GridShampoo", "Shampoo3", "GridShampoo", "tag-on button-on applicator-off" },
        { nameof(DressingView), false, "Hats", "Hat4", "Hat4", "tag-off button-on applicator-on" },
        { nameof(RoomCleaningView), false, "Beds", "Bed2", "Bed2", "tag-off button-on applicator-on" },
        { nameof(FestivalView), true, "Pirate", "Pirate", "Pirate", "tag-off button-off applicator-on" },
        { nameof(FestivalView), false, "Costumes", "Cowboy", "Cowboy", "tag-off button-off applicator-on" },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_bought_item_loses_its_price_tag_at_start_and_an_unbought_one_keeps_it(string view, bool tagUnderHolder, string holder, string itemName, string? stored, string expected)
    {
        using var f = new FrameStage();
        // The key has to be in place before Show, since the result is read straight afterwards
        // without running a frame.
        if (stored != null)
        {
            PlayerPrefs.SetInt(stored, 1);
        }
        (GameObject Item, GameObject Tag, Button Button, ApplicatorListener Applicator)? made = null;
        // Passed to Show as part of the fill callback, so the item is already in LockItems when
        // the view restores its purchases; made carries the created objects back out.
        void Fill(GameObject background, ActivityView v)
        {
            made = LockableItem(background, holder, itemName, tagUnderHolder);
            var item = made.Value;
            // Reached by field name, because v is typed only as the shared ActivityView here.
            FrameStage.GetField<List<GameObject>>(v, "LockItems")!.Add(item.Item);
        }

        // Show needs its view type at compile time, so the name from the table is mapped by hand.
        // A new view in Restores needs its own case, or the default would show FestivalView
        // instead.
        switch (view)
        {
            case nameof(ClinikView): f.Show<ClinikView>("ClinikSceneCanvas", fill: s => Fill(s.Background, s.View)); break;
            case nameof(IndoorPlayView): f.Show<IndoorPlayView>("IndoorSceneCanvas", fill: s => Fill(s.Background, s.View)); break;
            case nameof(SleepingView): f.Show<SleepingView>("SleepingSceneCanvas", fill: s => Fill(s.Background, s.View)); break;
            case nameof(BathingSceneView): f.Show<BathingSceneView>("BathingSceneCanvas", fill: s => Fill(s.Background, s.View)); break;
            case nameof(DressingView): f.Show<DressingView>("DressingSceneCanvas", fill: s => Fill(s.Background, s.View)); break;
            case nameof(RoomCleaningView): f.Show<RoomCleaningView>("RoomSceneCanvas", fill: s => Fill(s.Background, s.View)); break;
            default: f.Show<FestivalView>("FestivalSceneCanvas", fill: s => Fill(s.Background, s.View)); break;
        }

        var item = made!.Value;
        // Builds the words in the same order as the expected column: tag, button, applicator.
        var seen = $"{(item.Tag.activeSelf ? "tag-on" : "tag-off")} {(item.Button.enabled ? "button-on" : "button-off")} {(item.Applicator.enabled ? "applicator-on" : "applicator-off")}";
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The second value does three jobs: it names the screen's root, names the cover and is the
    /// PlayerPrefs key that unlocks the screen.
    /// </summary>
    public static TheoryData<string, string> LockedScreens => new()
    {
        { nameof(ClinikView), "ClinikSceneCanvas" },
        { nameof(FestivalView), "FestivalSceneCanvas" },
        { nameof(IndoorPlayView), "IndoorSceneCanvas" },
        { nameof(RoomCleaningView), "RoomSceneCanvas" },
        { nameof(SleepingView), "SleepingSceneCanvas" },
    };

    /// <summary>
    /// Shows the view with a full-size cover in its Lock field and returns that cover. The default
    /// case is SleepingView, so a new row in LockedScreens needs a case here too.
    /// </summary>
    private static GameObject ShowLocked(FrameStage f, string view, string rootName)
    {
        GameObject? cover = null;
        void Fill(GameObject background, ActivityView v)
        {
            cover = FrameStage.Child(background, rootName);
            cover.transform.sizeDelta = new System.Numerics.Vector2(960, 640);
            cover.AddComponent<Image>();
            // The click is bound by method name on the view's own object, so OnSceneLock must keep
            // that name in each of these views.
            cover.AddComponent<Button>().onClick.bindings.Add(HookBinding.Bind(v.gameObject, "OnSceneLock"));
            FrameStage.SetField(v, "Lock", cover);
        }
        switch (view)
        {
            case nameof(ClinikView): f.Show<ClinikView>(rootName, fill: s => Fill(s.Background, s.View)); break;
            case nameof(FestivalView): f.Show<FestivalView>(rootName, fill: s => Fill(s.Background, s.View)); break;
            case nameof(IndoorPlayView): f.Show<IndoorPlayView>(rootName, fill: s => Fill(s.Background, s.View)); break;
            case nameof(RoomCleaningView): f.Show<RoomCleaningView>(rootName, fill: s => Fill(s.Background, s.View)); break;
            default: f.Show<SleepingView>(rootName, fill: s => Fill(s.Background, s.View)); break;
        }
        return cover!;
    }

    [Theory]
    [MemberData(nameof(LockedScreens))]
    public void A_locked_screen_keeps_its_cover_until_bought_and_drops_it_the_frame_after_buying(string view, string key)
    {
        using var f = new FrameStage();
        var cover = ShowLocked(f, view, key);
        Assert.True(cover.activeSelf);

        f.Stage.Tap(cover);
        var shown = f.Navigation.runningScene!.GetComponent<ActivityView>()!;
        // The tap leaves the cover in CoinObject, which marks it as the thing being bought.
        Assert.Same(cover, shown.CoinObject);
        Assert.Same(f.Navigation.runningScene, f.Manager.Canvas);
        var background = cover.transform.parent!;
        // The popup must be the last child of the cover's parent, which places it after the cover
        // among the siblings.
        Assert.Equal("PurchasePopup(Clone)", background.GetChild(background.childCount - 1).gameObject.name);

        // Writing the key directly bypasses the popup's buy button; the view must notice the
        // stored value by itself within the frames run next.
        PlayerPrefs.SetInt(key, 1);
        f.Stage.Frames();
        Assert.False(cover.activeSelf);
    }

    [Theory]
    [MemberData(nameof(LockedScreens))]
    public void A_screen_bought_earlier_opens_without_its_cover(string view, string key)
    {
        using var f = new FrameStage();
        // With the key stored before the view is shown, the cover must be gone without a frame
        // being run.
        PlayerPrefs.SetInt(key, 1);

        var cover = ShowLocked(f, view, key);

        Assert.False(cover.activeSelf);
    }
}

/*
 * Follows a press of Next through nine activity views: coins paid, next activity unlocked,
 * selection shown again. Each test builds its own FrameStage, shows one view by name, taps through
 * the stage and reads back the stored values, the recorder and the running screen. Balances are
 * compared with a value read before the tap, so the starting amount does not matter. Further cases
 * cover coins tapped earlier, an empty board, the back key and a second button on the same
 * handler.
 */
using BabyDay.Engine;
using BabyDay.Screens.Bathing;
using BabyDay.Screens.Breakfast;
using BabyDay.Screens.Clinic;
using BabyDay.Screens.Common;
using BabyDay.Screens.Dressing;
using BabyDay.Screens.Festival;
using BabyDay.Screens.Indoor;
using BabyDay.Screens.Outdoor;
using BabyDay.Screens.RoomCleaning;
using BabyDay.Screens.Sleeping;

namespace BabyDay.Tests.Frame;

public sealed class NextFlowTests
{
    /// <summary>
    /// Scanned in full after Next, so a view that stores a wrong or an additional key fails, not
    /// just one that stores none. The spellings must match the stored keys.
    /// </summary>
    private static readonly string[] UnlockKeys = { "Dressing", "Clinik", "BreakFast", "OutdoorPlay", "RoomCleaning", "Festival", "IndoorPlay", "Sleeping" };

    /// <summary>
    /// Pairs a view's class name with the one key its Next should set to 1; null means that none of
    /// UnlockKeys may be set.
    /// </summary>
    public static TheoryData<string, string?> Views => new()
    {
        { nameof(BathingSceneView), "Dressing" },
        { nameof(KitcenView), "OutdoorPlay" },
        { nameof(ClinikView), "BreakFast" },
        { nameof(FestivalView), "IndoorPlay" },
        { nameof(DressingView), "Clinik" },
        { nameof(OutdoorView), null },
        { nameof(IndoorPlayView), "Sleeping" },
        { nameof(RoomCleaningView), "Festival" },
        { nameof(SleepingView), null },
    };

    /// <summary>
    /// Show needs its view type at compile time, so each name has its own arm. A name without an
    /// arm falls through to SleepingView, so a view added to the data needs an arm here as well.
    /// </summary>
    private static ShownScreen<ActivityView> Show(FrameStage f, string view, int coins) => view switch
    {
        nameof(BathingSceneView) => Cast(f.Show<BathingSceneView>("BathingSceneCanvas", coins)),
        nameof(KitcenView) => Cast(f.Show<KitcenView>("BreakfastSceneCanvas", coins)),
        nameof(ClinikView) => Cast(f.Show<ClinikView>("ClinikSceneCanvas", coins)),
        nameof(FestivalView) => Cast(f.Show<FestivalView>("FestivalSceneCanvas", coins)),
        nameof(DressingView) => Cast(f.Show<DressingView>("DressingSceneCanvas", coins)),
        nameof(OutdoorView) => Cast(f.Show<OutdoorView>("OutdoorPlayCanvas", coins)),
        nameof(IndoorPlayView) => Cast(f.Show<IndoorPlayView>("IndoorSceneCanvas", coins)),
        nameof(RoomCleaningView) => Cast(f.Show<RoomCleaningView>("RoomSceneCanvas", coins)),
        _ => Cast(f.Show<SleepingView>("SleepingSceneCanvas", coins)),
    };

    /// <summary>
    /// A class type is invariant in T, so ShownScreen of a concrete view cannot be used as
    /// ShownScreen of ActivityView. The new record refers to the same live objects.
    /// </summary>
    private static ShownScreen<ActivityView> Cast<T>(ShownScreen<T> s) where T : ActivityView =>
        new(s.Root, s.View, s.Background, s.Label, s.Board, s.Coins, s.Next);

    [Theory]
    [MemberData(nameof(Views))]
    public void Next_opens_the_next_activity_pays_every_coin_on_the_board_and_returns_to_the_selection(string view, string? unlocks)
    {
        using var f = new FrameStage();
        // Drops adverts recorded while the stage was built, so the list checked below starts with
        // the screen under test.
        f.Stage.Game.Recorder.Adverts.Clear();
        var screen = Show(f, view, coins: 3);
        int before = f.Stage.Stored("Coins");

        f.Stage.Tap(screen.Next);

        Assert.Equal(before + 3, f.Stage.Stored("Coins"));
        // Both sides keep the order of UnlockKeys. For KitcenView each yields just OutdoorPlay;
        // when unlocks is null no key equals it, so both must be empty.
        Assert.Equal(UnlockKeys.Where(k => k == unlocks), UnlockKeys.Where(k => f.Stage.Stored(k) == 1));
        Assert.Equal("SelectionCanvas", f.RunningScreen);
        Assert.False(Component.IsAlive(screen.Root));
        // Compares the whole list, so a second advert request fails as surely as a missing one.
        Assert.Equal(new[] { "a" }, f.Stage.Game.Recorder.Adverts);
        Assert.Contains("PlayButtonClickSound", f.Stage.Game.Recorder.Sounds);
        Assert.False(f.Darkness.activeSelf);
    }

    [Theory]
    [InlineData(nameof(BathingSceneView))]
    [InlineData(nameof(FestivalView))]
    [InlineData(nameof(RoomCleaningView))]
    public void A_coin_tapped_on_the_board_is_paid_once_and_Next_pays_only_the_rest(string view)
    {
        using var f = new FrameStage();
        var screen = Show(f, view, coins: 4);
        int before = f.Stage.Stored("Coins");

        // Of four coins, this tap pays 1 and removes that coin, then Next pays the 3 left, giving
        // before + 4. Paying the tapped coin again would give before + 5.
        f.Stage.Tap(screen.Coins[1]);
        f.Stage.Frames();

        Assert.Equal(before + 1, f.Stage.Stored("Coins"));
        Assert.False(Component.IsAlive(screen.Coins[1]));
        Assert.Contains("PlayCoinSoud", f.Stage.Game.Recorder.Sounds);
        f.Stage.Tap(screen.Next);
        Assert.Equal(before + 4, f.Stage.Stored("Coins"));
    }

    [Theory]
    [InlineData(nameof(BathingSceneView), "Dressing")]
    [InlineData(nameof(KitcenView), "OutdoorPlay")]
    [InlineData(nameof(IndoorPlayView), "Sleeping")]
    public void A_board_without_coins_pays_nothing_but_still_opens_the_next_activity(string view, string key)
    {
        using var f = new FrameStage();
        var screen = Show(f, view, coins: 0);
        int before = f.Stage.Stored("Coins");

        f.Stage.Tap(screen.Next);

        Assert.Equal(before, f.Stage.Stored("Coins"));
        // The unlock must not hang on the payment: with zero coins the balance stands still and
        // the key is still stored.
        Assert.Equal(1, f.Stage.Stored(key));
    }

    [Fact]
    public void Leaving_an_activity_by_the_back_key_pays_nothing_and_stores_no_key()
    {
        using var f = new FrameStage();
        var screen = Show(f, nameof(BathingSceneView), coins: 3);
        var before = f.Stage.Settings;

        f.Stage.Key(KeyCode.Escape);

        // Back reaches the same selection screen and destroys the root just as Next does; the
        // unchanged settings are what tell the two exits apart.
        Assert.Equal("SelectionCanvas", f.RunningScreen);
        Assert.Equal(before, f.Stage.Settings);
        Assert.False(Component.IsAlive(screen.Root));
    }

    [Fact]
    public void Only_the_button_named_NextButton_ends_the_activity()
    {
        using var f = new FrameStage();
        var screen = f.Show<ClinikView>("ClinikSceneCanvas");
        // At x = 300 and 80 wide it spans 260 to 340, clear of the coins and of the Next button
        // around x = 0, so the tap can only be meant for this button.
        var other = FrameStage.Child(screen.Background, "HintButton", 300, 0);
        other.transform.sizeDelta = new System.Numerics.Vector2(80, 80);
        other.AddComponent<Image>();
        // Bound to the very handler Next uses on this view, so the object's name is what the
        // handler has to tell the two buttons apart by.
        other.AddComponent<Button>().onClick.bindings.Add(HookBinding.Bind(screen.Root, nameof(ClinikView.OnFunctionalButton)));
        f.Stage.Frames();

        f.Stage.Tap(other);

        Assert.Equal("ClinikSceneCanvas", f.RunningScreen);
        // BreakFast is the key that Next stores on this view, so 0 shows that the Next branch was
        // not taken.
        Assert.Equal(0, f.Stage.Stored("BreakFast"));
    }
}

/*
 * Checks the purchase popup's Buy, Cross and Play buttons against the coin balance, the item's
 * unlock key and its price tag. Each test builds a Shop, which stores the coins, boots a real
 * game, builds a canvas with one item and hands that item to the view as its CoinObject. The test
 * then taps through RealGame.Play or steps frames, and reads the outcome from PlayerPrefs and the
 * live objects. The Shop owns the game session, so each test disposes it.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Tests.Shell;

/// <summary>The purchase popup on a small screen of its own: one item for sale with its price tag.</summary>
public sealed class PurchasePopupTests
{
    /// <summary>
    /// A minimal activity view that borrows the Dressing frame row and has no completion board, so
    /// the popup can be tried without a full activity screen.
    /// </summary>
    private sealed class ShopView : ActivityView
    {
        protected override FrameRow Row => FrameTable.Dressing;
        protected override GameObject? CompletionBoard => null;
    }

    private sealed class Shop : IDisposable
    {
        public readonly RealGame Game;
        public readonly GameObject Item;

        public Shop(int coins, string price)
        {
            // The coins go in before the game boots, because RealGame runs this callback ahead of
            // Boot.Start.
            Game = new RealGame(g => g.Services.Settings.SetInt("Coins", coins));
            var root = new GameObject("FestivalSceneCanvas");
            root.AddComponent<Canvas>();
            var view = root.AddComponent<ShopView>();
            var background = Child(root, "Background", new Vector2(960, 640));
            background.AddComponent<Image>();
            Item = Child(background, "Hat", new Vector2(120, 120));
            Item.AddComponent<Image>();
            var button = Item.AddComponent<Button>();
            // The item's own button starts disabled, so finding it enabled later shows that the
            // purchase unlocked it.
            button.enabled = false;
            // The calls nest from the inside out and give Hat/CoinTag/Coin/Label, with the price
            // in the Text on Label. Tests find the tag by the name CoinTag.
            var label = Child(Child(Child(Item, "CoinTag", new Vector2(60, 40)), "Coin", new Vector2(60, 40)), "Label", new Vector2(60, 40));
            label.AddComponent<Text>().text = price;

            GameManager.instance!.CoinsManager(background);
            view.CoinObject = Item;
            Game.Frames(2);
        }

        /// <summary>
        /// Looked up afresh on each read and null once the popup is gone, so read it only while the
        /// popup is open.
        /// </summary>
        public GameObject Buy => GameObject.Find("PurchasePopup(Clone)/Panel/Buy")!;
        public bool PopupOpen => GameObject.Find("PurchasePopup(Clone)") != null;
        public int Coins => PlayerPrefs.GetInt("Coins");

        private static GameObject Child(GameObject parent, string name, Vector2 size)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform, false);
            go.transform.sizeDelta = size;
            return go;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The rows sit one coin below the price or exactly on it: 149 against 150 leaves Buy off, 150
    /// against 150 turns it on, so an equal balance has to count as enough.
    /// </summary>
    [Theory]
    [InlineData(149, "150", false)]
    [InlineData(150, "150", true)]
    [InlineData(199, "200", false)]
    [InlineData(250, "250", true)]
    public void Buy_is_grey_and_off_below_the_price_and_white_and_on_at_it(int coins, string price, bool affordable)
    {
        using var shop = new Shop(coins, price);

        Assert.Equal(affordable ? Color.white : new Color(100 / 255f, 100 / 255f, 100 / 255f), shop.Buy.GetComponent<Image>()!.color);
        Assert.Equal(affordable, shop.Buy.GetComponent<Button>()!.enabled);
    }

    [Fact]
    public void Buy_turns_white_in_the_frame_after_the_balance_reaches_the_price()
    {
        using var shop = new Shop(100, "150");
        // The balance changes while the popup is already open, so Buy passes only if its state is
        // worked out again after opening.
        PlayerPrefs.SetInt("Coins", 150);
        shop.Game.Frames(1);
        Assert.True(shop.Buy.GetComponent<Button>()!.enabled);
    }

    [Fact]
    public void Buy_without_enough_coins_wobbles_says_no_softly_and_points_at_Play()
    {
        using var shop = new Shop(coins: 60, price: "150");
        // The hand is checked as inactive before the tap, so that its appearance can be put down
        // to the refused purchase of 150 with 60 coins.
        shop.Game.Play("expect inactive PlayHand\ntap Buy\nexpect sound PlayErrorSound\nexpect active PlayHand\nexpect coins = 60");
        float rest = 0;
        var angles = new List<float>();
        // The angle is sampled after each of 20 frames because the wobble swings both ways and a
        // single reading could fall near zero. It has to pass 3 on both sides.
        for (int i = 0; i < 20; i++)
        {
            shop.Game.Frames(1);
            angles.Add(shop.Buy.transform.localRotation);
        }
        Assert.True(angles.Max() > 3 && angles.Min() < -3, "Buy does not wobble");
        // Another 20 frames let the wobble die out; the button must end upright, not stay tilted.
        shop.Game.Frames(20);
        Assert.Equal(rest, shop.Buy.transform.localRotation, 3);
        Assert.True(shop.PopupOpen);
    }

    [Fact]
    public void Buying_at_exactly_the_price_leaves_nothing_and_unlocks_the_item()
    {
        using var shop = new Shop(150, "150");

        shop.Game.Play("tap Buy");

        Assert.Equal(0, shop.Coins);
        // The unlock is stored under the item's object name, so renaming the object in Shop
        // changes the key to check.
        Assert.Equal(1, PlayerPrefs.GetInt("Hat"));
        Assert.True(shop.Item.GetComponent<Button>()!.enabled);
        Assert.False(shop.Item.transform.Find("CoinTag")!.gameObject.activeSelf);
        Assert.False(shop.PopupOpen);
    }

    [Fact]
    public void A_tapped_buy_below_the_price_does_nothing()
    {
        using var shop = new Shop(149, "150");

        shop.Game.Play("tap Buy");

        Assert.Equal(149, shop.Coins);
        Assert.True(shop.PopupOpen);
        // The key must be absent, not merely 0: a refused purchase writes nothing for the item.
        Assert.False(PlayerPrefs.HasKey("Hat"));
    }

    [Fact]
    public void A_price_label_that_is_not_a_price_unlocks_without_charging()
    {
        using var shop = new Shop(40, "free");

        // "free" holds no number to charge, so the 40 coins stay whole while the item is still
        // unlocked.
        shop.Game.Play("tap Buy");

        Assert.Equal(40, shop.Coins);
        Assert.Equal(1, PlayerPrefs.GetInt("Hat"));
    }

    [Fact]
    public void Cross_closes_the_popup_and_changes_nothing_else()
    {
        using var shop = new Shop(300, "150");

        shop.Game.Play("tap Cross");

        Assert.False(shop.PopupOpen);
        Assert.Equal(300, shop.Coins);
        Assert.False(PlayerPrefs.HasKey("Hat"));
        Assert.True(shop.Item.transform.Find("CoinTag")!.gameObject.activeSelf);
    }

    [Fact]
    public void Play_opens_the_games_panel_and_its_cross_closes_it()
    {
        using var shop = new Shop(10, "150");

        // CrossGames closes just the games panel; the last line checks that the popup is still
        // there.
        shop.Game.Play("""
            expect inactive Games
            tap Panel/Play
            expect active Games
            expect active Games/Balloon
            expect active Games/CloudJump
            tap CrossGames
            expect inactive Games
            expect active PurchasePopup(Clone)
            """);
    }
}

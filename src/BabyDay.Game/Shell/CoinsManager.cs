/*
 * Runs the popup in which a child buys the item an activity screen offers. Start finds that screen
 * and takes its item, and each Update sets the Buy button by comparing the item's price with the
 * purse. Clicks come in through OnButtons and OnGameButtons, which go by the name of the selected
 * object. A purchase unlocks the item, closes the popup, plays the burst, then stores the item and
 * the payment. PriceLabel and Price are static because the popup's price text and the price tag
 * check read tags through them too.
 */
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.MiniGames;
using BabyDay.Screens.Common;

namespace BabyDay.Shell;

/// <summary>The purchase popup: shows the price, buys the object, opens the games panel.</summary>
public sealed class CoinsManager : MonoBehaviour
{
    public GameObject? Object;
    public GameObject? MiniGamePopup;
    public GameObject? Games;
    public GameObject? BuyButton;
    /// <summary>Laid over the screen at the bought item: coins fly in from the counter, sparkles burst.</summary>
    public GameObject? UnlockBurst;

    /// <summary>
    /// Stays null when Start finds none of the listed screens; only Celebrate reads it, for the
    /// place of the coin counter.
    /// </summary>
    [NotCopied] private ActivityView? view;

    private static readonly Color Grey = new(100 / 255f, 100 / 255f, 100 / 255f, 1f);

    // Later matches override earlier ones; the breakfast screen has nothing to buy.
    private static readonly string[] ScreensWithPurchases =
    {
        "BathingSceneCanvas", "ClinikSceneCanvas", "DressingSceneCanvas", "FestivalSceneCanvas",
        "IndoorSceneCanvas", "OutdoorPlayCanvas", "RoomSceneCanvas", "SleepingSceneCanvas",
    };

    protected override void Start()
    {
        Debug.Log("Open");
        foreach (var screenName in ScreensWithPurchases)
        {
            var screen = GameObject.Find(screenName);
            var shown = screen?.GetComponentInChildren<ActivityView>();
            if (shown != null)
            {
                view = shown;
                Object = shown.CoinObject;
            }
        }
    }

    protected override void Update()
    {
        if (BuyButton != null)
        {
            BuyButtonOpen();
        }
        Debug.Log(Object?.name ?? "none");
    }

    /// <summary>The price label: "CoinTag" → "Coin" → its first child's text.</summary>
    public static string? PriceLabel(GameObject? item)
    {
        var coin = item?.transform.Find("CoinTag/Coin");
        if (coin == null || coin.childCount == 0)
        {
            return null;
        }
        return coin.GetChild(0).gameObject.GetComponent<Text>()?.text;
    }

    /// <summary>
    /// The text must match exactly: "200" gives 200, while "200 " or a missing label gives null,
    /// meaning no price. A new price needs a case here, and PriceTagCheck's message names the same
    /// three.
    /// </summary>
    public static int? Price(string? label) => label switch
    {
        "150" => 150,
        "200" => 200,
        "250" => 250,
        _ => null,
    };

    public void BuyButtonOpen()
    {
        if (Price(PriceLabel(Object)) is not { } price || BuyButton == null)
        {
            return;
        }
        // A balance equal to the price is enough, the same bound TryPay uses: 150 coins light the
        // button for a 150 item, 149 leave it grey.
        bool affordable = Purse.Balance >= price;
        if (BuyButton.GetComponent<Image>() is { } image)
        {
            image.color = affordable ? Color.white : Grey;
        }
        if (BuyButton.GetComponent<Button>() is { } button)
        {
            button.enabled = affordable;
        }
    }

    public void OnButtons()
    {
        var clicked = EventSystem.current.currentSelectedGameObject?.name;
        if (clicked == "Play")
        {
            Games?.SetActive(true);
        }
        if (clicked == "Buy")
        {
            Buy();
        }
        if (clicked == "Cross")
        {
            Destroy(MiniGamePopup);
        }
        if (clicked == "CrossGames")
        {
            Games?.SetActive(false);
            if (GameManager.instance?.MainCamera is { } cam)
            {
                cam.transform.localPosition = new System.Numerics.Vector3(0, 0, -10);
            }
        }
    }

    /// <summary>The six buttons of the games panel, each starting its game; the panel stays open.</summary>
    public void OnGameButtons()
    {
        var clicked = EventSystem.current.currentSelectedGameObject?.name;
        if (MiniGameTable.IndexOfButton(clicked) is { } index)
        {
            GameManager.instance?.OnMiniGames(index);
        }
    }

    private void Celebrate(GameObject item)
    {
        if (UnlockBurst == null)
        {
            return;
        }
        var burst = Instantiate(UnlockBurst, item.transform.position, 0, item.transform.root);
        burst.transform.SetAsLastSibling();
        // Coins start at the counter's text, or at the item itself when there is no screen or that
        // text has been destroyed.
        var counter = view?.CoinText != null && IsAlive(view.CoinText) ? view.CoinText.transform.position : item.transform.position;
        burst.GetComponent<UnlockBurst>()?.Play(counter);
    }

    private void Buy()
    {
        if (Object == null)
        {
            return;
        }
        var label = PriceLabel(Object);
        // A Button on the item takes precedence; the ApplicatorListener is switched on only when
        // there is no Button.
        if (Object.GetComponent<Button>() is { } button)
        {
            button.enabled = true;
        }
        else if (Object.GetComponent<ApplicatorListener>() is { } applicator)
        {
            applicator.enabled = true;
        }
        Object.transform.Find("CoinTag")?.gameObject.SetActive(false);
        Destroy(MiniGamePopup);
        Celebrate(Object);
        // The item and its price are one write: a crash never leaves one without the other.
        using (PlayerPrefs.Batch())
        {
            // The object's name is the settings key for the purchase, so renaming the object in
            // its template loses track of items already bought.
            PlayerPrefs.SetInt(Object.name, 1);
            if (Price(label) is { } price)
            {
                // With 320 coins and a "200" label, this stores 120 in the same batch as the
                // item's flag.
                Purse.TryPay(price);
            }
        }
    }
}

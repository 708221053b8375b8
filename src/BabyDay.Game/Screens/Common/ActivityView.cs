using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Screens.Common;

/// <summary>
/// The frame every activity screen's view shares: the coin label, bought items restored at start,
/// the purchase and screen-lock popups, coin pickup, the happy bar, the tween helpers and the Next
/// button. A view says how it differs through its <see cref="Row"/> and a few overrides.
/// </summary>
public abstract partial class ActivityView : MonoBehaviour
{
    /// <summary>The object being bought; the purchase popup reads it.</summary>
    [NotCopied] public GameObject? CoinObject;
    public Text? CoinText;
    /// <summary>The screen's background: the purchase popup is built under it; its parent is the screen's root.</summary>
    public GameObject? Background;

    /// <summary>This screen's row of the table of differences.</summary>
    protected abstract FrameRow Row { get; }

    /// <summary>The completion board; its first child holds one object per coin on offer.</summary>
    protected abstract GameObject? CompletionBoard { get; }

    /// <summary>The cover over a locked screen's content; null on screens that are never locked.</summary>
    protected virtual GameObject? ScreenLock => null;

    /// <summary>The items that can be bought with coins, each with a "CoinTag" price tag.</summary>
    protected virtual IReadOnlyList<GameObject>? LockableItems => null;

    /// <summary>
    /// Finds the view of a screen: the one registered while it lives in this game, otherwise the
    /// active one in the scene, which then becomes the registered one.
    /// </summary>
    protected static T? FindInstance<T>(ref T? registered) where T : ActivityView
    {
        var current = registered;
        if (IsAlive(current) && current!.game == Game.CurrentOrNull)
        {
            return current;
        }
        // Work on a local: the static is shared by every game in the process (tests run side by side).
        var found = Game.CurrentOrNull == null ? null : FindObjectOfType<T>();
        if (found != null)
        {
            DontDestroyOnLoad(found.gameObject);
            registered = found;
        }
        return found;
    }

    protected override void Awake()
    {
        if (ScreenLock != null)
        {
            ScreenLock.SetActive(!IsScreenBought());
        }
    }

    protected override void Start() => RunStartSteps();

    /// <summary>What the screen does when it first becomes active; most screens restore bought items.</summary>
    protected virtual void RunStartSteps() => RestoreBoughtItems();

    protected override void Update()
    {
        BeforeCoinLabel();
        if (CoinText != null)
        {
            CoinText.text = Purse.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // A lock bought on this screen goes away in the next frame.
        if (ScreenLock != null && IsScreenBought())
        {
            ScreenLock.SetActive(false);
        }
    }

    /// <summary>Per-frame work of a screen that comes before the coin label.</summary>
    protected virtual void BeforeCoinLabel() { }

    protected bool IsScreenBought() => Row.ScreenLockKey is { } key && PlayerPrefs.GetInt(key) == 1;

    /// <summary>Records where the screen's movable objects start, so later steps can put them back.</summary>
    public virtual void Positioning() { }

    /// <summary>A coin on the completion board was tapped: it is taken and paid at once.</summary>
    public void OnCoinsButton()
    {
        Destroy(EventSystem.current.currentSelectedGameObject);
        AddCoins(1);
        SoundManager.instance?.PlayCoinSoud();
    }

    /// <summary>Gives back what was bought on earlier visits: the tool works again and loses its price tag.</summary>
    protected void RestoreBoughtItems()
    {
        foreach (var item in LockableItems ?? Array.Empty<GameObject>())
        {
            if (item == null)
            {
                continue;
            }
            var tag = PriceTag(item);
            if (!IsBought(item, tag))
            {
                continue;
            }
            var applicator = item.GetComponent<ApplicatorListener>();
            if (applicator != null)
            {
                applicator.enabled = true;
            }
            else if (item.GetComponent<Button>() != null)
            {
                Debug.LogWarning($"{name}: bought item {item.name} has a button but no applicator");
            }
            tag?.SetActive(false);
            FinishBoughtItem(item, applicator);
        }
    }

    // The popup stores the name of the object the tag hangs on; where that is the item's parent, the
    // parent's key counts as well as the item's own.
    private static bool IsBought(GameObject item, GameObject? tag)
    {
        if (PlayerPrefs.GetInt(item.name) == 1)
        {
            return true;
        }
        var holder = tag?.transform.parent?.gameObject;
        return holder != null && holder != item && PlayerPrefs.GetInt(holder.name) == 1;
    }

    private GameObject? PriceTag(GameObject item)
    {
        const string TagName = "CoinTag";
        var underItem = item.transform.Find(TagName);
        var underParent = item.transform.parent?.Find(TagName);
        return (Row.TagPlace switch
        {
            PriceTagPlace.UnderItem => underItem,
            PriceTagPlace.UnderParent => underParent,
            _ => underParent ?? underItem,
        })?.gameObject;
    }

    private void FinishBoughtItem(GameObject item, ApplicatorListener? applicator)
    {
        switch (Row.BoughtStep)
        {
            case BoughtItemStep.DisableButton when item.GetComponent<Button>() is { } button:
                button.enabled = false;
                break;
            case BoughtItemStep.DisableApplicator when applicator != null:
                applicator.enabled = false;
                break;
        }
    }

    /// <summary>A price tag was tapped: the purchase popup opens for the tag's item.</summary>
    /// <summary>A price tag was tapped: the purchase popup for that item.</summary>
    public void OnItems() => OpenItemPurchase();

    /// <summary>The screen's lock cover was tapped: the purchase popup for the screen.</summary>
    public void OnSceneLock() => OpenScreenPurchase();

    /// <summary>What was bought on earlier visits works again.</summary>
    public void LockObjects() => RestoreBoughtItems();

    protected void OpenItemPurchase()
    {
        OpenPurchasePopup();
        CoinObject = EventSystem.current.currentSelectedGameObject?.transform.parent?.gameObject;
    }

    /// <summary>The lock cover was tapped: the purchase popup opens for the whole screen.</summary>
    protected void OpenScreenPurchase()
    {
        OpenPurchasePopup();
        CoinObject = ScreenLock;
    }

    private void OpenPurchasePopup()
    {
        if (GameManager.instance is not { } manager || Background == null)
        {
            return;
        }
        manager.CoinsManager(Background);
        manager.Canvas = Background.transform.parent?.gameObject;
    }

    /// <summary>One step up the happy bar; its animator shows the state for the new count.</summary>
    protected static void StepHappyBar(Animator? bar, ref int count)
    {
        count++;
        bar?.SetInteger("Anim", count);
    }

    protected static string? ClickedName() => EventSystem.current.currentSelectedGameObject?.name;

    protected static void AddCoins(int coins) => Purse.Add(coins);
}

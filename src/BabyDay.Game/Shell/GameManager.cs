/*
 * Keeps the coin balance in PlayerPrefs and builds the purchase popup on request. Awake registers
 * the object as the single instance, which other code reaches through the static property; Start
 * then gives a first-time player the opening coins. CoinsManager copies the popup template under
 * the parent it is given.
 */
using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>The coin balance, the purchase popup and the way into the mini-games.</summary>
public sealed partial class GameManager : MonoBehaviour
{
    public const string CoinsKey = "Coins";
    public const int FirstRunCoins = 50;

    [NotCopied] public GameObject? Popup;
    [NotCopied] public GameObject? ParentObject;
    public GameObject? MiniGamePopup;
    public GameObject? MiniGameParent;
    public GameObject? MainCamera;
    public List<GameObject> MiniGames = new();
    [NotCopied] public GameObject? Canvas;
    public bool isGamePaused;

    private static readonly GameLocal<GameManager?> _instance = new(() => null);

    public static GameManager? instance => SingleInstance<GameManager>.Find(_instance);

    protected override void Awake()
    {
        Debug.Log("GameManager started");
        SingleInstance<GameManager>.Claim(_instance, this);
    }

    protected override void Start()
    {
        Debug.Log("GameManager active");
        isGamePaused = false;
        // Tests for the key and not for a zero balance, so a player who has spent everything is
        // not given the 50 coins again.
        if (!PlayerPrefs.HasKey(CoinsKey))
        {
            PlayerPrefs.SetInt(CoinsKey, FirstRunCoins);
        }
    }

    /// <summary>Builds the purchase popup under a screen's background.</summary>
    public void CoinsManager(GameObject parent)
    {
        ParentObject = parent;
        if (MiniGamePopup == null)
        {
            Debug.LogError("GameManager has no purchase popup template");
            return;
        }
        Popup = Instantiate(MiniGamePopup, System.Numerics.Vector3.Zero, transform.rotation);
        Popup.transform.SetParent(parent.transform);
        // Scale and position are set after parenting because local values are relative to the
        // parent; this centres the popup at its natural size.
        Popup.transform.localScale = System.Numerics.Vector3.One;
        Popup.transform.localPosition = System.Numerics.Vector3.Zero;
    }
}

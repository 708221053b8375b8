/*
 * Shows the activities as a strip that can be scrolled within limits and opens the one that is
 * clicked. Every frame Update pulls the strip back into range and opens the cards whose unlock key
 * is stored as 1. A click saves the strip's position in a static property before the scene
 * changes; the next selection screen applies it in Awake and clears it in Start, so that order
 * matters.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>The scrolling strip of nine activities; the bath is always open, the rest as the chain unlocks them.</summary>
public sealed class LevelSelectionView : MonoBehaviour
{
    /// <summary>
    /// Lowest x the strip may reach; it depends on the width of the strip's content.
    /// </summary>
    public const float StripEnd = -2180f;

    public GameObject? ScrollObject;
    public GameObject? BreakFast;
    public GameObject? Festival;
    public GameObject? Dressing;
    public GameObject? OutdoorPlay;
    public GameObject? IndoorPlay;
    public GameObject? RoomCleaning;
    public GameObject? Clinik;
    public GameObject? Sleeping;

    private static readonly GameLocal<Vector3> scrollObjPos = new(Vector3.Zero);

    /// <summary>Where the strip was when an activity was chosen; used once by the next selection.</summary>
    public static Vector3 ScrollObjPos
    {
        get => scrollObjPos.Value;
        set => scrollObjPos.Value = value;
    }

    /// <summary>
    /// The names must equal the button objects' names exactly, since OnButtons matches on them.
    /// </summary>
    private static readonly (string Name, GameScene Scene)[] Activities =
    {
        ("BathTime", GameScene.BATHING),
        ("BreakFast", GameScene.BREAKFAST),
        ("Festival", GameScene.FESTIVAL),
        ("Dressing", GameScene.DRESSING),
        ("OutdoorPlay", GameScene.OUTDOORPLAY),
        ("IndoorPlay", GameScene.INDOORPLAY),
        ("RoomCleaning", GameScene.ROOMCLEANING),
        ("Clinik", GameScene.CLINIK),
        ("Sleeping", GameScene.SLEEPING),
    };

    protected override void Awake()
    {
        if (ScrollObject != null)
        {
            ScrollObject.transform.localPosition = ScrollObjPos;
        }
    }

    /// <summary>
    /// Awake has already used the saved position, so clearing it here makes a later selection start
    /// at the beginning unless a click saves a new one.
    /// </summary>
    protected override void Start() => ScrollObjPos = Vector3.Zero;

    protected override void Update()
    {
        ScrollPositioning();
        LockManagement();
    }

    public void ScrollPositioning()
    {
        if (ScrollObject == null)
        {
            return;
        }
        var t = ScrollObject.transform;
        var p = t.localPosition;
        if (p.X >= 0)
        {
            // Also updates p, so the test below sees the corrected x. Values end between -2180 and
            // 0: 35 becomes 0 and -2500 becomes -2180, while y and z are kept.
            t.localPosition = p = new Vector3(0, p.Y, p.Z);
        }
        if (p.X <= StripEnd)
        {
            t.localPosition = new Vector3(StripEnd, p.Y, p.Z);
        }
    }

    /// <summary>
    /// The keys must be spelled as in the FrameTable rows, and the key for RoomCleaning is stored
    /// by the outdoor screen itself.
    /// </summary>
    public void LockManagement()
    {
        Unlock("BreakFast", BreakFast);
        Unlock("Festival", Festival);
        Unlock("Dressing", Dressing);
        Unlock("OutdoorPlay", OutdoorPlay);
        Unlock("IndoorPlay", IndoorPlay);
        Unlock("RoomCleaning", RoomCleaning);
        Unlock("Clinik", Clinik);
        Unlock("Sleeping", Sleeping);
    }

    private static void Unlock(string key, GameObject? card)
    {
        // A key that was never stored reads as 0, so the card stays as the scene set it. Nothing
        // here locks a card again, which means cards must be locked to begin with.
        if (card == null || PlayerPrefs.GetInt(key) != 1)
        {
            return;
        }
        if (card.GetComponent<Image>() is { } image)
        {
            image.color = Color.white;
        }
        if (card.GetComponent<Button>() is { } button)
        {
            button.enabled = true;
        }
        if (card.transform.childCount > 0)
        {
            // Whatever is first among the card's children is hidden, so the order of the children
            // matters.
            card.transform.GetChild(0).gameObject.SetActive(false);
        }
    }

    public void OnButtons()
    {
        if (ScrollObject != null)
        {
            // Saved before the scene changes, while the strip still exists.
            ScrollObjPos = ScrollObject.transform.localPosition;
        }
        var clicked = EventSystem.current.currentSelectedGameObject?.name;
        // A click that matches no name, or no selected object at all, falls through the loop
        // without effect.
        foreach (var (name, scene) in Activities)
        {
            if (clicked != name)
            {
                continue;
            }
            SoundManager.instance?.PlayButtonClickSound();
            SoundManager.instance?.SetBackgroundMusicVolume(0.5f);
            // Only the bath asks for an interstitial here, and it does so before the scene is
            // changed.
            if (scene == GameScene.BATHING)
            {
                Advertising.ShowInterstitial(AdvertOrder.C);
            }
            NavigationManager.instance?.SetGameScene(scene);
        }
    }
}

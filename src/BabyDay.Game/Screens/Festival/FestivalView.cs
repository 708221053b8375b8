/*
 * Holds the scene objects, recorded positions and progress that the costume, prop, hint and show
 * code share. At the start RunStartSteps records where the props stand and then locks items; after
 * that BeforeCoinLabel keeps the strip in its window and the hints up to date. Costumes, rides and
 * tapped lanterns all report through BarFunc, which steps the bar and, once it is filled far
 * enough, brings up the coin board and the Next button. Scene references may be null, and the code
 * here checks for that before using them.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Festival;

/// <summary>
/// The festival dress-up's view: the shared frame with a screen lock, whose full happy bar ends the
/// activity. The costumes are in FestivalView.Costumes.cs, the props in FestivalView.Props.cs and the
/// timed shows in FestivalView.Shows.cs.
/// </summary>
public sealed partial class FestivalView : ActivityView
{
    private static FestivalView? _instance;

    /// <summary>From the Halloween box's opening until its toy has left.</summary>
    public bool BoxClick;
    /// <summary>The surprise toy drawn: 1 monkey, 2 teddy, 3 rabbit, 4 girl.</summary>
    public int ItemNumber;
    // Starts one below zero so the first step shows the bar's state 0.
    public int HappyBarCount = -1;
    public ParticleSystem? ItemParticles;
    public ParticleSystem? SnowParticles;
    public ParticleSystem? CoinsParticles;
    public ParticleSystem? StarParticles;
    /// <summary>
    /// This and the next two are filled while the screen runs: the toy by ObjectSelection, the coin
    /// heap by SpillCoins and the newest lantern by LampInstantiate.
    /// </summary>
    [NotCopied] public GameObject? ItemOut;
    [NotCopied] public GameObject? CoinsCollect;
    [NotCopied] public GameObject? LampObject;
    public GameObject? Lock;
    /// <summary>
    /// The part the scroll buttons move; ScrollItems below is where SetCostume looks a costume up
    /// by name.
    /// </summary>
    public GameObject? ScrollObject;
    public GameObject? ScrollItems;
    public GameObject? MainBaby;
    public GameObject? ChineseBaby;
    public GameObject? HalloweenBaby;
    public GameObject? CowboyBaby;
    public GameObject? JokerBaby;
    public GameObject? MagicBaby;
    public GameObject? SantaBaby;
    public GameObject? ShipBaby;
    public GameObject? PoolBaby;
    public GameObject? KingBaby;
    /// <summary>
    /// Parent that ParkToys returns the toys' container to between shows.
    /// </summary>
    public GameObject? Themes;
    public GameObject? ChineseTheme;
    public GameObject? HalloweenBox;
    /// <summary>
    /// The targets are markers: a prop slides to the position its target has when the costume is
    /// put on.
    /// </summary>
    public GameObject? HalloweenBoxTarget;
    public GameObject? HalloweenBoxCap;
    /// <summary>
    /// The hands are tap hints, shown with the costume and hidden by the prop's own method. While
    /// one is visible, KeepCostumeHint does not count idle time.
    /// </summary>
    public GameObject? HalloweenBoxHand;
    public GameObject? Horse;
    public GameObject? HorseHand;
    public GameObject? HorseTarget;
    public GameObject? MonkeyToy;
    public GameObject? TeddyToy;
    public GameObject? RabbitToy;
    public GameObject? GirlToy;
    public GameObject? JokerBox;
    public GameObject? JokerBoxTarget;
    public GameObject? JokerBoxHand;
    public GameObject? JokerBoxCap;
    /// <summary>
    /// Hidden by JokerCostume and shown, scaling up, when the box is opened.
    /// </summary>
    public GameObject? BoxJoker;
    public GameObject? ChineseLight;
    /// <summary>The lantern template.</summary>
    public GameObject? Lamp;
    public GameObject? LampObjectParent;
    public GameObject? MagicHat;
    public GameObject? MagicHatTarget;
    public GameObject? MagicHatHand;
    public GameObject? MagicStick;
    public GameObject? SantaBag;
    public GameObject? SantaBagTarget;
    public GameObject? SantaHand;
    public GameObject? SantaBagImage;
    public GameObject? ShipImage;
    public GameObject? ShipHand;
    public GameObject? ShipTarget;
    public GameObject? NextButton;
    public GameObject? PoolBabyHand;
    public GameObject? SwimmingPool;
    public GameObject? SwimmingPoolTarget1;
    public GameObject? SwimmingPoolTarget2;
    public GameObject? SwimmingBaby;
    public GameObject? SwimmingOutBaby;
    public GameObject? TreasureBox;
    public GameObject? TreasureBoxHand;
    public GameObject? TreasureBoxTarget;
    public GameObject? TreasureBoxImage;
    /// <summary>The heap of coins the chest spills, one child per coin.</summary>
    public GameObject? CoinsObject;
    public GameObject? CoinsWinnig;
    public Animator? HappyBar;
    /// <summary>
    /// BarFunc only reads its fill, to decide whether the activity is complete.
    /// </summary>
    public Image? Bar;
    public GameObject? GiftParticleParent;
    public GameObject? Toys;
    public GameObject? LeftCorner;
    public GameObject? RightCorner;
    public Vector3 HalloweenBoxPosition;
    public Vector3 HalloweenBoxStart;
    public Vector3 HalloweenBoxCapPosition;
    /// <summary>
    /// Unlike the other positions, not recorded by Positioning but anew at each draw, as it belongs
    /// to whichever toy ItemOut is.
    /// </summary>
    public Vector3 ItemOutPosition;
    public Vector3 HorsePositionStart;
    public Vector3 MagicHatPosition;
    public Vector3 ToysPosition;
    public Vector3 SantaBagPosition;
    public Vector3 ShipStartPosition;
    public Vector3 PoolStartPosition;
    public Vector3 JokerBoxPosition;
    public Vector3 JokerBoxCapPosition;
    public Vector3 TreasureBoxPosition;
    public Vector3 SwimmingOutBabyPosition;
    /// <summary>
    /// ShowTheme switches only what is listed here and matches by object name, so new scenery must
    /// be added and named exactly as its costume method calls it.
    /// </summary>
    public List<GameObject> AllThemes = new();
    public List<GameObject> LockItems = new();

    // The bar's fill is compared with a hair of slack so that a fill reached by adding tenths still counts.
    private const float FillSlack = 1e-4f;

    public static FestivalView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Festival;
    protected override GameObject? CompletionBoard => CoinsWinnig;
    protected override GameObject? ScreenLock => Lock;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    protected override void RunStartSteps()
    {
        // Has to run before any costume moves a prop: the places recorded now are the ones every
        // later reset returns to.
        Positioning();
        LockObjects();
    }

    protected override void BeforeCoinLabel()
    {
        Debug.Log(HappyBarCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ScrollPositioning();
        KeepHints();
    }

    /// <summary>
    /// Takes world positions, matching Put, which writes them back. Calling this again in mid-play
    /// would make the props' places on stage their new starts, and they would no longer slide in.
    /// </summary>
    public override void Positioning()
    {
        HalloweenBoxCapPosition = PositionOf(HalloweenBoxCap);
        HalloweenBoxPosition = PositionOf(HalloweenBox);
        HalloweenBoxStart = PositionOf(HalloweenBox);
        HorsePositionStart = PositionOf(Horse);
        JokerBoxPosition = PositionOf(JokerBox);
        JokerBoxCapPosition = PositionOf(JokerBoxCap);
        MagicHatPosition = PositionOf(MagicHat);
        ToysPosition = PositionOf(Toys);
        SantaBagPosition = PositionOf(SantaBag);
        ShipStartPosition = PositionOf(ShipImage);
        PoolStartPosition = PositionOf(SwimmingPool);
        TreasureBoxPosition = PositionOf(TreasureBox);
        SwimmingOutBabyPosition = PositionOf(SwimmingOutBaby);
    }

    /// <summary>A happy-bar step; with the festival bar at 0.9 or full, the activity is complete.</summary>
    public void BarFunc()
    {
        // The step comes first so that the fill is tested afterwards. The count is passed by
        // reference and moves on from -1 to 0 at the first step.
        StepHappyBar(HappyBar, ref HappyBarCount);
        // Two near-equality tests, not a threshold: a fill of 0.9000001 passes, while 0.8 or 0.95
        // does not. A change in the size of the bar's steps must still land on 0.9 or 1.
        if (Bar != null && (Math.Abs(Bar.fillAmount - 0.9f) < FillSlack || Math.Abs(Bar.fillAmount - 1f) < FillSlack))
        {
            NextButton?.SetActive(true);
            CoinsWinnig?.SetActive(true);
            CoinsWinnig?.transform.SetAsLastSibling();
            // Raised after the board, so that among the same siblings the button lies on top and
            // can be tapped.
            NextButton?.transform.SetAsLastSibling();
        }
    }

    public void OnNextButton() => Next();
}

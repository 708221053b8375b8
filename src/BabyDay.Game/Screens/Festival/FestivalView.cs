/*
 * Runs the festival screen on top of the shared frame. At start it notes where the props stand and
 * restores bought items; the noted positions are public fields for other code to read. BarFunc
 * advances the happy bar and, once the separate fill image reaches 0.9 or 1, reveals the
 * completion board and the Next button, whose click runs the steps in the Festival row. Purchases
 * of single items and of the whole screen go through the frame's two purchase methods.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Festival;

/// <summary>The festival dress-up's view: the shared frame, with a screen lock; its bar ends the activity.</summary>
public sealed partial class FestivalView : ActivityView
{
    // Starts one below zero so the first step shows the bar's state 0.
    public int HappyBarCount = -1;
    public Animator? HappyBar;
    /// <summary>
    /// Only read in this class: BarFunc compares its fillAmount but does not change it, so the fill
    /// has to be updated before BarFunc is called for that step to count.
    /// </summary>
    public Image? Bar;
    public GameObject? Lock;
    public List<GameObject> LockItems = new();
    public GameObject? CoinsWinnig;
    public GameObject? NextButton;

    public GameObject? HalloweenBoxCap;
    public GameObject? HalloweenBox;
    public GameObject? Horse;
    public GameObject? JokerBox;
    public GameObject? JokerBoxCap;
    public GameObject? MagicHat;
    public GameObject? Toys;
    public GameObject? SantaBag;
    public GameObject? ShipImage;
    public GameObject? SwimmingPool;
    public GameObject? TreasureBox;
    public GameObject? SwimmingOutBaby;
    public Vector3 HalloweenBoxCapPosition;
    public Vector3 HalloweenBoxPosition;
    public Vector3 HalloweenBoxStart;
    public Vector3 HorsePositionStart;
    public Vector3 JokerBoxPosition;
    public Vector3 JokerBoxCapPosition;
    public Vector3 MagicHatPosition;
    public Vector3 ToysPosition;
    public Vector3 SantaBagPosition;
    public Vector3 ShipStartPosition;
    public Vector3 PoolStartPosition;
    public Vector3 TreasureBoxPosition;
    public Vector3 SwimmingOutBabyPosition;

    // The bar's fill is compared with a hair of slack so that a fill reached by adding tenths still counts.
    private const float FillSlack = 1e-4f;

    private static FestivalView? _instance;

    public static FestivalView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Festival;
    protected override GameObject? CompletionBoard => CoinsWinnig;
    protected override GameObject? ScreenLock => Lock;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    /// <summary>
    /// Replaces the frame's start steps without calling the base version, so whatever this screen
    /// needs from them has to be listed here.
    /// </summary>
    protected override void RunStartSteps()
    {
        Positioning();
        LockObjects();
    }

    protected override void BeforeCoinLabel()
    {
        Debug.Log(HappyBarCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ScrollPositioning();
    }

    /// <summary>
    /// Reads the props where they stand at the moment of the call. The vectors are values and do
    /// not follow a prop that moves later, but calling this again after a move overwrites the
    /// starting points.
    /// </summary>
    public override void Positioning()
    {
        HalloweenBoxCapPosition = PositionOf(HalloweenBoxCap);
        HalloweenBoxPosition = PositionOf(HalloweenBox);
        // Same reading as the line above, so the two fields are equal until one of them is written
        // to.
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

    public void ScaleToFunction(GameObject obj, float speed, float time, float scaleLevel, EaseType easeType, LoopType loopType) =>
        ScaleTween(obj, speed, time, scaleLevel, easeType, loopType);

    public void RotateToFunction(GameObject obj, float rotation, float speed, EaseType easeType, LoopType loop, string FuncName) =>
        RotateTween(obj, rotation, speed, easeType, loop, FuncName);

    /// <summary>A happy-bar step; with the festival bar at 0.9 or full, the activity is complete.</summary>
    public void BarFunc()
    {
        StepHappyBar(HappyBar, ref HappyBarCount);
        // Either value is enough, so a fill that jumps from 0.8 straight to 1 still completes the
        // activity. With the slack, 0.90005 counts as 0.9 while 0.95 matches neither.
        if (Bar != null && (Math.Abs(Bar.fillAmount - 0.9f) < FillSlack || Math.Abs(Bar.fillAmount - 1f) < FillSlack))
        {
            NextButton?.SetActive(true);
            CoinsWinnig?.SetActive(true);
            // The board is moved last first and the button after it, so under a common parent the
            // button ends up behind nothing, on top of the board.
            CoinsWinnig?.transform.SetAsLastSibling();
            NextButton?.transform.SetAsLastSibling();
        }
    }

    public void OnItems() => OpenItemPurchase();

    public void OnSceneLock() => OpenScreenPurchase();

    public void LockObjects() => RestoreBoughtItems();

    public void OnNextButton() => Next();

    /// <summary>Keeps the costume strip in place; filled in with the festival's activity.</summary>
    partial void ScrollPositioning();
}

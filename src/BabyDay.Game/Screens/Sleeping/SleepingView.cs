/*
 * Runs the bedtime screen on top of the shared frame. The start steps note where the feeding props
 * stand, restore bought items and take away the lock cover if the whole screen has been bought.
 * During play, BarFunc advances the happy bar, and the button handlers pass on to the frame's
 * purchase and Next logic. The Sleeping row supplies the differences, among them that leaving this
 * screen stores no unlock key.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Sleeping;

/// <summary>The bedtime screen's view: the shared frame, with a screen lock.</summary>
public sealed partial class SleepingView : ActivityView
{
    /// <summary>
    /// Passed by reference to StepHappyBar, so the frame advances this field itself; no other code
    /// in this class changes it.
    /// </summary>
    public int HappyBarCount;
    public Animator? HappyBar;
    public GameObject? Lock;
    public List<GameObject> LockItems = new();
    public GameObject? CoinsWinnig;
    public GameObject? NextButton;

    public GameObject? FeederCap;
    public GameObject? Feeder;
    public GameObject? JugImage;
    public GameObject? MilkCap;
    public GameObject? Spoon;
    public GameObject? Table;
    public GameObject? FeederScene;
    public GameObject? MilkBottle;
    public Vector3 FeederCapPosition;
    public Vector3 FeederStartPosition;
    public Vector3 JugStartPosition;
    public Vector3 BoxCapPosition;
    public Vector3 MilkCapPosition;
    public Vector3 SpoonPosition;
    public Vector3 TablePosition;
    public Vector3 FeederScenePosition;
    public Vector3 MilkBoxPosition;

    // Shown by the applicator when the pacifier or the blanket is in place.
    public GameObject? NippleTickButton;
    public GameObject? BlanketTickButton;

    private static SleepingView? _instance;

    public static SleepingView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Sleeping;
    protected override GameObject? CompletionBoard => CoinsWinnig;
    /// <summary>
    /// The cover the frame treats as this screen's lock; its row names SleepingSceneCanvas as the
    /// key that opens it.
    /// </summary>
    protected override GameObject? ScreenLock => Lock;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    /// <summary>
    /// Stands in for the base start steps, which are not called, so dropping a line here drops that
    /// step for this screen.
    /// </summary>
    protected override void RunStartSteps()
    {
        Positioning();
        LockObjects();
        // Checked at each start, so a screen bought earlier opens without its cover. When it is
        // not bought, the cover is left just as the scene set it.
        if (IsScreenBought())
        {
            Lock?.SetActive(false);
        }
    }

    protected override void BeforeCoinLabel() => ScrollPositioning();

    /// <summary>
    /// Copies the positions as they are when called. Later movement of a prop does not alter them,
    /// so this has to run before anything is dragged if they are to mean the starting places.
    /// </summary>
    public override void Positioning()
    {
        FeederCapPosition = PositionOf(FeederCap);
        FeederStartPosition = PositionOf(Feeder);
        JugStartPosition = PositionOf(JugImage);
        BoxCapPosition = PositionOf(MilkCap);
        MilkCapPosition = PositionOf(MilkCap);
        SpoonPosition = PositionOf(Spoon);
        TablePosition = PositionOf(Table);
        FeederScenePosition = PositionOf(FeederScene);
        // Filled from MilkBottle, despite the field's name.
        MilkBoxPosition = PositionOf(MilkBottle);
    }

    public void ScaleToFunction(GameObject obj, float speed, float time, float scaleLevel, EaseType easeType, LoopType loopType) =>
        ScaleTween(obj, speed, time, scaleLevel, easeType, loopType);

    public void RotateToFunction(GameObject obj, float rotation, float speed, EaseType easeType, LoopType loop, string FuncName) =>
        RotateTween(obj, rotation, speed, easeType, loop, FuncName);

    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    public void OnItems() => OpenItemPurchase();

    public void OnSceneLock() => OpenScreenPurchase();

    public void LockObjects() => RestoreBoughtItems();

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();

    /// <summary>Keeps the story strip in place; filled in with the bedtime activity.</summary>
    partial void ScrollPositioning();
}

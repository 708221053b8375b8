using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.RoomCleaning;

/// <summary>The room cleaning screen's view: the shared frame, with a screen lock and a pulsing box.</summary>
public sealed partial class RoomCleaningView : ActivityView
{
    public int HappyBarCount;
    public Animator? HappyBar;
    public GameObject? Lock;
    public List<GameObject> LockItems = new();
    public GameObject? CoinsWinning;
    public GameObject? NextButton;
    public GameObject? PopupBox;

    // Written by the applicator: the thing put away, the decoration placed and its picture in the grid.
    public GameObject? Object;
    public GameObject? DecorationItem;
    public GameObject? GridObject;

    private static RoomCleaningView? _instance;

    public static RoomCleaningView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.RoomCleaning;
    protected override GameObject? CompletionBoard => CoinsWinning;
    protected override GameObject? ScreenLock => Lock;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    protected override void RunStartSteps()
    {
        PulsePopupBox();
        LockObjects();
    }

    /// <summary>The room records no positions; this starts the box's pulse, as the start does.</summary>
    public override void Positioning() => PulsePopupBox();

    public void ScaleToFunction(GameObject obj, float speed, float scaleLevel, EaseType easeType, LoopType loopType) =>
        ScaleTween(obj, speed, null, scaleLevel, easeType, loopType);

    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    public void OnItems() => OpenItemPurchase();

    public void OnSceneLock() => OpenScreenPurchase();

    public void LockObjects() => RestoreBoughtItems();

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();

    private void PulsePopupBox()
    {
        if (PopupBox != null)
        {
            ScaleToFunction(PopupBox, 5.6f, 2f, EaseType.easeInOutCubic, LoopType.pingPong);
        }
    }
}

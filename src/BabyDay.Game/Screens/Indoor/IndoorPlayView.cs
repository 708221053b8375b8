using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Indoor;

/// <summary>The indoor play screen's view: the shared frame, with a screen lock.</summary>
public sealed partial class IndoorPlayView : ActivityView
{
    public int HappyBarCount;
    public Animator? HappyBar;
    public GameObject? Lock;
    public List<GameObject> LockItems = new();
    public GameObject? CoinsWinnig;
    public GameObject? NextButton;

    // Written by the applicator: the toy given to the baby, the puzzle piece and where it fits.
    public GameObject? ToyObject;
    public GameObject? PuzzlePieceObject;
    public GameObject? PuzzleCollidedObject;
    public Transform? StartPosition;

    private static IndoorPlayView? _instance;

    public static IndoorPlayView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Indoor;
    protected override GameObject? CompletionBoard => CoinsWinnig;
    protected override GameObject? ScreenLock => Lock;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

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
}

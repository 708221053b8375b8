using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Dressing;

/// <summary>The dressing screen's view: the shared frame.</summary>
public sealed partial class DressingView : ActivityView
{
    public int HappyBarCount;
    public Animator? HappyBar;
    public List<GameObject> LockItems = new();
    public GameObject? CoinsWinnig;
    public GameObject? NextButton;

    // Written by the applicator: the piece of clothing put on and its picture in the grid.
    public GameObject? DressingObject;
    public GameObject? GridObject;

    private static DressingView? _instance;

    public static DressingView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Dressing;
    protected override GameObject? CompletionBoard => CoinsWinnig;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    public void ScaleToFunction(GameObject obj, float speed, float time, float scaleLevel, EaseType easeType, LoopType loopType) =>
        ScaleTween(obj, speed, time, scaleLevel, easeType, loopType);

    public void RotateToFunction(GameObject obj, float rotation, float speed, EaseType easeType, LoopType loop, string FuncName) =>
        RotateTween(obj, rotation, speed, easeType, loop, FuncName);

    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    public void OnItems() => OpenItemPurchase();

    public void LockObjects() => RestoreBoughtItems();

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();
}

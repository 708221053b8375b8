using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Breakfast;

/// <summary>The breakfast kitchen's view: the shared frame (nothing to buy, no happy bar).</summary>
public sealed partial class KitcenView : ActivityView
{
    public GameObject? CoinsWinnig;
    public GameObject? NextButton;

    /// <summary>Set while the fork is dragged; the baby's face waits for the cake.</summary>
    public bool FaceBool;

    private static KitcenView? _instance;

    public static KitcenView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Kitchen;
    protected override GameObject? CompletionBoard => CoinsWinnig;

    protected override void RunStartSteps() => StartKitchen();

    public void ScaleToFunction(GameObject obj, float speed, float time, float scaleLevel, EaseType easeType, LoopType loopType) =>
        ScaleTween(obj, speed, time, scaleLevel, easeType, loopType);

    public void RotateToFunction(GameObject obj, float rotation, float speed, EaseType easeType, LoopType loop, string FuncName) =>
        RotateTween(obj, rotation, speed, easeType, loop, FuncName);

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();

    /// <summary>The kitchen's own start, filled in with its activity.</summary>
    partial void StartKitchen();
}

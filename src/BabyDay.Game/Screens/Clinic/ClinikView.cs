using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Clinic;

/// <summary>The clinic's view: the shared frame, with a screen lock.</summary>
public sealed partial class ClinikView : ActivityView
{
    public int HappyBarCount;
    public Animator? HappyBar;
    public GameObject? Lock;
    public List<GameObject> LockItems = new();
    public GameObject? CoinsWinning;
    public GameObject? NextButton;

    public GameObject? LabBottle;
    public GameObject? MainSpoon;
    public Vector3 LabBottlePosition;
    public Vector3 SpoonStartPos;

    // Written by the applicator: the thermometer put in place, the ingredient dropped in.
    public GameObject? ThermameterObject;
    public GameObject? IngredientObject;

    private static ClinikView? _instance;

    public static ClinikView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Clinic;
    protected override GameObject? CompletionBoard => CoinsWinning;
    protected override GameObject? ScreenLock => Lock;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    protected override void RunStartSteps()
    {
        Positioning();
        IngredientsFunc();
        LockObjects();
    }

    public override void Positioning()
    {
        LabBottlePosition = PositionOf(LabBottle);
        SpoonStartPos = PositionOf(MainSpoon);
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

    /// <summary>Lays out the medicine ingredients; filled in with the clinic's activity.</summary>
    partial void IngredientsFunc();
}

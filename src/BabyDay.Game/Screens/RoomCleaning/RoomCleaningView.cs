using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.RoomCleaning;

/// <summary>
/// The room cleaning screen's view: the shared frame, with a screen lock and a pulsing popup box.
/// The cleaning and the sweep are in RoomCleaningView.Cleaning.cs, the furnishing in
/// RoomCleaningView.Decoration.cs.
/// </summary>
public sealed partial class RoomCleaningView : ActivityView
{
    private static RoomCleaningView? _instance;
    private int CleaningInt;
    private int HappyBarCount;
    public ParticleSystem? DustParticles;
    public ParticleSystem? ItemParticles;

    // Written by the applicator: the thing put away, the tray item dropped and the place it furnished.
    [NotCopied] public GameObject? Object;
    [NotCopied] public GameObject? GridObject;
    [NotCopied] public GameObject? DecorationItem;

    public GameObject? Lock;
    public GameObject? DecorationScene;
    public GameObject? CleaningScene;
    public GameObject? Grid;
    public GameObject? DustbinParent;
    public GameObject? ToyBoxParent;
    public GameObject? PopupBox;
    public GameObject? Popup;
    public GameObject? OpenDustbin;
    public GameObject? Bush;
    public GameObject? BushHand;
    public GameObject? BedGrid;
    public GameObject? VasGrid;
    public GameObject? MirrorGrid;
    public GameObject? PicGrid;
    public GameObject? BedHand;
    public GameObject? VasHand;
    public GameObject? MirrorHand;
    public GameObject? PicHand;
    public GameObject? NextButton;
    public GameObject? CoinsWinning;
    public Animator? HappyBar;
    public Transform? DustbinTarget;
    public Transform? ToyBoxTarget;
    public Transform? DirtTarget;
    public Transform? ToyTarget;
    public Transform? BushTarget;
    public Transform? GridTarget;
    public List<GameObject> LockItems = new();
    public List<Image> Decoration = new();
    public Image? FloorDust;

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

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();

    protected override void OnOwnButtons(string clicked)
    {
        if (clicked == "PopupCross")
        {
            ClosePopup();
        }
    }

    // The hints follow what the child can do next, frame by frame.
    protected override void BeforeCoinLabel() => UpdateHints();

    // A sweep cut short by leaving must not go on sounding on the next screen.
    protected override void OnDisable() => StopSweepLoop();

    private void PulsePopupBox()
    {
        if (PopupBox != null)
        {
            ScaleToFunction(PopupBox, 5.6f, 2f, EaseType.easeInOutCubic, LoopType.pingPong);
        }
    }

    private void MoveTo(GameObject? obj, Transform? target, float dx, float speed)
    {
        if (obj != null && target != null)
        {
            MoveToFunction(obj, target.position + new System.Numerics.Vector3(dx, 0, 0), speed, 2, EaseType.easeInOutBack);
        }
    }
}

using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Indoor;

/// <summary>
/// The indoor play screen's view: the shared frame, with a screen lock. The toy and the buttons
/// are in IndoorPlayView.Toys.cs, the jigsaw in IndoorPlayView.Puzzle.cs.
/// </summary>
public sealed partial class IndoorPlayView : ActivityView
{
    public bool PuzzleComplete;
    public bool ToyComplete;
    public ParticleSystem? ItemParticles;
    public int PuzzleNumber;
    public int GridNumber;
    public int GridFloat;
    public int HappyBarCount;

    // Written by the applicator: the toy given to the baby, the puzzle piece and the slot it fits.
    [NotCopied] public GameObject? ToyObject;
    [NotCopied] public GameObject? PuzzlePieceObject;
    [NotCopied] public GameObject? PuzzleCollidedObject;

    public GameObject? Lock;
    public GameObject? Baby;
    public GameObject? MainToy;
    public GameObject? ToyGrid;
    public GameObject? ToyTick;
    public GameObject? PuzzleTick;
    public GameObject? PuzzleScene;
    public GameObject? Selection;
    public GameObject? PuzzleView;
    public GameObject? BoyPuzzle;
    public GameObject? ElephantPuzzle;
    public GameObject? PuzzleButton;
    public GameObject? NextButton;
    public GameObject? CoinsWinnig;
    public Animator? HappyBar;
    public List<GameObject> BoyGrids = new();
    public List<GameObject> ElephantGrids = new();
    public List<GameObject> LockItems = new();
    [NotCopied] public Transform? StartPosition;

    private static IndoorPlayView? _instance;

    public static IndoorPlayView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Indoor;
    protected override GameObject? CompletionBoard => CoinsWinnig;
    protected override GameObject? ScreenLock => Lock;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();

    // The hints follow what the child can do next, frame by frame.
    protected override void BeforeCoinLabel() => UpdateHints();
}

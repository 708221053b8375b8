/*
 * Gives the shared activity frame the clinic's scene objects, progress state and start-up steps.
 * The inherited Start calls RunStartSteps, which records starting positions, calls IngredientsFunc
 * and then restores bought items. The inherited Awake and Update read the lock through ScreenLock
 * and hide it once the key in Row is stored as 1. Clicks reach OnFunctionalButton, which runs the
 * screen's own button handling before the Next steps.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Clinic;

/// <summary>
/// The clinic's view: the shared frame with a screen lock. The treatments are in
/// ClinikView.Treatments.cs, the medicine preparation in ClinikView.Medicine.cs.
/// </summary>
public sealed partial class ClinikView : ActivityView
{
    /// <summary>
    /// Can hold a view from another game or one no longer alive, because the static is shared
    /// across the process. Read it through Instance, which checks both before using it.
    /// </summary>
    private static ClinikView? _instance;

    private bool CounterDone;
    private bool CrackleDone;
    /// <summary>The rattle bar has not slid in yet.</summary>
    private bool CrackleProgDone = true;
    private int Counting;
    private int IngredientsCount;
    private int CrackleInt;
    /// <summary>
    /// Passed by reference to StepHappyBar, which adds one before setting the animator's "Anim", so
    /// the first step from 0 sends 1. It rises even when HappyBar is null.
    /// </summary>
    private int HappyBarCount;

    public ParticleSystem? BottleParticles;
    public ParticleSystem? HoneyParticles;
    public ParticleSystem? LabBottleParticles;

    // Written by the applicator: the thermometer put in place, the ingredient dropped in.
    [NotCopied] public GameObject? ThermameterObject;
    [NotCopied] public GameObject? IngredientObject;

    public GameObject? Lock;
    public GameObject? Baby;
    public GameObject? SadLips;
    public GameObject? SmileLips;
    public GameObject? MedicineButton;
    public GameObject? InjGridButton;
    public GameObject? ThermGridHand;
    public GameObject? OxyGridHand;
    public GameObject? InjGridHand;
    public GameObject? MedGridHand;
    public GameObject? ThermameterTick;
    public GameObject? OxygenTick;
    public GameObject? InjectionTick;
    public GameObject? MedicineTick;
    public GameObject? NextButton;
    public GameObject? ThermameterGrid;
    public GameObject? ThermameterTarget;
    public GameObject? ThermameterButton;
    public GameObject? ThermameterHand;
    public GameObject? Counter;
    public GameObject? CounterTarget;
    public GameObject? Oxygen;
    public GameObject? OxygenButton;
    public GameObject? OxygenHand;
    public GameObject? OxygenProgressBar;
    public GameObject? InjectionPopup;
    public GameObject? InjectionButton;
    public GameObject? InjHand;
    public GameObject? SmallInjection;
    public GameObject? SmallInjectionParent;
    public GameObject? SmallInjHand;
    public GameObject? SerupBottle;
    public GameObject? InjectionHolder;
    public GameObject? SmallInjHolder;
    public GameObject? MedicineScene;
    public GameObject? Mixer;
    public GameObject? MixerHand;
    public GameObject? WaterH;
    public GameObject? WaterL;
    public GameObject? LabBottle;
    public GameObject? LabBottleHand;
    public GameObject? LabBottleTarget;
    public GameObject? Spoon;
    public GameObject? SpoonHand;
    public GameObject? MainSpoon;
    public GameObject? MainSpoonHand;
    public GameObject? Crackle;
    public GameObject? CrackleHand;
    public GameObject? CrackleProgress;
    /// <summary>
    /// Next pays one coin per child of this board's first child. With five coins there and two
    /// tapped earlier, those two were paid on tapping and Next adds three.
    /// </summary>
    public GameObject? CoinsWinning;
    public Animator? HappyBar;
    public Transform? OxygenPosition;
    public Transform? OxygenBarTarget;
    public Transform? SmallInjTarget;
    public Transform? InjectionTarget;
    public Transform? SerupBottleTarget;
    public Transform? InjHolderTarget;
    public Transform? SmallInjHolderTarget;
    public Transform? RackIngredients;
    public Transform? MixerTarget;
    public Transform? SpoonTarget;
    public Transform? MainSpoonTarget;
    public Transform? MainSpoonTarget2;
    public List<Transform> ThermametersPosition = new();
    public List<GameObject> IngParent = new();
    public List<GameObject> GridItems = new();
    /// <summary>
    /// An entry's object name is its purchase key in PlayerPrefs, so renaming the object loses the
    /// stored purchase. Null entries are skipped.
    /// </summary>
    public List<GameObject> LockItems = new();
    public List<Sprite> IngResources = new();
    public List<Image> Ingredients = new();
    public Image? SerupWaterImage1;
    public Image? SerupWaterImage2;
    public Image? SpoonWater;
    public Image? SpoonWater2;
    public Vector3 LabBottlePosition;
    /// <summary>
    /// Taken from MainSpoon, not Spoon, in world coordinates; it is zero if MainSpoon is not set.
    /// </summary>
    public Vector3 SpoonStartPos;
    public Text? CounterText;
    /// <summary>The friendly "no" that pops up over an ingredient the recipe does not want.</summary>
    public GameObject? NotInRecipe;

    /// <summary>
    /// Null when no game is running or no active view is found. A newly found view is also kept
    /// across scene loads.
    /// </summary>
    public static ClinikView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Clinic;
    protected override GameObject? CompletionBoard => CoinsWinning;
    protected override GameObject? ScreenLock => Lock;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    /// <summary>
    /// Replaces the base step without calling it, so bought items are restored only because
    /// LockObjects is called here.
    /// </summary>
    protected override void RunStartSteps()
    {
        Positioning();
        IngredientsFunc();
        LockObjects();
    }

    /// <summary>
    /// Call this while both objects still rest in place; a later call would overwrite the recorded
    /// starts with wherever they have moved.
    /// </summary>
    public override void Positioning()
    {
        LabBottlePosition = PositionOf(LabBottle);
        SpoonStartPos = PositionOf(MainSpoon);
    }

    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    /// <summary>The screen's buttons, by the clicked object's name: the syringe in the popup, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();
}

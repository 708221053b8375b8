using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Sleeping;

/// <summary>
/// Bedtime: the icon bar and the feeding (SleepingView.Feeding.cs), the pacifier, the blanket and the
/// lamp (SleepingView.Bedtime.cs), the story book (SleepingView.Story.cs). This file is the frame.
/// </summary>
public sealed partial class SleepingView : ActivityView
{
    /// <summary>False: the spoon's next hook is the scoop; true: the pour into the bottle.</summary>
    public bool SpoonOne;
    /// <summary>True: the bottle's next hook is the end of shaking; false: feeding the baby.</summary>
    public bool FeederOne = true;
    /// <summary>The blanket is up; from then on the story icon opens with the icon bar.</summary>
    public bool BlanketUp;
    public int StoryNumber;
    public int HappyBarCount;
    /// <summary>Seconds between two typed letters of the story.</summary>
    public float LetterPause = 0.014f;
    public string ColorName = "";
    public string SheepStory = "Sheep is the animal but all the animals are not the sheeps that's why sheeps have thier distuinguish look and they are very beautiful.";
    public ParticleSystem? WaterParticles;
    public ParticleSystem? MilkParticles;
    public GameObject? Lock;
    public GameObject? Baby;
    public GameObject? BabyEyes;
    public GameObject? FeederScene;
    public GameObject? Table;
    public GameObject? JugImage;
    public GameObject? WaterJug;
    public GameObject? WaterJugTarget;
    public GameObject? MilkBottle;
    public GameObject? MilkCap;
    public GameObject? MilkCapHand;
    public GameObject? Spoon;
    public GameObject? SpoonHand;
    public GameObject? SpoonTarget;
    public GameObject? Feeder;
    public GameObject? FeederHand;
    public GameObject? FeederTarget;
    public GameObject? FeederCap;
    public GameObject? FeederCapHand;
    public GameObject? FeederCapTarget;
    public GameObject? FeederPosition;
    public GameObject? JugHand;
    public GameObject? StoryScene;
    public GameObject? Book;
    public GameObject? LeftButton;
    public GameObject? RightButton;
    public GameObject? ScrollItems;
    public GameObject? NippleGrid;
    public GameObject? GridsTarget;
    public GameObject? NippleHand;
    public GameObject? BlanketGrid;
    public GameObject? BlanketHand;
    public GameObject? DearItems;
    public GameObject? SheepItems;
    public GameObject? DiddleItems;
    public GameObject? HumptyDumptyItems;
    public GameObject? TwinkleItems;
    public GameObject? StoryThinking;
    public GameObject? FeederTick;
    public GameObject? NippleTick;
    public GameObject? BlanketTick;
    // Shown by the applicator when the pacifier or the blanket is in place.
    public GameObject? NippleTickButton;
    public GameObject? BlanketTickButton;
    public GameObject? NippleGridHand;
    public GameObject? FeederGridHand;
    public GameObject? BlanketGridHand;
    public GameObject? BlanketHand2;
    public GameObject? BabyBlanket;
    public GameObject? LampHand;
    public GameObject? LightsOff;
    public GameObject? StoryButton;
    public GameObject? NextButton;
    public GameObject? CoinsWinnig;
    public Animator? HappyBar;
    public List<GameObject> Stories = new();
    public List<GameObject> Colors = new();
    public List<GameObject> GridButtons = new();
    public List<GameObject> LockItems = new();
    public Text? StoryText;
    public Image? FaceNipple;
    public GameObject? OpenStory;
    public Vector3 JugStartPosition;
    public Vector3 BoxCapPosition;
    public Vector3 SpoonPosition;
    public Vector3 FeederStartPosition;
    public Vector3 FeederCapPosition;
    public Vector3 FeederScenePosition;
    public Vector3 TablePosition;
    public Vector3 MilkBoxPosition;
    public Vector3 MilkCapPosition;
    // Hints inside the book: choose a colour, then tap the picture.
    public GameObject? PaletteHand;
    public GameObject? PaintHand;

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

    public override void Positioning()
    {
        FeederCapPosition = PositionOf(FeederCap);
        FeederStartPosition = PositionOf(Feeder);
        JugStartPosition = PositionOf(JugImage);
        BoxCapPosition = PositionOf(MilkCap);
        SpoonPosition = PositionOf(Spoon);
        TablePosition = PositionOf(Table);
        FeederScenePosition = PositionOf(FeederScene);
        MilkBoxPosition = PositionOf(MilkBottle);
        MilkCapPosition = PositionOf(MilkCap);
        feederCapHome = FeederCap?.transform.parent;
    }

    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();

    /// <summary>The palette list can never be scrolled out of reach.</summary>
    public void ScrollPositioning()
    {
        if (ScrollItems == null)
        {
            return;
        }
        var t = ScrollItems.transform;
        var p = t.localPosition;
        if (p.Y >= ScrollTop)
        {
            t.localPosition = p = p with { Y = ScrollTop };
        }
        if (p.Y <= ScrollBottom)
        {
            t.localPosition = p with { Y = ScrollBottom };
        }
    }

    private const float ScrollTop = 740f;
    private const float ScrollBottom = -20f;
}

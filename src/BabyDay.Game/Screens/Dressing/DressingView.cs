using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Dressing;

/// <summary>The dressing screen's view: the shared frame; the dressing itself is in DressingView.Dress.cs.</summary>
public sealed partial class DressingView : ActivityView
{
    private static DressingView? _instance;

    public bool ShirtDone;
    public bool HatDone;
    public bool GlassDone;
    public bool ToyDone;
    public int HappyBarCount;
    public ParticleSystem? ItemParticles;
    public GameObject? DressingViewCanvas;

    // Written by the applicator: the grid item dropped on the baby, and the place on the baby it touched.
    public GameObject? GridObject;
    public GameObject? DressingObject;

    public GameObject? Baby;
    public GameObject? NextButton;
    public GameObject? DressGrid;
    public GameObject? GlassGrid;
    public GameObject? HatGrid;
    public GameObject? ToyGrid;
    public GameObject? DressHand;
    public GameObject? HatHand;
    public GameObject? GlassHand;
    public GameObject? ToyHand;
    public GameObject? CoinsWinnig;
    public Animator? HappyBar;

    // The wearables on the baby, one per grid item and named like it.
    public List<GameObject> Shirts = new();
    public List<GameObject> Hats = new();
    public List<GameObject> Glasses = new();
    public List<GameObject> Toys = new();
    public List<GameObject> LockItems = new();

    public static DressingView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Dressing;
    protected override GameObject? CompletionBoard => CoinsWinnig;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    /// <summary>One step up the happy bar; on this screen the four categories, not the bar, end the activity.</summary>
    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    /// <summary>The category buttons and Next, by the clicked object's name.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();
}

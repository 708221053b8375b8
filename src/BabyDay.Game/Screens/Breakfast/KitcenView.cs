using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Breakfast;

/// <summary>
/// The breakfast kitchen's view: bake a cake step by step (bowl, mould, oven, decorations) and feed
/// it to the baby with a fork. Every step enables only the tool that leads on. The shared frame has
/// nothing to buy and no happy bar here.
/// </summary>
public sealed partial class KitcenView : ActivityView
{
    private static KitcenView? _instance;

    /// <summary>The spoon has taken milk from the box; its next use pours into the bowl.</summary>
    public bool SpoonOne;
    /// <summary>The mould is in the oven; its next use takes it out.</summary>
    public bool CakeMouldOne;
    /// <summary>No piece of cake waits on the fork.</summary>
    public bool CakeEat = true;
    /// <summary>Set while the fork is dragged; the baby opens its mouth.</summary>
    public bool FaceBool;
    /// <summary>How many pieces the fork has picked up.</summary>
    public int ForkInt;

    public ParticleSystem? ItemParticles;
    public ParticleSystem? MilkParticles;
    public ParticleSystem? SaltParticles;
    public ParticleSystem? SpoonMilkParticles;
    public ParticleSystem? FlourParticles;
    public ParticleSystem? CakeParticles;
    public ParticleSystem? CakeDropParticles;

    public GameObject? Baby;
    public GameObject? Part1;
    public GameObject? Bowl;
    public GameObject? Egg;
    public GameObject? FallingEgg;
    public GameObject? BrokeEgg;
    public GameObject? EggTarget;
    public GameObject? EggBowl;
    public GameObject? MilkBottle;
    public GameObject? MilkHand;
    public GameObject? FallingMilk;
    public GameObject? FallingMilkTarget;
    public GameObject? SaltBottle;
    public GameObject? SaltHand;
    public GameObject? FallingSalt;
    public GameObject? SaltTarget;
    public GameObject? Spoon;
    public GameObject? SpoonHand;
    public GameObject? SpoonTarget;
    public GameObject? MilkBoxCap;
    public GameObject? MilkCapHand;
    public GameObject? MilkBox;
    public GameObject? FlourBowl;
    public GameObject? FlourBowlHand;
    public GameObject? FlourBowlTarget;
    public GameObject? FlourBowlTarget2;
    public GameObject? Formula1;
    public GameObject? Mixer;
    public GameObject? MixerHand;
    public GameObject? MixerTarget;
    public GameObject? FormulaAnim;
    public GameObject? BowlHand;
    public GameObject? BowlTarget;
    public GameObject? CakeMould;
    public GameObject? MouldHand;
    public GameObject? CakeMouldTarget1;
    public GameObject? CakeMouldTarget2;
    public GameObject? Oven;
    public GameObject? OvenTarget;
    public GameObject? OvenHand1;
    public GameObject? OvenHand2;
    public GameObject? OvenHand3;
    public GameObject? OpenDoor;
    public GameObject? ClosedDoor;
    public GameObject? GreenButton;
    public GameObject? RedButton;
    public GameObject? BakedCake;
    public GameObject? Part3;
    public GameObject? Cake;
    public GameObject? CakeHand;
    public GameObject? CakeStand;
    public GameObject? CakeStandTarget;
    public GameObject? CakeGrid;
    public GameObject? CakeGridTarget;
    public GameObject? CakeCream;
    public GameObject? CakeCream2;
    public GameObject? CreamHand;
    public GameObject? CakeCake;
    public GameObject? CakeCake2;
    /// <summary>Declared by the screen data; no step uses it.</summary>
    public GameObject? GridCakeHand;
    public GameObject? Plate;
    public GameObject? PlateTarget;
    public GameObject? PlateCake;
    public GameObject? Fork;
    public GameObject? ForkTarget;
    public GameObject? ForkHand;
    public GameObject? CakePiece;
    public GameObject? CakePieceTarget;
    public GameObject? OpenFace;
    /// <summary>Declared by the screen data; no step uses them.</summary>
    public GameObject? CutCake1, CutCake2, CutCake3;
    public GameObject? NextButton;
    public GameObject? CoinsWinnig;
    public Image? CakeFormula;
    public Image? BowlFormula2;
    public Image? MouldFormula;
    public Image? OrangeFormula;

    public static KitcenView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Kitchen;
    protected override GameObject? CompletionBoard => CoinsWinnig;

    protected override void RunStartSteps() => StartKitchen();

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnFunctionalButton() => OnButtonsWithNext();

    /// <summary>The kitchen's own start, filled in with its activity.</summary>
    partial void StartKitchen();
}

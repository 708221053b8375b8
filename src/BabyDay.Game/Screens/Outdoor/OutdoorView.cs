using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Outdoor;

/// <summary>
/// The garden: rubbish into the dustbin, two slides and a swing repaired, the jumper, the pool and
/// the vegetable patch, one after the other. This file holds the fields and the shared frame; the
/// sub-activities are in the other OutdoorView files.
/// </summary>
public sealed partial class OutdoorView : ActivityView
{
    public bool Slide1Done;
    public bool Slide2Done;
    /// <summary>The shovel has been handed out; from then on the watering can is.</summary>
    public bool ShovelDone;
    /// <summary>Rubbish in the dustbin, 0 to 5.</summary>
    public int CleaningDone;
    public int HappyBarCount;
    /// <summary>Jumps counted on the jumper's own bar.</summary>
    public int HappyBarCount2;

    // Written by the applicator: the seed pack sown, the spot watered, the pack sown on each spot.
    public string SeedName = "";
    public string MudName = "";
    public string Mud1Seed = "";
    public string Mud2Seed = "";
    public string Mud3Seed = "";

    public Vector3 HammerPosition;
    public Vector3 Hammer2Position;
    public Vector3 Hammer3Position;
    public Vector3 SprayPosition;
    public Vector3 Spray2Position;
    public Vector3 Spray3Position;
    public Vector3 ClothPosition;
    public Vector3 Cloth2Position;
    public Vector3 Cloth3Position;
    public Vector3 JumpingBabyPosition;
    public Vector3 Toy1Position;
    public Vector3 Toy2Position;
    public Vector3 Toy3Position;
    public Vector3 Toy4Position;
    public Vector3 Toy5Position;
    public Vector3 AppleSeedPosition;
    public Vector3 CapsicumSeedPosition;
    public Vector3 CherrySeedPosition;
    public Vector3 PearSeedPosition;

    public ParticleSystem? ItemParticles;
    public ParticleSystem? SprayParticles;
    public ParticleSystem? SprayParticles2;
    public ParticleSystem? SprayParticles3;
    public ParticleSystem? WaterParticles;
    public ParticleSystem? AppleSeedParticles;
    public ParticleSystem? CapsicumSeedParticles;
    public ParticleSystem? CherrySeedParticles;
    public ParticleSystem? PearSeedParticle;

    /// <summary>The baby that is copied into the pool.</summary>
    public GameObject? Baby;
    /// <summary>The copy of <see cref="Baby"/> swimming now; made and destroyed with each swim.</summary>
    [NotCopied] public GameObject? BabyHolder;
    public GameObject? ThatPool;
    // Written by the applicator: the rubbish that reached the dustbin, the spot the shovel digs.
    [NotCopied] public GameObject? DustbinObjects;
    [NotCopied] public GameObject? ShovelSpotName;
    public GameObject? Dustbin;
    public GameObject? DustbinPopupParent;
    public GameObject? DustbinPopup;
    /// <summary>Its x is where the dustbin parks, its y where the rubbish drops to.</summary>
    public GameObject? DustbinTarget;
    public GameObject? DustbinHand;
    public GameObject? SlideHand;
    public GameObject? MainSlide;
    public GameObject? Slide1Image;
    public GameObject? Slide2Image;
    public GameObject? SlideRepairPopupParent;
    public GameObject? SlideRepairPopup;
    public GameObject? SlideParentPopup;
    public GameObject? Slide1Popup;
    public GameObject? Slide2Popup;
    public GameObject? SlidePopHand1;
    public GameObject? SlidePopHand2;
    public GameObject? Hammer;
    public GameObject? Hammer2;
    public GameObject? Hammer3;
    public GameObject? CrackImage;
    public GameObject? CrackImage2;
    public GameObject? CrackImage3;
    public GameObject? Spray;
    public GameObject? Spray2;
    public GameObject? Spray3;
    public GameObject? SprayHand;
    public GameObject? SprayHand2;
    public GameObject? SprayHand3;
    public GameObject? Cloth;
    public GameObject? Cloth2;
    public GameObject? Cloth3;
    public GameObject? ClothHand;
    public GameObject? ClothHand2;
    public GameObject? ClothHand3;
    public GameObject? Popups;
    public GameObject? CrossSlide1Popup;
    public GameObject? CrossSlide2Popup;
    public GameObject? CrossSlideParentPopup;
    public GameObject? CrossJumpingPopup;
    public GameObject? CrossSwingPopup;
    public GameObject? CrossGardeningPopup;
    public GameObject? CrossPoolPopup;
    public GameObject? MainJumper;
    public GameObject? JumperHand;
    public GameObject? JumperPopup;
    public GameObject? JumpingBaby;
    public GameObject? JumpingBabyTarget;
    public GameObject? JumpingBabyHand;
    public GameObject? ClickHand;
    public GameObject? MainPoolImage;
    public GameObject? SwimmingPopup;
    public GameObject? PoolHand;
    public GameObject? SwimmingBabyTarget;
    public GameObject? SwimmingBaby;
    public GameObject? SwimmingBabyHand;
    public GameObject? ToyGrid;
    public GameObject? ToyHand;
    public GameObject? Toy1;
    public GameObject? Toy2;
    public GameObject? Toy3;
    public GameObject? Toy4;
    public GameObject? Toy5;
    public GameObject? SwingRepairPopup;
    public GameObject? SwingRepairOnlyPopup;
    public GameObject? SwingPopup;
    public GameObject? MainSwingImage;
    /// <summary>Destroyed once the swing is repaired; the pool then no longer offers the swing.</summary>
    public GameObject? SwingHand;
    public GameObject? MainSoilImage;
    public GameObject? SoilHand;
    public GameObject? GardeningFirstPopup;
    public GameObject? GardeningFirstOnlyPopup;
    public GameObject? GardeningPopup;
    public GameObject? GardeningHand;
    public GameObject? SeedGrid;
    public GameObject? SeedGridPosition;
    public GameObject? Mud1;
    public GameObject? Mud2;
    public GameObject? Mud3;
    public GameObject? Shovel;
    public GameObject? ShovelHand;
    public GameObject? ShovelPosition;
    public GameObject? CoinsWinning;
    public GameObject? AppleSeed;
    public GameObject? CapsicumSeed;
    public GameObject? CherrySeed;
    public GameObject? PearSeed;
    /// <summary>The sowing spots; switched on means still to be sown, or still to be watered.</summary>
    public BoxCollider2D? Mud1PosCollider;
    public BoxCollider2D? Mud2PosCollider;
    public BoxCollider2D? Mud3PosCollider;
    public GameObject? Watering;
    public GameObject? WateringHand;
    public GameObject? WateringPosition;
    public GameObject? NextButton;
    public Animator? HappyBar;
    /// <summary>The jumper's own bar.</summary>
    public Animator? HappyBar2;
    public GameObject? Mud1Plants;
    public GameObject? Mud2Plants;
    public GameObject? Mud3Plants;
    public GameObject? MainMud1;
    public GameObject? MainMud2;
    public GameObject? MainMud3;
    public GameObject? Jumpers;
    public GameObject? Pools;
    public GameObject? ToyTransform;
    public List<GameObject> DirtItems = new();
    public List<GameObject> LockItems = new();

    // The jumper is done after ten steps of its bar.
    private const int JumperSteps = 10;

    private static OutdoorView? _instance;

    public static OutdoorView? Instance => FindInstance(ref _instance);

    /// <summary>
    /// The row's UnlockKey is null and its order has no Key step, so pressing Next here stores no
    /// unlock key.
    /// </summary>
    protected override FrameRow Row => FrameTable.Outdoor;
    protected override GameObject? CompletionBoard => CoinsWinning;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    /// <summary>
    /// Does not call the base version, so the restoring of bought items has to be named here along
    /// with the screen's own two steps.
    /// </summary>
    protected override void RunStartSteps()
    {
        Positioning();
        DustbinFunc();
        LockObjects();
    }

    // The cloth's and the watering can's loops must not outlive the garden.
    protected override void OnDisable()
    {
        SoundManager.instance?.PlayTowelLoop(false);
        SoundManager.instance?.PlayShowerLoop(false);
    }

    /// <summary>
    /// Takes a snapshot of the current positions. The stored vectors stay put when an object is
    /// dragged, which lets them serve as return points; a second call during play would replace
    /// them with the dragged positions.
    /// </summary>
    public override void Positioning()
    {
        HammerPosition = PositionOf(Hammer);
        SprayPosition = PositionOf(Spray);
        ClothPosition = PositionOf(Cloth);
        Hammer2Position = PositionOf(Hammer2);
        Spray2Position = PositionOf(Spray2);
        Cloth2Position = PositionOf(Cloth2);
        Hammer3Position = PositionOf(Hammer3);
        Spray3Position = PositionOf(Spray3);
        Cloth3Position = PositionOf(Cloth3);
        JumpingBabyPosition = PositionOf(JumpingBaby);
        Toy1Position = PositionOf(Toy1);
        Toy2Position = PositionOf(Toy2);
        Toy3Position = PositionOf(Toy3);
        Toy4Position = PositionOf(Toy4);
        Toy5Position = PositionOf(Toy5);
    }

    /// <summary>
    /// Unlike the festival and bedtime versions this takes no time argument and passes null for it
    /// to ScaleTween.
    /// </summary>
    public void ScaleToFunction(GameObject obj, float speed, float scaleLevel, EaseType easeType, LoopType loopType) =>
        ScaleTween(obj, speed, null, scaleLevel, easeType, loopType);

    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    /// <summary>A step of the jumper's bar; its tenth step opens the jumper's closing popup.</summary>
    public void BarFunc2()
    {
        StepHappyBar(HappyBar2, ref HappyBarCount2);
        // Tests for equality after the step, so moving from 9 to 10 opens the popup, while a count
        // that has gone past 10 does not open it again.
        if (HappyBarCount2 == JumperSteps)
        {
            CrossJumpingPopup?.SetActive(true);
        }
    }

    public void OnNextButton() => Next();

    /// <summary>Sets out the rubbish for the dustbin, and sends the full dustbin away.</summary>
    partial void DustbinFunc();
}

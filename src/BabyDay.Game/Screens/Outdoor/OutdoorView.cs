/*
 * Runs the outdoor play screen on top of the shared frame. The start steps note where tools, toys
 * and the jumping baby stand, set out the rubbish and restore bought items. Two happy bars advance
 * independently, each with its own counter and animator: BarFunc drives the general one and
 * BarFunc2 the jumper's, which also opens a popup at its tenth step. The remaining public fields
 * carry state between this view and the code that handles dragging and planting.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Outdoor;

/// <summary>The outdoor play screen's view: the shared frame, with a second happy bar for the jumper.</summary>
public sealed partial class OutdoorView : ActivityView
{
    public int HappyBarCount;
    public Animator? HappyBar;
    /// <summary>
    /// Counts the jumper's steps apart from HappyBarCount; it has to start at zero for the popup to
    /// open on the tenth step.
    /// </summary>
    public int HappyBarCount2;
    public Animator? HappyBar2;
    public GameObject? CrossJumpingPopup;
    public List<GameObject> LockItems = new();
    public GameObject? CoinsWinning;
    public GameObject? NextButton;

    public GameObject? Hammer;
    public GameObject? Spray;
    public GameObject? Cloth;
    public GameObject? Hammer2;
    public GameObject? Spray2;
    public GameObject? Cloth2;
    public GameObject? Hammer3;
    public GameObject? Spray3;
    public GameObject? Cloth3;
    public GameObject? JumpingBaby;
    public GameObject? Toy1;
    public GameObject? Toy2;
    public GameObject? Toy3;
    public GameObject? Toy4;
    public GameObject? Toy5;
    public Vector3 HammerPosition;
    public Vector3 SprayPosition;
    public Vector3 ClothPosition;
    public Vector3 Hammer2Position;
    public Vector3 Spray2Position;
    public Vector3 Cloth2Position;
    public Vector3 Hammer3Position;
    public Vector3 Spray3Position;
    public Vector3 Cloth3Position;
    public Vector3 JumpingBabyPosition;
    public Vector3 Toy1Position;
    public Vector3 Toy2Position;
    public Vector3 Toy3Position;
    public Vector3 Toy4Position;
    public Vector3 Toy5Position;

    // Written by the applicator: the rubbish thrown away, where the shovel digs, the seeds sown and watered.
    public GameObject? DustbinObjects;
    public GameObject? ShovelSpotName;
    public string? SeedName;
    public string? Mud1Seed;
    public string? Mud2Seed;
    public string? Mud3Seed;
    public string? MudName;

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

    public void OnItems() => OpenItemPurchase();

    /// <summary>
    /// With this screen's row, the tag is looked for under the item's parent, so each entry in
    /// LockItems needs its CoinTag beside it rather than inside it.
    /// </summary>
    public void LockObjects() => RestoreBoughtItems();

    public void OnNextButton() => Next();

    /// <summary>Sets out the rubbish for the dustbin; filled in with the outdoor activity.</summary>
    partial void DustbinFunc();
}

/*
 * Ties each draggable object to the targets it can touch and says what the touch does. A
 * ContactRule tests the picked-up object with its first key and the object it met with its second;
 * the effects then get the listener as a and the other object as o. Many effects set flags that
 * the drag handlers read later: Collided stops the following, ToyBool keeps a dropped object in
 * place, and SpoonDone and FeederDone prepare the next pick-up. One contact can satisfy two rules:
 * an object both named and tagged "Shower" fits rules 13 and 63 when it meets ShowerTarget.
 */
using BabyDay.Engine;
using BabyDay.Screens.Bathing;
using BabyDay.Screens.Breakfast;
using BabyDay.Screens.Clinic;
using BabyDay.Screens.Dressing;
using BabyDay.Screens.Indoor;
using BabyDay.Screens.Outdoor;
using BabyDay.Screens.RoomCleaning;
using BabyDay.Screens.Sleeping;
using BabyDay.Shell;
using static BabyDay.Applicator.ContactKey;

namespace BabyDay.Applicator;

// The contact rules as one table. Every rule whose pair fits fires, in this order, on every contact
// begin. Rules meant to fire once switch off a collider, the applicator or one of the two objects.
public sealed partial class ApplicatorListener
{
    /// <summary>
    /// Names that rule 1 acts on in full. Another object tagged DirtObjects only gets Collided set
    /// at the dustbin, with no Fire.
    /// </summary>
    private static readonly string[] DustbinRubbish = { "Thaila", "Apple", "Bottle", "Banana", "SheeshayKiBottle" };

    /// <summary>
    /// The table is shared by all listeners, so the effects keep no state of their own and work
    /// only through a, o and the views. Position in the list sets the order; Number takes no part
    /// in matching, so a new rule must be placed where its effects should run.
    /// </summary>
    public static readonly IReadOnlyList<ContactRule> BeginRules = new ContactRule[]
    {
        // Outdoor play
        new(1, Tag("DirtObjects"), Name("DustbinImage"), (a, o) =>
        {
            // From here on Follow returns early, so the object no longer moves with the finger.
            a.Collided = true;
            if (DustbinRubbish.Contains(a.name))
            {
                // The view learns which object it was before Fire, so that whatever Fire sets off
                // can already read it. Other rules that hand an object to a view keep this order
                // too.
                View(OutdoorView.Instance, v => v.DustbinObjects = a.gameObject);
                a.DisableApplicator();
                a.Fire();
            }
        }),
        new(2, Name("HammerImage"), Name("CrackImage"), (a, o) => { a.Collided = true; a.Fire(); }),
        new(3, Name("SprayImage"), Name("DirtImage"), (a, o) => { a.Collided = true; a.Fire(); }),
        new(4, Name("JumpingBaby"), Name("JumpingBabyTarget"), (a, o) => a.Fire()),
        new(5, Name("SwimmingBaby"), Name("SwimmingBabyTarget"), (a, o) => { a.gameObject.SetActive(false); a.ResetLocal(); a.Fire(); }),
        new(6, Tag("Toy"), Name("ToyTarget"), (a, o) => { a.ToyBool = true; a.CrossPoolPopup?.SetActive(true); }),
        new(7, Name("ShovelImage"), Tag("ShovelSpot"), (a, o) =>
        {
            a.DisableApplicator();
            a.DisableBoxCollider();
            // The shovel swings without end between its present x and one unit to the left:
            // touched at x = 3, it moves between 3 and 2.
            iTween.MoveTo(a.gameObject, new TweenArgs { x = a.transform.position.X - 1, speed = 6, easeType = EaseType.linear, loopType = LoopType.pingPong });
            View(OutdoorView.Instance, v => v.ShovelSpotName = o);
            a.Fire();
        }),
        new(8, Tag("SeedPack"), Tag("SeedsCollider"), (a, o) =>
        {
            View(OutdoorView.Instance, v => v.SeedName = a.name);
            // Closes this spot to further contacts. Rule 9 looks for the same SeedsCollider tag
            // and also switches the collider off, so the spot needs it on again between sowing and
            // watering.
            SetBoxCollider(o, false);
            // The pack jumps to the exact middle of the spot, wherever on its edge the touch
            // began.
            a.transform.position = o.transform.position;
            a.DisableApplicator();
            EnableAnimator(a.gameObject);
            a.DisableBoxCollider();
            a.Fire();
            // Unlike SeedName, the seed of each mud patch is stored after Fire, so anything Fire
            // runs at once still sees the earlier value.
            View(OutdoorView.Instance, v =>
            {
                // The name of the spot chooses the field. A spot with any other name leaves all
                // three as they were.
                if (o.name == "Mud1Position") { v.Mud1Seed = a.name; }
                else if (o.name == "Mud2Position") { v.Mud2Seed = a.name; }
                else if (o.name == "Mud3Position") { v.Mud3Seed = a.name; }
            });
        }),
        new(9, Name("WateringImage"), Tag("SeedsCollider"), (a, o) =>
        {
            // Tells the view which patch is being watered, since the same rule serves every spot
            // with the tag.
            View(OutdoorView.Instance, v => v.MudName = o.name);
            a.DisableApplicator();
            a.DisableBoxCollider();
            SetBoxCollider(o, false);
            a.Fire();
        }),

        // Bathing
        new(10, Name("Baby"), Tag("BabyTarget"), (a, o) => { a.Fire(); a.ResetLocal(); o.SetActive(false); }),
        new(11, Tag("Shampoo"), Name("ShampooTarget"), (a, o) =>
        {
            View(BathingSceneView.Instance, v =>
            {
                v.Shampoo = a.gameObject;
                // The resting place is looked up beside the bottle, under the same parent. Without
                // such an object the view keeps the position it had.
                if (a.Sibling("ShampooPosition") is { } spot)
                {
                    v.ShampooPosition = spot.transform.position;
                }
            });
            a.Fire();
        }),
        new(12, Tag("Soap"), Name("SoapTarget"), (a, o) =>
        {
            View(BathingSceneView.Instance, v => v.Soap = a.gameObject);
            // Only starts the loop; this rule has no matching stop.
            SoundManager.instance?.PlaySoapLoop(true);
            a.Fire();
        }),
        new(13, Tag("Shower"), Name("ShowerTarget"), (a, o) => a.Fire()),
        new(14, Name("TowelImage"), Name("TowelTarget"), (a, o) => { SoundManager.instance?.PlayTowelLoop(true); a.Fire(); o.SetActive(false); }),

        // Festival
        new(15, Tag("Themes"), Name("Baby", "ThemeTarget"), (a, o) =>
        {
            // Holds the theme still for the rest of this drag; OnEndDrag clears the flag so that
            // it can be picked up again.
            a.Collided = true;
            // OnDrag moves a theme under GridScroll while it is dragged, so it goes back to its
            // list before its place is reset.
            if (a.ScrollItem != null)
            {
                a.transform.SetParent(a.ScrollItem.transform);
            }
            // Collider and picture stay off only until the finger lifts: OnEndDrag switches both
            // on again for the Themes tag.
            a.DisableBoxCollider();
            SetImage(a.gameObject, false);
            a.ResetWorld();
            a.Fire();
        }),
        new(16, Name("PoolBaby"), Name("PoolTarget1"), (a, o) => { a.ResetWorld(); a.Fire(); }),

        // Sleeping
        new(17, Name("JugImage"), Name("FeederImage"), (a, o) => { a.Fire(); a.DisableBoxCollider(); a.DisableApplicator(); }),
        new(18, Name("SpoonImage"), Name("MilkBoxImage"), (a, o) =>
        {
            // The last sibling is drawn over the others, which brings Layer to the front.
            a.Sibling("Layer")?.transform.SetAsLastSibling();
            a.DisableApplicator();
            SetBoxCollider(o, false);
            // Makes the next OnBeginDrag take the spoon's place at that time as its new start, so
            // a later miss returns it there and not to its first place.
            a.SpoonDone = true;
            a.Fire();
        }),
        new(19, Name("SpoonImage"), Name("SpoonTarget"), (a, o) => { a.DisableApplicator(); a.Fire(); }),
        new(20, Name("FeederCap"), Name("FeederImage"), (a, o) => a.Fire()),
        new(21, Name("FeederImage"), Name("FeederTarget"), (a, o) => { a.DisableBoxCollider(); a.FeederDone = true; a.FeederCount = 0; a.Fire(); }),
        new(22, Tag("Nipples"), Name("FaceNipple"), (a, o) =>
        {
            // The target takes over the picture of the chosen item, so one target serves all the
            // items with the tag. A further choice simply replaces the picture.
            CopyPicture(a.gameObject, o);
            SetImage(o, true);
            // Hides the chosen item while it is still held. OnEndDrag shows it again, so the child
            // can change the choice; the tick button is switched on here in place of a Fire.
            SetImage(a.gameObject, false);
            SoundManager.instance?.PlayItemPlacedSound();
            View(SleepingView.Instance, v => v.NippleTickButton?.SetActive(true));
        }),
        new(23, Tag("Blanket"), Name("Blanket"), (a, o) =>
        {
            // Same course as rule 22, except that the target's own image is not switched on here.
            CopyPicture(a.gameObject, o);
            SetImage(a.gameObject, false);
            SoundManager.instance?.PlayItemPlacedSound();
            View(SleepingView.Instance, v => v.BlanketTickButton?.SetActive(true));
        }),

        // Breakfast
        new(24, Name("Egg"), Name("BowlImage"), (a, o) => { a.Collided = true; a.DisableBoxCollider(); a.Fire(); }),
        new(25, Name("BottleImage"), Name("BowlImage"), (a, o) => { a.Collided = true; a.DisableBoxCollider(); a.Fire(); }),
        new(26, Name("Salt"), Name("BowlImage"), (a, o) => { a.Collided = true; a.DisableBoxCollider(); a.Fire(); }),
        new(27, Name("SpoonImage"), Name("BowlImage"), (a, o) => { a.Collided = true; a.DisableApplicator(); a.DisableBoxCollider(); a.Fire(); }),
        new(28, Name("FlourBowlImage"), Name("BowlImage"), (a, o) => { a.Collided = true; a.DisableBoxCollider(); a.Fire(); }),
        new(29, Name("MixerImage"), Name("BowlImage"), (a, o) => { a.Collided = true; a.DisableBoxCollider(); a.Fire(); }),
        new(30, Name("BowlImage"), Name("CakeMould"), (a, o) => { a.Collided = true; a.DisableBoxCollider(); a.Fire(); }),
        new(31, Name("CakeMould"), Name("OvenImage"), (a, o) => { SetBoxCollider(o, false); a.Fire(); }),
        new(32, Name("CakeMould"), Name("CakeMouldTarget1"), (a, o) => { SetBoxCollider(o, false); a.Fire(); }),
        // The tray's strawberry is named "Cake" too: a decoration dropped on the other decoration is no cake.
        new(33, Tag("CakeItems"), Name("Cake").Except(Tag("CakeItems")), (a, o) => { a.gameObject.SetActive(false); a.Fire(); }),
        new(34, Name("CakeImage"), Name("PlateImage"), (a, o) => { a.gameObject.SetActive(false); a.Fire(); }),
        new(35, Name("ForkImage"), Name("CakeImage"), (a, o) => { a.DisableApplicator(); a.DisableBoxCollider(); a.Fire(); }),
        new(36, Name("CakePiece"), Name("CakePoint"), (a, o) =>
        {
            // Dragging ForkImage sets FaceBool to true on each move; it is lowered here as soon as
            // the piece arrives.
            View(KitcenView.Instance, v => v.FaceBool = false);
            a.gameObject.SetActive(false);
            SetBoxCollider(o, false);
            a.Fire();
        }),

        // Clinic
        new(37, Tag("Thermameters"), Name("ThermamaterPoint"), (a, o) =>
        {
            View(ClinikView.Instance, v => v.ThermameterObject = a.gameObject);
            a.DisableBoxCollider();
            a.Fire();
        }),
        new(38, Name("OxygenButton"), Name("OxygenPoint"), (a, o) => { a.DisableBoxCollider(); a.DisableApplicator(); a.Fire(); }),
        new(39, Name("InjectionImage"), Name("InjectionPoint"), (a, o) => { a.DisableBoxCollider(); a.DisableApplicator(); a.Fire(); }),
        new(40, Tag("Ingredients"), Name("IngredientPoint"), (a, o) =>
        {
            // Off before Fire, so the same ingredient cannot begin a second contact while it is
            // still held.
            a.DisableBoxCollider();
            View(ClinikView.Instance, v => v.IngredientObject = a.gameObject);
            a.Fire();
        }),
        new(41, Name("Mixer"), Name("InjectionPoint"), (a, o) => { a.DisableBoxCollider(); a.DisableApplicator(); a.Fire(); }),
        new(42, Name("LabBottle"), Name("SpoonImage"), (a, o) => { a.DisableBoxCollider(); a.DisableApplicator(); a.Fire(); }),
        new(43, Name("SpoonImage"), Name("InjectionPoint"), (a, o) => a.Fire()),

        // Indoor play
        new(44, Tag("Toy"), Name("MainToy"), (a, o) => { View(IndoorPlayView.Instance, v => v.ToyObject = a.gameObject); a.Fire(); }),
        new(45, Tag("PuzzlePiece"), SameName, (a, o) =>
        {
            // SameName lets one rule serve the whole puzzle: a piece fits only the slot that bears
            // its own name. StartPosition is given the piece's transform, not the stored
            // startPosition vector.
            View(IndoorPlayView.Instance, v =>
            {
                v.PuzzlePieceObject = a.gameObject;
                v.PuzzleCollidedObject = o;
                v.StartPosition = a.rectTransform;
            });
            // The piece is put back here because its applicator is switched off next, and then
            // OnEndDrag no longer does it.
            a.ResetLocal();
            a.DisableApplicator();
            a.Fire();
        }),

        // Dressing
        new(46, Tag("Dress", "Hat", "Glass", "Toys"), SameName, (a, o) =>
        {
            // The two sides have the same name, so they are kept apart by role: DressingObject is
            // the target that was touched, GridObject the item that was dragged.
            View(DressingView.Instance, v => { v.DressingObject = o; v.GridObject = a.gameObject; });
            // Hidden only for the rest of the drag; OnEndDrag shows the image again for these four
            // tags.
            SetImage(a.gameObject, false);
            a.Fire();
        }),

        // Room cleaning
        new(47, Tag("Dirt"), Name("Dustbin"), (a, o) => { a.DisableApplicator(); View(RoomCleaningView.Instance, v => v.Object = a.gameObject); a.Fire(); }),
        new(48, Tag("ToyObj"), Name("Box"), (a, o) => { a.DisableApplicator(); View(RoomCleaningView.Instance, v => v.Object = a.gameObject); a.Fire(); }),
        new(49, Name("BushImage"), Name("FloorDirt"), (a, o) => { a.DisableApplicator(); a.Fire(); }),
        new(50, Tag("Bed"), Name("Bed"), (a, o) => a.Decorate(o)),
        new(51, Tag("Vas"), Name("Vas"), (a, o) => a.Decorate(o)),
        new(52, Tag("Mirror"), Name("Mirror"), (a, o) => a.Decorate(o)),

        // Bathing, at the sink: toothpaste, the brush and the six tooth points, the hand soap
        new(53, Name("brush"), Name("brushCollider"), (a, o) =>
        {
            a.PutOnHolder(o);
            a.GridScroll?.SetActive(true);
            EnableAnimator(a.ScrollItem);
            // Here ScrollItem holds the teeth. Only the applicator on its first child is switched
            // on; with no child, or none with an applicator, nothing more happens.
            if (a.ScrollItem is { } teeth && teeth.transform.childCount > 0 && teeth.transform.GetChild(0).gameObject.GetComponent<ApplicatorListener>() is { } first)
            {
                first.enabled = true;
            }
        }),
        new(54, Name("paste"), Name("pasteCollider"), (a, o) =>
        {
            a.PutOnHolder(o);
            // The holder becomes clickable once the paste lies on it. A holder without a Button is
            // left alone, and ScrollItem is shown either way.
            if (o.GetComponent<Button>() is { } button)
            {
                button.enabled = true;
            }
            a.ScrollItem?.SetActive(true);
        }),
        new(55, Name("brushteeth"), Name("1"), (a, o) => a.BrushTooth(o, 0.2f, 0.9f, 1)),
        new(56, Name("brushteeth"), Name("2"), (a, o) => a.BrushTooth(o, 0.4f, 0.8f, 2)),
        new(57, Name("brushteeth"), Name("3"), (a, o) => a.BrushTooth(o, 0.6f, 0.6f, 3)),
        new(58, Name("brushteeth"), Name("4"), (a, o) => a.BrushTooth(o, 0.8f, 0.4f, 4)),
        new(59, Name("brushteeth"), Name("5"), (a, o) => a.BrushTooth(o, 0.9f, 0.2f, 5)),
        new(60, Name("brushteeth"), Name("6"), (a, o) =>
        {
            // The last of six points. The two amounts go from 0.2 and 0.9 at point 1 to 0.9 and
            // 0.2 at point 5, and end here at 1 and 0. Null stands where the other points pass
            // their number, and a coroutine follows.
            a.BrushTooth(o, 1f, 0f, null);
            a.StartCoroutine(a.wait());
        }),
        new(61, Name("soap"), Name("SoapTarget"), (a, o) =>
        {
            // For the soap, GridScroll is a template to copy, not a parent as it is for themes.
            if (a.GridScroll != null)
            {
                // Each contact makes another copy, and BubblePop remembers only the newest.
                a.BubblePop = Instantiate(a.GridScroll, a.transform.position, a.transform.rotation);
                if (a.DirtImage != null)
                {
                    a.BubblePop.transform.SetParent(a.DirtImage.transform);
                }
                // Set after the parent, so that a scale of one is measured within DirtImage.
                a.BubblePop.transform.localScale = System.Numerics.Vector3.One;
            }
            a.ScrollItem?.SetActive(true);
        }),
        new(62, Name("soap"), Name("SoapTargetEnd"), (a, o) => a.CrossPoolPopup?.SetActive(true)),

        // Screens of their own data
        new(63, Name("Shower"), Name("ShowerTarget"), (a, o) => a.StartCoroutine(a.wait1())),
        new(64, Name("cutter"), Name("cutterTarget"), (a, o) =>
        {
            // DirtImage is something to show in this rule, while rule 61 uses the same field as a
            // parent.
            a.DirtImage?.SetActive(true);
            a.Disable2DCollider();
            a.StartCoroutine(a.wait2());
        }),

        // Room cleaning
        new(65, Tag("Pic"), Name("WallPic"), (a, o) => a.Decorate(o)),
    };
}

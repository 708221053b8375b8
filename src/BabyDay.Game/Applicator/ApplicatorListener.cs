/*
 * Carries an object through one drag and adds steps chosen by its name or tag. Awake records the
 * start pose; then OnBeginDrag runs once, OnDrag on each move, and OnEndDrag when the finger
 * lifts, undoing what the drag or a contact changed for the moment. OnDrag handles the special
 * cases first and leaves the movement to Follow. The contact rules steer these handlers between
 * calls through Collided, ToyBool, SpoonDone, FeederDone and FeederCount, so a change to one of
 * those flags affects both sides.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Breakfast;
using BabyDay.Shell;

namespace BabyDay.Applicator;

/// <summary>
/// The behaviour on every object the child can pick up: it follows the finger, goes back to where
/// it started when let go, and runs the contact rules when it touches a target.
/// </summary>
public sealed partial class ApplicatorListener : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public EventHook OnEnterCollider = new();
    public EventHook OnExitCollider = new();
    public EventHook OnStayingCollider = new();
    public EventHook OnBeginDragEnabled = new();
    /// <summary>
    /// Besides moves, this is raised when the feeding finishes and when ForkImage is let go, so a
    /// handler cannot take it as proof that a drag is going on.
    /// </summary>
    public EventHook OnDragEnabled = new();
    public EventHook OnEndDragEnabled = new();
    /// <summary>
    /// While true, Follow does nothing. Only the end of a Themes drag clears it in these handlers.
    /// </summary>
    public bool Collided;
    /// <summary>
    /// Set by rule 6 when a toy reaches its target; OnEndDrag then leaves the toy where it is.
    /// </summary>
    public bool ToyBool;
    public bool SpoonDone;
    /// <summary>
    /// Starts true, so the very first pick-up already brings in the progress bar. Rule 21 sets it
    /// again for another feeding.
    /// </summary>
    public bool FeederDone = true;
    public int ClothCount;
    public int FeederCount;
    [NotCopied] public Transform? rectTransform;
    [NotCopied] public GameObject? BubblePop;
    /// <summary>
    /// Measured within the parent, whereas startRotation holds world angles. OnEndDrag writes each
    /// back in the same terms.
    /// </summary>
    public Vector3 startPosition;
    public Vector3 startRotation;
    [NotCopied] public ParticleSystem? ShowerParticles;
    public GameObject? Hand;
    public GameObject? CrossPoolPopup;
    public GameObject? DirtImage;
    /// <summary>
    /// A slot whose use depends on the object: the parent of a dragged theme, something to show for
    /// the brush, a template for the soap bubbles.
    /// </summary>
    public GameObject? GridScroll;
    public GameObject? ScrollItem;

    // The feeding bar fills one tenth every ten moves; the hundredth move finishes the feeding.
    private const int FeederLastMove = 99;

    // The pose is taken when the object first becomes active, even while the applicator is still
    // switched off: contact rules put objects back to it before they were ever dragged.
    protected override void Awake()
    {
        rectTransform = transform;
        startPosition = transform.localPosition;
        startRotation = transform.eulerAngles;
        if (name == "ShowerImage")
        {
            // Stays null on other objects or when the child is absent, which is why later uses
            // check for null.
            ShowerParticles = transform.Find("ShowerParticles")?.gameObject.GetComponent<ParticleSystem>();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // After the milk box the spoon starts from a new place. Clearing the flag keeps that place
        // for later drags.
        if (name == "SpoonImage" && SpoonDone)
        {
            startPosition = transform.localPosition;
            SpoonDone = false;
        }
        // The first pick-up of a feeding moves the bar in and starts the sound. Later pick-ups
        // only restart the sound, and only while FeederCount is at most 99; the last move leaves
        // it at 100.
        if (name == "FeederImage" && FeederDone)
        {
            var target = Sibling("ProgressBarTarget");
            if (Sibling("ProgressBar") is { } bar && target != null)
            {
                iTween.MoveTo(bar, new TweenArgs { y = target.transform.position.Y, speed = 6, time = 2, easeType = EaseType.easeInOutBack });
            }
            FeederDone = false;
            SoundManager.instance?.PlayWaterPouringLoop(true);
        }
        else if (name == "FeederImage" && FeederCount <= FeederLastMove)
        {
            // Shaking again after letting go halfway: the sound comes back with the shake.
            SoundManager.instance?.PlayWaterPouringLoop(true);
        }
        // The animation takes over from the finger at once, so the applicator switches itself off.
        if (name == "Blanket")
        {
            EnableAnimator(gameObject);
            enabled = false;
            Hand?.SetActive(false);
            OnBeginDragEnabled.Invoke();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (tag == "DirtObjects" && transform.parent?.name == "Garbage")
        {
            transform.SetAsLastSibling();
            transform.parent.SetAsLastSibling();
        }
        if (tag == "Toy")
        {
            transform.parent?.parent?.SetAsLastSibling();
        }
        if (name == "ShitImage")
        {
            // Keeps the object in place, so that moving the finger rubs it instead of dragging it.
            Collided = true;
            SoundManager.instance?.PlayRubbingLoop(true);
            OnDragEnabled.Invoke();
        }
        if (name == "ShowerImage")
        {
            ShowerParticles?.Play();
            SoundManager.instance?.PlayShowerLoop(true);
        }
        if (name is "ShampooImage" or "SoapImage" or "ShowerImage")
        {
            transform.parent?.parent?.parent?.SetAsLastSibling();
        }
        // Runs on each move, even after rule 15 has put the theme back, so OnEndDrag must have the
        // last word on its parent.
        if (tag == "Themes" && GridScroll != null)
        {
            transform.SetParent(GridScroll.transform);
        }
        if (name == "FeederImage")
        {
            FeedingMove();
        }
        if (name == "ForkImage")
        {
            SetFaceBool(true);
            OnDragEnabled.Invoke();
        }
        if (name == "Crackle")
        {
            OnDragEnabled.Invoke();
        }
        if (tag is "Dirt" or "ToyObj")
        {
            OnDragEnabled.Invoke();
        }
        // Comes last so that the bringing to front in Follow applies to the parent chosen above.
        Follow();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (tag == "Themes")
        {
            if (ScrollItem != null)
            {
                // Must come before the pose is restored below, because startPosition is local to
                // this parent.
                transform.SetParent(ScrollItem.transform);
            }
            SetImage(gameObject, true);
            SetBoxCollider(gameObject, true);
            Collided = false;
        }
        if (!ToyBool)
        {
            transform.localPosition = startPosition;
            transform.eulerAngles = startRotation;
        }
        if (tag == "Toy" && ToyBool)
        {
            // A toy that reached its target is finished: it is animated in place and can no longer
            // be dragged.
            EnableAnimator(gameObject);
            enabled = false;
        }
        if (name == "ShowerImage")
        {
            ShowerParticles?.Stop();
            SoundManager.instance?.PlayShowerLoop(false);
        }
        if (name == "ShitImage")
        {
            SoundManager.instance?.PlayRubbingLoop(false);
        }
        if (name == "FeederImage")
        {
            // Let go halfway through the shake: the bottle is still, so is the sound.
            SoundManager.instance?.PlayWaterPouringLoop(false);
        }
        if (transform.parent?.name == "TubBaby")
        {
            // Follow made the parent the last sibling; this puts it back as the fourth.
            transform.parent.SetSiblingIndex(3);
        }
        if (tag is "Nipples" or "Blanket")
        {
            SetImage(gameObject, true);
        }
        if (name == "ForkImage")
        {
            SetFaceBool(false);
            OnDragEnabled.Invoke();
        }
        if (tag == "Ingredients")
        {
            // Undoes the move to the front made by Follow.
            transform.SetAsFirstSibling();
            // An ingredient let go short of the pot: the screen tells the child whether it was wanted.
            OnEndDragEnabled.Invoke();
        }
        if (tag is "Dress" or "Hat" or "Glass" or "Toys" or "Bed" or "Vas" or "Mirror" or "Pic")
        {
            SetImage(gameObject, true);
        }
        // A jigsaw piece that reaches its slot loses its applicator there, so only a miss ends here.
        if (tag is "Dirt" or "ToyObj" or "PuzzlePiece")
        {
            OnEndDragEnabled.Invoke();
        }
    }

    private void Follow()
    {
        if (Collided)
        {
            return;
        }
        Hand?.SetActive(false);
        // Without a main camera the object stays where it is but still comes to the front. Z is
        // fixed at 0, whatever depth the camera returns.
        if (Camera.main is { } cam)
        {
            var world = cam.ScreenToWorldPoint(Input.mousePosition);
            transform.position = new Vector3(world.X, world.Y, 0);
        }
        transform.SetAsLastSibling();
        transform.parent?.SetAsLastSibling();
    }

    private void FeedingMove()
    {
        // The count before this move decides: n = 9 fills 10 / 100 = 0.1 and n = 89 fills 0.9. At
        // n = 99 the first test fails and the closing branch runs; from 100 on, neither does.
        int n = FeederCount;
        FeederCount++;
        if (n < FeederLastMove && n % 10 == 9)
        {
            SetFeedingFill((n + 1) / 100f);
        }
        else if (n == FeederLastMove)
        {
            enabled = false;
            SetFeedingFill(1f);
            var target = Sibling("ProgressBarTarget");
            if (Sibling("ProgressBar") is { } bar && target != null)
            {
                // Sends the bar to 6 units below the target it rose to at the first pick-up.
                iTween.MoveTo(bar, new TweenArgs { y = target.transform.position.Y - 6, speed = 20, time = 2, easeType = EaseType.easeInOutBack });
            }
            OnDragEnabled.Invoke();
        }
    }

    private void SetFeedingFill(float amount)
    {
        var bar = Sibling("ProgressBar");
        // The fill is the first Image found from the bar's first child downwards. A bar without
        // one is passed over, and the feeding still counts on.
        if (bar != null && bar.transform.childCount > 0 && bar.transform.GetChild(0).gameObject.GetComponentInChildren<Image>() is { } fill)
        {
            fill.fillAmount = amount;
        }
    }

    private static void SetFaceBool(bool value)
    {
        // Does nothing while no kitchen view exists.
        if (KitcenView.Instance is { } kitchen)
        {
            kitchen.FaceBool = value;
        }
    }

    private GameObject? Sibling(string siblingName) => transform.parent?.Find(siblingName)?.gameObject;
}

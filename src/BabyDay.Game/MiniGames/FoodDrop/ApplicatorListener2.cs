/*
 * Moves the catcher along the bottom row and keeps the count of caught food that is paid out when
 * the play is left or replayed. Drag events and the arrow keys both go through one clamped move,
 * while collisions are judged by player.Take, whose answer either raises the count or ends the
 * play. Update also ends it once destroyer.missedcounter, which the falling items raise, reaches
 * the limit. Start clears both shared counts, so they hold one play's figures only.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.FoodDrop;

/// <summary>
/// The catcher's hand side: picked up it comes to the front, follows the finger (or the arrow
/// keys) along the bottom, and counts the food it catches; the count is what home and replay pay.
/// It shares its object with <see cref="player"/>.
/// </summary>
public sealed class ApplicatorListener2 : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string CatcherTag = "blueberry";
    public const float PickedScale = 0.7f;
    public const float RowY = -3f;
    public const float LeftEdge = -2.5f;
    public const float RightEdge = 2.7f;

    public EventHook onEnterCollider = new();
    public EventHook onExitCollider = new();
    public EventHook onStayingCollider = new();
    public GameObject? rectTransform;
    public AudioSource? expolsion;
    public AudioSource? collisionobject;
    public Text? score;
    public Text? missed;
    public GameObject? panel;
    private static readonly GameLocal<int> CounterLocal = new(0);
    /// <summary>Food caught in this play: the winnings home and replay pay.</summary>
    public static int Counter
    {
        get => CounterLocal.Value;
        set => CounterLocal.Value = value;
    }
    public bool isStayingInCollider;
    public Vector3 startPosition;
    public float startRotation;
    private static readonly GameLocal<bool> stopLocal = new(false);
    public static bool stop
    {
        get => stopLocal.Value;
        set => stopLocal.Value = value;
    }
    /// <summary>World units a second the arrow keys move the catcher.</summary>
    public float keySpeed = 6f;

    protected override void Awake()
    {
        if (GetComponentInParent<Canvas>() is { } canvas)
        {
            canvas.worldCamera = Camera.main;
        }
    }

    protected override void Start()
    {
        Counter = 0;
        // The count is static and outlives the catcher: left at 10 from the last play, it would
        // end a new one in its first Update.
        destroyer.missedcounter = 0;
        rectTransform = gameObject;
        startPosition = transform.localPosition;
        startRotation = transform.localRotation;
    }

    protected override void Update()
    {
        player.ShowCounts(score, missed, Counter);
        // At least, not exactly: two items missed between frames can take the count from 9 to 11.
        if (destroyer.missedcounter >= player.MissesAllowed)
        {
            End();
            return;
        }
        float keys = Input.GetAxisRaw("Horizontal");
        if (keys != 0)
        {
            // Scaled by frame time, so speed does not depend on frame rate: a full press over 0.02
            // s moves 6 * 0.02 = 0.12 units.
            MoveTo(transform.position.X + keys * keySpeed * Time.deltaTime);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CompareTag(CatcherTag))
        {
            return;
        }
        transform.SetAsLastSibling();
        transform.localScale = new Vector3(PickedScale, PickedScale, PickedScale);
        onStayingCollider.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Camera.main is { } cam)
        {
            // Only the finger's x is used; MoveTo sets the height.
            MoveTo(cam.ScreenToWorldPoint(new Vector3(eventData.position, 0)).X);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>
    /// Height and depth are fixed, and x stops at the edges: 4 becomes 2.7, -3 becomes -2.5.
    /// </summary>
    private void MoveTo(float x) => transform.position = new Vector3(Math.Clamp(x, LeftEdge, RightEdge), RowY, 0);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Take has already destroyed caught food and played its sound, so only the counting is
        // left; items of another copy come back as Nothing and change nothing.
        switch (player.Take(this, collision.gameObject, collisionobject))
        {
            case player.Catch.Food or player.Catch.QuietFood:
                Counter++;
                break;
            case player.Catch.Waste:
                End();
                break;
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision) => isStayingInCollider = false;

    private void End()
    {
        Destroy(gameObject);
        panel?.SetActive(true);
        stop = true;
        expolsion?.Play();
    }
}

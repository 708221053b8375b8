using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.CloudJump;

/// <summary>
/// The cloud-jump baby ("baby1"): jumps up-left or up-right when it stands on something, lands
/// on clouds, rides moving clouds, picks up clocks and ends the play when it falls onto the floor.
/// </summary>
public sealed class jumping2 : MonoBehaviour
{
    public float speed = 5f;
    public float jumpSpeed = 8f;
    public float movement;
    public Rigidbody2D? rigidBody;
    public GameObject? groundCheckPoint;
    public float groundCheckRadius;
    public LayerMask groundLayer;
    public bool isTouchingGround;
    private static readonly GameLocal<bool> playerdieLocal = new(false);
    public static bool playerdie
    {
        get => playerdieLocal.Value;
        set => playerdieLocal.Value = value;
    }
    public Text? coins;
    /// <summary>
    /// Coins won in this play; home and replay pay it. Shared values like this one belong to the
    /// running game, so games played side by side (tests) keep their own.
    /// </summary>
    private static readonly GameLocal<int> coinsCounterLocal = new(0);
    public static int coinsCounter
    {
        get => coinsCounterLocal.Value;
        set => coinsCounterLocal.Value = value;
    }
    public GameObject? gameover;
    public GameObject? destoryer;
    public Animator? playerjump;
    public Sprite? jumpsprite;
    public Sprite? standsprite;
    public Sprite? jump2sprite;
    public AudioSource? coinsound;
    public AudioSource? timersound;
    public AudioSource? babysound;
    public AudioSource? jumpsound;
    public AudioSource? GameOversound;
    private static readonly GameLocal<Vector3> CoinPositionLocal = new(Vector3.Zero);
    public static Vector3 CoinPosition
    {
        get => CoinPositionLocal.Value;
        set => CoinPositionLocal.Value = value;
    }

    /// <summary>Where the baby lives inside the game; it goes back there when a moving cloud lets go.</summary>
    [NotCopied] private Transform? home;

    /// <summary>
    /// The layer the baby is on while it rises (one that does not meet the clouds' layer): it goes
    /// up through a cloud's underside and lands on its top when it comes down. None: clouds stop it.
    /// </summary>
    public LayerMask risingLayer;
    [NotCopied] private int standingLayer;

    private const float RisingSpeed = 0.1f;

    /// <summary>How far the baby may be above the floor before the floor follows it.</summary>
    public const float FloorLag = 9f;
    /// <summary>How far the floor climbs each time it follows.</summary>
    public const float FloorStep = 5f;

    protected override void Start()
    {
        rigidBody = GetComponent<Rigidbody2D>();
        coinsCounter = 0;
        home = transform.parent;
        standingLayer = gameObject.layer;
        if (RisingLayerIndex is int rising)
        {
            for (int layer = 0; layer < 32; layer++)
            {
                if ((groundLayer.value & (1 << layer)) != 0)
                {
                    Physics2D.IgnoreLayerCollision(rising, layer);
                }
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (RisingLayerIndex is int rising && rigidBody != null)
        {
            gameObject.layer = Rising ? rising : standingLayer;
        }
    }

    private bool Rising => rigidBody != null && rigidBody.velocity.Y > RisingSpeed;

    private int? RisingLayerIndex => risingLayer.value == 0 ? null : System.Numerics.BitOperations.TrailingZeroCount(risingLayer.value);

    protected override void Update()
    {
        if (coins != null)
        {
            coins.text = coinsCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (destoryer != null && IsAlive(destoryer) && transform.position.Y > destoryer.transform.position.Y + FloorLag)
        {
            var p = destoryer.transform.position;
            destoryer.transform.position = new Vector3(p.X, p.Y + FloorStep, p.Z);
        }
    }

    public void jumpright()
    {
        if (!CheckGround())
        {
            return;
        }
        SetVelocity(new Vector2(speed, jumpSpeed));
        jumpsound?.Play();
        SetSprite(jumpsprite);
        Invoke(nameof(babychange), 0.3f);
    }

    public void jumpleft()
    {
        if (!CheckGround())
        {
            return;
        }
        SetVelocity(new Vector2(-speed, jumpSpeed));
        playerjump?.SetBool("jump", true);
        SetSprite(jumpsprite);
        jumpsound?.Play();
        Invoke(nameof(babychange), 0.3f);
    }

    public void babychange()
    {
        SetSprite(jump2sprite);
        babysound?.Play();
    }

    /// <summary>Grounded when a ground-layer collider overlaps the circle at the baby's feet.</summary>
    public bool CheckGround()
    {
        // On the way up through a cloud the feet touch it, but nothing holds them.
        if (RisingLayerIndex != null && Rising)
        {
            isTouchingGround = false;
            return false;
        }
        var feet = groundCheckPoint != null ? groundCheckPoint.transform.position : transform.position;
        isTouchingGround = Physics2D.OverlapCircle(new Vector2(feet.X, feet.Y), groundCheckRadius, groundLayer) != null;
        return isTouchingGround;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.name == "clouds")
        {
            SetSprite(standsprite);
            SetVelocity(Vector2.Zero);
        }
        if (other.name == "elevatorcloud")
        {
            transform.SetParent(other.transform);
            SetSprite(standsprite);
            SetVelocity(Vector2.Zero);
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        // Back under the game rather than loose in the scene: a loose baby would leave the game's
        // physics world and outlive the game.
        if (collision.gameObject.name == "elevatorcloud" && transform.parent == collision.transform)
        {
            transform.SetParent(home);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // On replay the old play lives on until the end of the frame, in the same physics world:
        // its floor and clocks are not this baby's.
        if (MiniGameReturn.CopyOf(other.transform) != MiniGameReturn.CopyOf(transform))
        {
            return;
        }
        if (other.name == "clock")
        {
            CameraFollow.currCountdownValue += 5;
            Destroy(other.gameObject);
            timersound?.Play();
        }
        if (other.name == "destroyer")
        {
            Advertising.ShowInterstitial(AdvertOrder.A);
            gameover?.SetActive(true);
            Destroy(gameObject);
            GameOversound?.Play();
        }
    }

    private void SetVelocity(Vector2 v)
    {
        if (rigidBody != null)
        {
            rigidBody.velocity = v;
        }
    }

    private void SetSprite(Sprite? sprite)
    {
        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sprite = sprite;
        }
    }
}

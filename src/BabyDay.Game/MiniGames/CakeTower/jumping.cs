using System.Globalization;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.CakeTower;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The cake-tower baby: jumps straight up with one button (or Space, or the up arrow) when it
/// stands on something. Landing on a cake's top pays a coin and stops the newest cake; touching a
/// cake's side ends the play. String coins pay five, time coins give five seconds.
/// </summary>
public sealed class jumping : MonoBehaviour
{
    public const float ChangeSeconds = 0.3f;
    public const int StringCoinsWorth = 5;
    public const float TimeCoinsWorth = 5f;

    public float speed = 5f;
    public float jumpSpeed = 8f;
    public float movement;
    public Rigidbody2D? rigidBody;
    private static readonly GameLocal<bool> playerdieLocal = new(false);
    /// <summary>Set once the baby has hit a cake's side; the spawner stops on it.</summary>
    public static bool playerdie
    {
        get => playerdieLocal.Value;
        set => playerdieLocal.Value = value;
    }
    public GameObject? groundCheckPoint;
    public float groundCheckRadius;
    public LayerMask groundLayer;
    public bool isTouchingGround;
    public GameObject? gameover;
    public Text? coins;
    private static readonly GameLocal<int> coinscounterLocal = new(0);
    /// <summary>Coins won in this play: what home and replay pay.</summary>
    public static int coinscounter
    {
        get => coinscounterLocal.Value;
        set => coinscounterLocal.Value = value;
    }
    public GameObject? Buttonclick;
    public Sprite? standsprite;
    public Sprite? jumpsprite;
    public Sprite? happysprite;
    public ParticleSystem? jumpparticles;
    public ParticleSystem? cakeparticles;
    public AudioSource? jumpsound;
    /// <summary>Heard when a landing or the string coins pay, when a time coin is taken and when the baby falls off.</summary>
    public AudioSource? coinsound;
    public AudioSource? timesound;
    public AudioSource? fallsound;

    // Cleared as the copy wakes, before any of its behaviours start: on replay the flag of the
    // play that ended must not stop the new spawner, whichever of the two starts first.
    protected override void Awake() => playerdie = false;

    protected override void Start()
    {
        rigidBody = GetComponent<Rigidbody2D>();
        SetSprite(standsprite);
        coinscounter = 0;
        StopIfPlaying(jumpparticles);
        StopIfPlaying(cakeparticles);
    }

    protected override void Update()
    {
        if (coins != null)
        {
            coins.text = coinscounter.ToString(CultureInfo.InvariantCulture);
        }
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.UpArrow))
        {
            jump();
        }
    }

    public void jump()
    {
        var feet = groundCheckPoint != null ? groundCheckPoint.transform.position : transform.position;
        isTouchingGround = Physics2D.OverlapCircle(new Vector2(feet.X, feet.Y), groundCheckRadius, groundLayer) != null;
        if (!isTouchingGround)
        {
            return;
        }
        if (rigidBody != null)
        {
            rigidBody.velocity = new Vector2(rigidBody.velocity.X, jumpSpeed);
        }
        if (Buttonclick != null)
        {
            Buttonclick.transform.position = new Vector3(transform.position.X, transform.position.Y, 0);
        }
        SetSprite(jumpsprite);
        jumpsound?.Play();
        if (jumpparticles != null && !jumpparticles.isPlaying)
        {
            jumpparticles.Play();
        }
        StopIfPlaying(cakeparticles);
        Invoke(nameof(babychange), ChangeSeconds);
    }

    public void babychange() => SetSprite(happysprite);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // On replay the old play lives on until the end of the frame, in the same physics world.
        if (!GameCopy.Same(this, other))
        {
            return;
        }
        string what = other.name;
        if (what == "stage")
        {
            SetSprite(standsprite);
        }
        if (what == "cakestand")
        {
            coinscounter++;
            SetSprite(standsprite);
            coinsound?.Play();
            if (cakeparticles != null && !cakeparticles.isPlaying)
            {
                cakeparticles.Play();
            }
            Destroy(other.gameObject);
            if (cake.temp?.GetComponent<Animator>() is { } sway)
            {
                sway.enabled = false;
            }
        }
        if (what == "cakestand (1)")
        {
            SetSprite(standsprite);
        }
        if (what == "cakecollider")
        {
            fallsound?.Play();
            Destroy(gameObject);
            playerdie = true;
            Advertising.ShowInterstitial(AdvertOrder.A);
            gameover?.SetActive(true);
        }
        if (what == "stringcoins")
        {
            coinscounter += StringCoinsWorth;
            coinsound?.Play();
            Destroy(other.gameObject);
        }
        if (what == "timecoins")
        {
            CameraFellow.currCountdownValue += TimeCoinsWorth;
            timesound?.Play();
            Destroy(other.gameObject);
        }
    }

    private static void StopIfPlaying(ParticleSystem? particles)
    {
        if (particles != null && particles.isPlaying)
        {
            particles.Stop();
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

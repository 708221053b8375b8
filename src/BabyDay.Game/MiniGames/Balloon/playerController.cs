using System.Collections;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.Balloon;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The balloon: two hold buttons push it left or right, let go it drifts back to the middle. A wall
/// piece or a rock bursts it: the camera shakes, the game freezes for a second of real time, then
/// the end panel comes up.
/// </summary>
public sealed class playerController : MonoBehaviour
{
    public const float FreezeSeconds = 1f;

    public bool LeftClick;
    public bool RightClick;
    public float Speed;
    private static readonly GameLocal<int> coinsCounterLocal = new(0);
    public static int coinsCounter
    {
        get => coinsCounterLocal.Value;
        set => coinsCounterLocal.Value = value;
    }
    public Text? CoinText;
    public GameObject? gameover;
    public Vector3 StartPosition;
    private static readonly GameLocal<bool> stopLocal = new(false);
    public static bool stop
    {
        get => stopLocal.Value;
        set => stopLocal.Value = value;
    }
    public camerashaking? cameraShake;
    public AudioSource? expolsionAudio;
    /// <summary>How far from the middle the balloon may go (0: no limit); keeps it clear of the walls.</summary>
    public float xLimit;
    /// <summary>Bits of balloon thrown out where it bursts; it lives beside the balloon, which is destroyed.</summary>
    public ParticleSystem? burst;
    public int burstCount = 24;

    [NotCopied] private int freezes;

    protected override void Start()
    {
        coinsCounter = 0;
        stop = false;
        StartPosition = transform.position;
        // The game plays with the main camera, which lives in the scene rather than in the game's data.
        cameraShake ??= Camera.main?.GetComponent<camerashaking>();
    }

    public void LeftMove()
    {
        LeftClick = true;
        RightClick = false;
    }

    public void RightMove()
    {
        RightClick = true;
        LeftClick = false;
    }

    public void noMove()
    {
        LeftClick = false;
        RightClick = false;
    }

    protected override void Update()
    {
        if (CoinText != null)
        {
            CoinText.text = coinsCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var animator = GetComponent<Animator>();
        var body = GetComponent<Rigidbody2D>();
        var p = transform.position;
        Vector3 wanted;
        if (LeftClick)
        {
            animator?.SetBool("left", false);
            animator?.SetBool("right", true);
            body?.AddForce(new Vector2(-Speed, 0));
            wanted = new Vector3(p.X - 1, p.Y, p.Z);
        }
        else if (RightClick)
        {
            animator?.SetBool("right", false);
            animator?.SetBool("left", true);
            body?.AddForce(new Vector2(Speed, 0));
            wanted = new Vector3(p.X + 1, p.Y, p.Z);
        }
        else
        {
            LeftClick = false;
            RightClick = false;
            animator?.SetBool("left", false);
            animator?.SetBool("right", false);
            body?.AddForce(Vector2.Zero);
            wanted = new Vector3(0, p.Y, StartPosition.Z);
        }
        var next = Vector3.Lerp(p, wanted, Mathf.Clamp01(Speed * Time.deltaTime));
        if (xLimit > 0)
        {
            next.X = Math.Clamp(next.X, -xLimit, xLimit);
        }
        transform.position = next;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A rock of a play that has just ended is no rock of this one.
        if (other.name is "right(Clone)" or "left(Clone)" or "rock" && MiniGameReturn.CopyOf(other.transform) == MiniGameReturn.CopyOf(transform))
        {
            expolsionAudio?.Play();
            cameraShake?.ShakeCamera(0.05f, 0.5f);
            StartCoroutine(Pause(0));
        }
    }

    public IEnumerator Pause(int p)
    {
        Time.timeScale = 0;
        freezes++;
        yield return new WaitForSecondsRealtime(FreezeSeconds);
        freezes--;
        Time.timeScale = 1;
        Burst();
        Destroy(gameObject);
        stop = true;
        Advertising.ShowInterstitial(AdvertOrder.A);
        gameover?.SetActive(true);
        expolsionAudio?.Stop();
    }

    private void Burst()
    {
        if (burst != null && IsAlive(burst))
        {
            burst.transform.position = transform.position + new Vector3(GetComponent<CircleCollider2D>()?.offset ?? Vector2.Zero, 0);
            burst.Emit(burstCount);
        }
    }

    // Leaving the game during the freeze (the back key) must not leave the whole program frozen.
    protected override void OnDestroy()
    {
        if (freezes > 0)
        {
            freezes = 0;
            Time.timeScale = 1;
        }
    }
}

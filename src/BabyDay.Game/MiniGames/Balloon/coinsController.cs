using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.Balloon;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// A coin of the balloon game: caught by the balloon it counts, chimes and flies to the coin bar,
/// and goes a second later (timed here: a call by name after a delay makes garbage every catch).
/// </summary>
public sealed class coinsController : MonoBehaviour
{
    public const string BalloonName = "baloon";
    public const float LeaveSeconds = 1f;

    public float step;
    public bool coinCollide;
    public GameObject? coinBar;
    public AudioSource? coinsSound;

    [NotCopied] private bool leaving;
    [NotCopied] private double leaveAt;

    protected override void Start()
    {
        coinBar = GameObject.Find("coinBar");
        coinsSound = GameObject.Find("Coin-collect-sound-effect")?.GetComponent<AudioSource>();
        step = 0.1f;
    }

    // A coin already on its way does not count again, however the colliders meet.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.name != BalloonName || coinCollide)
        {
            return;
        }
        playerController.coinsCounter++;
        coinsSound?.Play();
        coinCollide = true;
    }

    protected override void Update()
    {
        if (!coinCollide)
        {
            return;
        }
        if (coinBar != null && IsAlive(coinBar))
        {
            transform.position = Vector3.Lerp(transform.position, coinBar.transform.position, step);
        }
        if (!leaving)
        {
            leaving = true;
            leaveAt = game.Time.time + LeaveSeconds;
        }
        else if (game.Time.time >= leaveAt - 1e-6)
        {
            destroy();
        }
    }

    // A coin of a wall piece goes with the piece, which is sent down again with its coin back in place.
    public void destroy()
    {
        if (GetComponentInParent<WallPiece>() != null)
        {
            gameObject.SetActive(false);
        }
        else
        {
            Destroy(gameObject);
        }
    }

    /// <summary>Uncaught again, for a piece sent down again.</summary>
    public void Restore()
    {
        coinCollide = false;
        leaving = false;
    }
}

using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.CloudJump;

/// <summary>A coin between the clouds: caught by the baby, it flies to the coin counter and goes.</summary>
public sealed class coins2 : MonoBehaviour
{
    public const string BonusName = "coinsbonus";
    /// <summary>What a bonus coin is worth on top of the plain one.</summary>
    public const int BonusExtra = 5;

    public float step;
    public bool coinCollide;
    public GameObject? coinBar;
    public AudioSource? coinsound;

    protected override void Start() => step = 0.1f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A coin on its way to the counter is already paid for; an old play's baby (alive until
        // the end of the replay frame) collects nothing.
        if (other.name != "baby1" || coinCollide || MiniGameReturn.CopyOf(other.transform) != MiniGameReturn.CopyOf(transform))
        {
            return;
        }
        jumping2.coinsCounter += 1;
        coinsound?.Play();
        coinCollide = true;
        if (name == BonusName)
        {
            jumping2.coinsCounter += BonusExtra;
            coinsound?.Play();
        }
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
        Invoke(nameof(destroy), 1f);
    }

    public void destroy() => Destroy(gameObject);
}

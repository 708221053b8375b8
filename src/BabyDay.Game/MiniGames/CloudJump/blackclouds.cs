using BabyDay.Engine;

namespace BabyDay.MiniGames.CloudJump;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>A dark cloud: it stops the baby that lands on it, fades, and is gone a second later.</summary>
public sealed class blackclouds : MonoBehaviour
{
    public const float Lifetime = 1f;

    protected override void Start() => Screen.SetResolution(960, 640, true);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.name != "baby1")
        {
            return;
        }
        if (GetComponent<Animator>() is { } vanish)
        {
            vanish.enabled = true;
        }
        if (collision.rigidbody is { } baby)
        {
            baby.velocity = System.Numerics.Vector2.Zero;
        }
        Invoke(nameof(clouddeactive), Lifetime);
    }

    public void clouddeactive() => Destroy(gameObject);
}

using BabyDay.Engine;

namespace BabyDay.MiniGames.HillCar;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// On each wheel, the parts of the car that touch the ground: touching a valley's floor plays its
/// sound and, two seconds later, shows the end panel (no advert). The car and the time go on.
/// </summary>
public sealed class gameover : MonoBehaviour
{
    public const string ValleyTag = "valley";
    public const float PanelDelay = 2f;

    public GameObject? whitelayer;
    public GameObject? Coin;
    public GameObject? CoinText;
    public GameObject? Text;
    public GameObject? restart;
    public GameObject? cross;
    public GameObject? Button;
    public GameObject? button2;
    public AudioSource? collideraudio;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Debug.Log("collider");
        // A valley of the play that just ended (alive until the end of the restart frame) is not this car's.
        if (!collision.gameObject.CompareTag(ValleyTag) || !GameCopy.Same(this, collision.collider))
        {
            return;
        }
        collideraudio?.Play();
        Invoke(nameof(whitelayergetactive), PanelDelay);
        Text?.SetActive(false);
    }

    public void whitelayergetactive()
    {
        ShowEnd(whitelayer, Coin, CoinText, restart, cross, Text);
        collideraudio?.Stop();
    }

    /// <summary>The end panel up; the in-game coin, its count, the restart and close buttons and the caption gone.</summary>
    internal static void ShowEnd(GameObject? panel, params GameObject?[] hidden)
    {
        panel?.SetActive(true);
        foreach (var go in hidden)
        {
            go?.SetActive(false);
        }
    }
}

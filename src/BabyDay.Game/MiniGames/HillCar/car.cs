using System.Globalization;
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.MiniGames.HillCar;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The car of the hill-car game: it picks up coins on the way, answers the back key, goes home or restarts.</summary>
public sealed class car : MonoBehaviour
{
    public GameObject? whitelayer;
    /// <summary>Coins picked up in this play: what home and restart pay. Each copy starts at 0.</summary>
    public int points;
    public Text? totalCoins;
    public AudioSource? coinaudio;
    public AudioClip? coinsSound;
    private static readonly GameLocal<bool> miniGameLocal = new(false);
    public static bool miniGame
    {
        get => miniGameLocal.Value;
        set => miniGameLocal.Value = value;
    }

    protected override void Update()
    {
        if (totalCoins != null)
        {
            totalCoins.text = points.ToString(CultureInfo.InvariantCulture);
        }
        if (MiniGameReturn.BackKeyHeld)
        {
            onhome();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A coin of the play that just ended (alive until the end of the restart frame) is not this car's.
        if (!other.CompareTag("coin") || !GameCopy.Same(this, other))
        {
            return;
        }
        GetComponent<AudioSource>()?.PlayOneShot(coinsSound);
        Debug.Log("Yes");
        Destroy(other.gameObject);
        points++;
    }

    // The game brought its own camera; the main one comes back before the screen does.
    public void onhome()
    {
        MiniGameReturn.Home(MiniGameTable.CarGame, points,
            beforeCanvas: () => GameManager.instance?.MainCamera?.SetActive(true));
        miniGame = true;
    }

    public void onrestart()
    {
        MiniGameReturn.Start(MiniGameTable.CarGame);
        MiniGameReturn.DestroyFirstCopy();
        MiniGameReturn.Pay(points);
    }
}

using System.Collections;
using System.Globalization;
using BabyDay.Engine;

namespace BabyDay.MiniGames.HillCar;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The car game's minute: counts down once a second; at zero the end panel shows (with an advert)
/// and the in-game buttons, coin count and hint go. The count goes on below zero; nothing stops.
/// </summary>
public sealed class countdown : MonoBehaviour
{
    public int timeLeft = 60;
    public Text? Countdown;
    public GameObject? whitelayer;
    public GameObject? coin;
    public GameObject? cointext;
    public GameObject? restart;
    public GameObject? cross;
    public GameObject? text;
    public AudioSource? collideraudio;

    protected override void Start()
    {
        Time.timeScale = 1;
        StartCoroutine(LoseTime());
    }

    protected override void Update()
    {
        if (Countdown != null)
        {
            Countdown.text = timeLeft.ToString(CultureInfo.InvariantCulture);
        }
    }

    public IEnumerator LoseTime()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            timeLeft--;
            if (timeLeft == 0)
            {
                Advertising.ShowInterstitial(AdvertOrder.A);
                gameover.ShowEnd(whitelayer, coin, cointext, restart, cross, text);
                collideraudio?.Play();
            }
        }
    }
}

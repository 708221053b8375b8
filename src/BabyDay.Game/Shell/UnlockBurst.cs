using System.Collections;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>The end of a purchase: coins fly from the counter to the bought item, then it sparkles.</summary>
public sealed class UnlockBurst : MonoBehaviour
{
    /// <summary>One flying coin, copied for each.</summary>
    public GameObject? coin;
    public ParticleSystem? sparkles;
    public int coins = 5;
    public float flightSeconds = 0.6f;
    public float coinGap = 0.08f;
    public int sparkleCount = 30;

    /// <summary>Flies the coins from <paramref name="from"/> (world) to where the burst stands, then bursts and goes.</summary>
    public void Play(Vector3 from)
    {
        SoundManager.instance?.PlayCoinSoud();
        StartCoroutine(FlyAndBurst(from));
    }

    private IEnumerator FlyAndBurst(Vector3 from)
    {
        if (coin != null)
        {
            for (int i = 0; i < coins; i++)
            {
                var flying = Instantiate(coin, from, 0, transform);
                flying.SetActive(true);
                float delay = i * coinGap;
                iTween.MoveTo(flying, new TweenArgs { position = transform.position, time = flightSeconds, delay = delay, easeType = EaseType.easeInOutCubic });
                Destroy(flying, delay + flightSeconds);
            }
        }
        yield return new WaitForSeconds(flightSeconds + coins * coinGap);
        sparkles?.Emit(sparkleCount);
        SoundManager.instance?.PlayMagicSound();
        yield return new WaitForSeconds(1.2f);
        Destroy(gameObject);
    }
}

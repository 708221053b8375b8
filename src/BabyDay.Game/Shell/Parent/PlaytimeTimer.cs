using System.Globalization;
using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// The parent's playtime limit. Only time in play counts (not the rest screen), and the count is
/// kept in the settings for the day, so a restart does not start it over. When it runs out, the
/// step in hand is finished (nothing held by the finger), then the calm rest screen comes and stays,
/// the music fading out, until a grown-up passes the gate.
/// </summary>
public sealed class PlaytimeTimer : MonoBehaviour
{
    private const float SaveEvery = 5f;
    private const float FadeSeconds = 3f;

    public GameObject? Rest;
    public GameObject? Layer;

    [NotCopied] public GameObject? RestShown;
    private float played;
    private float unsaved;
    private float musicBefore = 1f;
    private float fading;

    public bool Resting => IsAlive(RestShown);

    /// <summary>Seconds played today, as counted so far.</summary>
    public float Played => played;

    protected override void Start()
    {
        int today = int.Parse(DateTime.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (PlayerPrefs.GetInt(ParentChoices.PlayedDayKey) != today)
        {
            using (PlayerPrefs.Batch())
            {
                PlayerPrefs.SetInt(ParentChoices.PlayedDayKey, today);
                PlayerPrefs.SetInt(ParentChoices.PlayedSecondsKey, 0);
            }
        }
        played = PlayerPrefs.GetInt(ParentChoices.PlayedSecondsKey);
    }

    protected override void Update()
    {
        if (Resting)
        {
            FadeMusic();
            return;
        }
        int limit = ParentChoices.PlaytimeMinutes * 60;
        if (limit <= 0)
        {
            return;
        }
        played += Time.unscaledDeltaTime;
        unsaved += Time.unscaledDeltaTime;
        if (unsaved >= SaveEvery)
        {
            Keep();
        }
        if (played >= limit && !Input.GetMouseButton(0))
        {
            ShowRest();
        }
    }

    private void ShowRest()
    {
        Keep();
        if (Rest == null)
        {
            return;
        }
        RestShown = Instantiate(Rest, System.Numerics.Vector3.Zero, transform.rotation);
        if (Layer != null)
        {
            RestShown.transform.SetParent(Layer.transform, false);
        }
        RestShown.transform.localPosition = System.Numerics.Vector3.Zero;
        musicBefore = SoundManager.instance?.backgroundLoop?.volume ?? 1f;
        fading = 0;
    }

    /// <summary>The rest screen's parent button: the gate, and behind it a new stretch of play.</summary>
    public void AskToPlayOn() => ParentSide.instance?.Ask(PlayOn);

    public void PlayOn()
    {
        if (IsAlive(RestShown))
        {
            Destroy(RestShown!);
        }
        RestShown = null;
        played = 0;
        Keep();
        SoundManager.instance?.SetBackgroundMusicVolume(musicBefore);
    }

    private void FadeMusic()
    {
        fading = Math.Min(FadeSeconds, fading + Time.unscaledDeltaTime);
        SoundManager.instance?.SetBackgroundMusicVolume(musicBefore * (1 - fading / FadeSeconds));
    }

    private void Keep()
    {
        unsaved = 0;
        PlayerPrefs.SetInt(ParentChoices.PlayedSecondsKey, (int)played);
    }
}

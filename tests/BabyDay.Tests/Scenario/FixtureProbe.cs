using BabyDay.Engine;

namespace BabyDay.Tests.Scenario;

/// <summary>
/// Writes what the game saw of the input into the settings, so a scenario can expect it:
/// pointer downs/ups/moves and where, keys, tilt, frames. Some keys ask the outside world for
/// things (an advert, quit, a resolution, a sound) the way the game does.
/// </summary>
public sealed class FixtureProbe : MonoBehaviour
{
    protected override void Start()
    {
        game.Services.Audio.PlayVoice(1, new AudioClip("theme", "theme.ogg"), loop: true, volume: 0.5f, pitch: 1);
    }

    protected override void Update()
    {
        if (PlayerPrefs.GetInt("Explode") == 1)
        {
            throw new InvalidOperationException("boom");
        }
        Add("Frames");
        var p = Input.mousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            Add("Downs");
            Put("DownX", p.X);
            Put("DownY", p.Y);
        }
        else if (Input.GetMouseButton(0) && game.Input.pointerMoved)
        {
            Add("Moves");
        }
        if (Input.GetMouseButtonUp(0))
        {
            Add("Ups");
            Put("UpX", p.X);
            Put("UpY", p.Y);
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Add("Backs");
        }
        if (Input.GetKey(KeyCode.Space))
        {
            Add("SpaceFrames");
        }
        if (Input.acceleration.X != 0)
        {
            Add("TiltFrames");
            Put("TiltX100", Input.acceleration.X * 100);
        }
        if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            Advertising.ShowInterstitial(AdvertOrder.B);
        }
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Application.Quit();
        }
        if (Input.GetKeyDown(KeyCode.DownArrow))
        {
            Screen.SetResolution(640, 960, false);
            game.Services.Audio.SetVoice(1, 0.25f, 1);
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            game.Recorder.Sound("Splash");
            game.Services.Audio.PlayOneShot(new AudioClip("splash-clip", "splash.ogg"), 1, 1);
        }
    }

    private static void Add(string key) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + 1);

    private static void Put(string key, float value) => PlayerPrefs.SetInt(key, (int)MathF.Round(value));
}

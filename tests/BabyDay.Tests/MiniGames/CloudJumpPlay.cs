using BabyDay.Engine;
using BabyDay.MiniGames.CloudJump;

namespace BabyDay.Tests.MiniGames;

/// <summary>
/// The cloud-jump game's files played in one session from the purchase popup's games panel (the
/// bath screen with a price tag), so that C# can look at what a scenario cannot say (positions,
/// counters) between files.
/// </summary>
internal sealed class CloudJumpPlay : IDisposable
{
    private readonly MiniGamePlay play = new();

    public CloudJumpPlay() => play.RunFile("MiniGames/Scenarios/open_games_panel.scn");

    public Game Game => play.Game;

    /// <summary>Plays a file of MiniGames/Scenarios; fails the test with the runner's report when an expectation fails.</summary>
    public void Play(string file) => play.RunFile(Path.Combine("MiniGames", "Scenarios", file));

    /// <summary>Plays scenario lines written inline.</summary>
    public void Do(string lines) => play.Run(lines);

    public GameObject? Baby
    {
        get
        {
            Game.MakeCurrent();
            return GameObject.Find("baby1");
        }
    }

    public jumping2 BabyBehaviour => Baby?.GetComponent<jumping2>() ?? throw new InvalidOperationException("no baby in play");

    public GameObject? Copy
    {
        get
        {
            Game.MakeCurrent();
            return GameObject.Find("MiniGameObject/GameObject (1)(Clone)");
        }
    }

    /// <summary>How many times a clip was started since the game began.</summary>
    public int Starts(string clip) =>
        ((RecordingAudioDevice)Game.Services.Audio).Voices.Where(v => v.Clip.name == clip).Sum(v => v.Starts);

    public void Dispose() => play.Dispose();
}

using BabyDay.Engine;
using BabyDay.Headless;
using BabyDay.MiniGames.CloudJump;
using BabyDay.Shell;

namespace BabyDay.Tests.MiniGames;

/// <summary>
/// The real game played by scenario files in one session, so that C# can look at what a scenario
/// cannot say (positions, counters) between files. The first file reaches the bath screen; a
/// price tag is laid on it; the files after that go through the popup into the cloud-jump game.
/// </summary>
internal sealed class CloudJumpPlay : IDisposable
{
    private readonly HeadlessSession session;
    private readonly ScenarioRunner runner;
    private readonly StringWriter output = new();

    public CloudJumpPlay()
    {
        session = HeadlessSession.Create(null, 0, new MemoryLog());
        runner = new ScenarioRunner(session.Game, session.Input, output, game =>
        {
            Boot.Start(game, new Options());
            session.Step();
        }) { Diagnostics = null };
        GameProbes.Attach(runner);
        Play("cloudjump_to_bath.scn");
        Game.MakeCurrent();
        PriceTagFixture.LayOn(NavigationManager.instance!.runningScene!);
    }

    public Game Game => session.Game;

    /// <summary>Plays a file of MiniGames/Scenarios; fails the test with the runner's output when an expectation fails.</summary>
    public void Play(string file)
    {
        var script = ScenarioParser.ParseFile(GameScenarios.PathOf(Path.Combine("MiniGames", "Scenarios", file)));
        int exit = runner.Run(script);
        Game.MakeCurrent();
        Assert.True(exit == 0, output.ToString());
    }

    /// <summary>Plays scenario lines written inline.</summary>
    public void Do(string lines)
    {
        int exit = runner.Run(ScenarioParser.Parse("inline.scn", lines));
        Game.MakeCurrent();
        Assert.True(exit == 0, output.ToString());
    }

    public GameObject? Baby => GameObject.Find("baby1");

    public jumping2 BabyBehaviour => Baby?.GetComponent<jumping2>() ?? throw new InvalidOperationException("no baby in play");

    public GameObject? Copy => GameObject.Find("MiniGameObject/GameObject (1)(Clone)");

    public int Starts(string clip) =>
        ((RecordingAudioDevice)Game.Services.Audio).Voices.Where(v => v.Clip.name == clip).Sum(v => v.Starts);

    public void Dispose() => session.Dispose();
}

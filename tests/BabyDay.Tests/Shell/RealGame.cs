using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Tests.Shell;

/// <summary>The real game and data in a headless session, for tests that look inside after playing.</summary>
public sealed class RealGame : IDisposable
{
    private readonly HeadlessSession session;

    public RealGame(Action<Game>? beforeStart = null)
    {
        session = HeadlessSession.Create(null, 0, Log);
        beforeStart?.Invoke(Game);
        Boot.Start(Game, new Options());
        Runner = new ScenarioRunner(Game, session.Input, Output, _ => { });
        GameProbes.Attach(Runner);
        Frames(1);
    }

    public Game Game => session.Game;
    public string SettingsFolder => session.SettingsFolder;

    /// <summary>Every line the game logged, with its level.</summary>
    public MemoryLog Log { get; } = new();
    public StringWriter Output { get; } = new();
    public ScenarioRunner Runner { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            session.Step();
        }
    }

    /// <summary>Plays scenario lines (no start) and fails the test when one does not hold.</summary>
    public void Play(string lines)
    {
        int exit = Runner.Run(ScenarioParser.Parse("inline.scn", lines));
        Assert.True(exit == 0, Output.ToString());
    }

    public void Dispose() => session.Dispose();
}

using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Tests.MiniGames;

/// <summary>
/// The real game and data with the bath screen replaced by one price tag, played in-process: scenario
/// lines run through the runner, and the test looks at the objects in between.
/// </summary>
internal sealed class MiniGamePlay : IDisposable
{
    private static readonly Lazy<string> Data = new(BuildDataFolder);
    private readonly HeadlessSession session;
    private readonly ScenarioRunner runner;
    private readonly StringWriter output = new();
    private int part;

    public MiniGamePlay(int seed = 0)
    {
        session = HeadlessSession.Create(null, seed, new MemoryLog());
        var assemblies = Boot.GameAssemblies.Append(typeof(MiniGamePlay).Assembly).ToArray();
        runner = new ScenarioRunner(session.Game, session.Input, output, game =>
        {
            Library = Boot.Start(game, Data.Value, assemblies);
            session.Step();
        })
        { Diagnostics = null };
        GameProbes.Attach(runner);
    }

    public Game Game => session.Game;

    /// <summary>The loaded screen data, once <c>start</c> has run.</summary>
    public ScreenLibrary? Library { get; private set; }

    /// <summary>Plays scenario lines; fails the test with the runner's report when one does not hold.</summary>
    public void Run(string lines)
    {
        var script = ScenarioParser.Parse($"part{++part}.scn", lines);
        int before = runner.Failed;
        runner.Run(script);
        Assert.True(script.IsValid && runner.Failed == before, output.ToString());
    }

    /// <summary>Plays a scenario file from the test output folder.</summary>
    public void RunFile(string relative)
    {
        var script = ScenarioParser.ParseFile(GameScenarios.PathOf(relative));
        int before = runner.Failed;
        runner.Run(script);
        Assert.True(script.IsValid && runner.Failed == before, output.ToString());
    }

    /// <summary>Lifts a finger left down by an earlier part's <c>press</c>, for one frame.</summary>
    public void Lift()
    {
        session.Input.PointerDown = false;
        Frames(1);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            session.Step();
        }
        Game.MakeCurrent();
    }

    /// <summary>The one active object of that name (the test fails when there is none).</summary>
    public GameObject Find(string name)
    {
        Game.MakeCurrent();
        return GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object {name}");
    }

    public T Get<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{name} has no {typeof(T).Name}");

    public void Dispose() => session.Dispose();

    // The shipped data with the fixture's files laid over it, copied once per test run.
    private static string BuildDataFolder()
    {
        var target = Path.Combine(Path.GetTempPath(), "babyday-minigames-" + Environment.ProcessId);
        Copy(new Options().DataDir, target);
        Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "PriceTag"), target);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(target);
        return target;
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest, overwrite: true);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

using System.Diagnostics;
using System.Globalization;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// A random child at the game, headless: taps and drags on what is on screen, rubs, holds, the back
/// key, arrows, tilt and waits, each played as a scenario line through the real input path. Every
/// activity is opened first (and coins given) so the play reaches every screen the day unlocks;
/// locked screens and items are bought, and the mini-games reached, the way a child would.
/// Any fault a behaviour or sequence logs counts as an exception, with the line that caused it.
/// </summary>
public sealed class Monkey
{
    private static readonly string[] UnlockKeys =
        { "Dressing", "Clinik", "BreakFast", "OutdoorPlay", "RoomCleaning", "Festival", "IndoorPlay", "Sleeping" };

    private readonly System.Random random;
    private readonly ErrorLog log = new();
    private readonly HeadlessSession session;
    private readonly ScenarioRunner runner;
    private bool started;

    public Monkey(int seed)
    {
        random = new System.Random(seed);
        session = HeadlessSession.Create(null, seed, log);
        session.Game.RethrowErrors = false;
        session.Game.Recorder.Enabled = false;
        runner = new ScenarioRunner(session.Game, session.Input, TextWriter.Null, game =>
        {
            Boot.Start(game, new Options());
            session.Step();
        })
        { Diagnostics = null };
        GameProbes.Attach(runner);
    }

    public Game Game => session.Game;
    public int Lines { get; private set; }
    public SortedSet<string> Screens { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> Games { get; } = new(StringComparer.Ordinal);
    public List<(string Line, string Fault)> Exceptions { get; } = new();

    /// <summary>Plays the given number of random inputs; returns 1 when any raised an exception.</summary>
    public static int Run(Options options, int inputs, TextWriter output)
    {
        var monkey = new Monkey(options.Seed ?? 0);
        using (monkey.session)
        {
            monkey.Play(inputs);
        }
        output.WriteLine($"monkey: {monkey.Lines} lines played, seed {options.Seed ?? 0}");
        output.WriteLine($"screens visited ({monkey.Screens.Count}): {string.Join(", ", monkey.Screens)}");
        output.WriteLine($"games visited ({monkey.Games.Count}): {string.Join(", ", monkey.Games)}");
        output.WriteLine($"peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");
        foreach (var (line, fault) in monkey.Exceptions)
        {
            output.WriteLine($"exception after \"{line}\": {fault}");
        }
        output.WriteLine($"{monkey.Exceptions.Count} exception(s)");
        return monkey.Exceptions.Count == 0 ? 0 : 1;
    }

    /// <summary>Opens every activity, gives coins and starts the game (once), then plays the inputs.</summary>
    public void Play(int inputs)
    {
        if (!started)
        {
            started = true;
            PlayLine(string.Join("\n", UnlockKeys.Select(k => $"set {k} 1").Append("set Coins 5000").Append("start")));
        }
        for (int i = 0; i < inputs; i++)
        {
            PlayLine(NextLine());
            Lines++;
            Look();
        }
    }

    private void PlayLine(string line)
    {
        int before = log.Faults.Count;
        runner.Run(ScenarioParser.Parse("monkey", line));
        foreach (var fault in log.Faults.Skip(before))
        {
            Exceptions.Add((line, fault.Length <= 600 ? fault : fault[..600] + "..."));
        }
    }

    private void Look()
    {
        if (runner.RunningScreenName(session.Game) is { } screen)
        {
            Screens.Add(screen);
        }
        foreach (var root in session.Game.Roots.Where(r => r.name == "MiniGameObject"))
        {
            for (int i = 0; i < root.transform.childCount; i++)
            {
                Games.Add(root.transform.GetChild(i).gameObject.name);
            }
        }
    }

    private string NextLine()
    {
        int roll = random.Next(100);
        var targets = Targets();
        string Pick() => targets.Count == 0 ? "Background" : Quote(targets[random.Next(targets.Count)]);
        string Seconds(double most) => (0.05 + random.NextDouble() * most).ToString("0.##", CultureInfo.InvariantCulture);
        string Offset() => random.Next(-400, 401).ToString(CultureInfo.InvariantCulture);
        return roll switch
        {
            < 45 => $"tap {Pick()}",
            < 63 => $"drag {Pick()} to {Pick()} steps {random.Next(2, 12)}",
            < 70 => $"drag {Pick()} by {Offset()} {Offset()} steps {random.Next(2, 12)}",
            < 75 => $"rub {Pick()} {random.Next(4, 40)}",
            < 78 => $"press {Pick()}\nwait {Seconds(1.5)}\nrelease",
            < 80 => "key back",
            < 86 => $"key {(random.Next(3) switch { 0 => "left", 1 => "right", _ => "space" })} {Seconds(1)}",
            < 89 => $"tilt {(random.NextDouble() * 2 - 1).ToString("0.##", CultureInfo.InvariantCulture)} {Seconds(1)}",
            _ => $"wait {Seconds(2.5)}",
        };
    }

    /// <summary>What a finger can touch now: active UI that takes touches, by its path from the root.</summary>
    private List<string> Targets()
    {
        var found = new List<string>();
        foreach (var go in SceneQuery.AllActive(session.Game))
        {
            if (go.GetComponent<Graphic>() is { raycastTarget: true, enabled: true } && PathOf(go) is { } path)
            {
                found.Add(path);
            }
        }
        return found;
    }

    // Names a selector could misread (a tag, a field, a slash, a quote) are left alone.
    private static string? PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent)
        {
            var name = t.gameObject.name;
            if (name.Length == 0 || name[0] is '#' or '@' || name.Contains('/') || name.Contains('"') || name.Contains('\\'))
            {
                return null;
            }
            names.Add(name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Quote(string path) => path.Contains(' ') || path.Contains('#') ? $"\"{path}\"" : path;

    /// <summary>Keeps only the faults; the game's chatter is dropped so a long run stays small.</summary>
    private sealed class ErrorLog : ILogSink
    {
        public List<string> Faults { get; } = new();

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error && message.Contains("Exception", StringComparison.Ordinal))
            {
                Faults.Add(message);
            }
        }
    }
}

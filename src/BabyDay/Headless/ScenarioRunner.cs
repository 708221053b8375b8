using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// Plays a parsed scenario against a game through its scripted input, one fixed frame at a time,
/// and reports each failure as <c>FILE:LINE: what was expected, what was found</c>, stopping at
/// the first, then <c>N passed, M failed</c>. Returns 0 when every expectation held, 1 on a
/// failure, 2 when the script had lines it could not read.
/// </summary>
public sealed partial class ScenarioRunner
{
    private readonly Game game;
    private readonly ScriptedInput input;
    private readonly TextWriter output;
    private readonly Action<Game> start;
    private readonly ObjectResolver resolver = new();

    /// <param name="start">What <c>start</c> does: create the long-lived objects and show the launch screen.</param>
    public ScenarioRunner(Game game, ScriptedInput input, TextWriter output, Action<Game> start)
    {
        this.game = game;
        this.input = input;
        this.output = output;
        this.start = start;
    }

    /// <summary>Plays one frame; a windowed run also draws it.</summary>
    public Action<Game> AdvanceFrame { get; set; } = g => g.Frame(HeadlessSession.FrameSeconds);

    /// <summary>
    /// The name of the running screen's root. Until the game says otherwise: the last active root
    /// object whose name ends in "Canvas".
    /// </summary>
    public Func<Game, string?> RunningScreenName { get; set; } = DefaultRunningScreenName;

    /// <summary>The background music volume, or null when it cannot be known.</summary>
    public Func<Game, float?> MusicVolume { get; set; } = DefaultMusicVolume;

    /// <summary>How many looping sources play, the background music not counted; null when it cannot be known.</summary>
    public Func<Game, int?> PlayingLoops { get; set; } = DefaultPlayingLoops;

    /// <summary>The top-most raycast target at a screen point (origin bottom-left), or null.</summary>
    public Func<Game, Vector2, GameObject?> RaycastTarget { get; set; } = ScreenGeometry.TopRaycastTarget;

    /// <summary>Called with the file of a <c>screenshot</c> line; headless runs leave it unset and skip the line.</summary>
    public Action<string>? ScreenshotRequested { get; set; }

    /// <summary>Where a game exception's full trace goes.</summary>
    public TextWriter? Diagnostics { get; set; } = Console.Error;

    public int Passed { get; private set; }
    public int Failed { get; private set; }

    public int Run(ScenarioScript script)
    {
        if (!script.IsValid)
        {
            return ReportProblems(script, output);
        }
        foreach (var command in script.Commands)
        {
            string? failure;
            try
            {
                game.MakeCurrent();
                failure = Execute(command);
            }
            catch (Exception e)
            {
                Diagnostics?.WriteLine(e);
                failure = $"{command.Text}, the game threw {e.GetType().Name}: {e.Message}";
            }
            if (failure != null)
            {
                output.WriteLine($"{script.File}:{command.Line}: {failure}");
                Failed++;
                break;
            }
        }
        output.WriteLine($"{Passed} passed, {Failed} failed");
        return Failed == 0 ? 0 : 1;
    }

    /// <summary>Prints every unreadable line and the tally; returns 2.</summary>
    public static int ReportProblems(ScenarioScript script, TextWriter output)
    {
        foreach (var p in script.Problems)
        {
            output.WriteLine($"{script.File}:{p.Line}: {p.Message}");
        }
        output.WriteLine($"0 passed, {script.Problems.Count} failed");
        return 2;
    }

    private string? Execute(ScenarioCommand c)
    {
        switch (c.Kind)
        {
            case CommandKind.Set:
                game.Services.Settings.SetInt(c.Name, (int)c.Number);
                game.Services.Settings.Save();
                return null;
            case CommandKind.Seed:
                game.Reseed((int)c.Number);
                return null;
            case CommandKind.Start:
                start(game);
                return null;
            case CommandKind.Wait or CommandKind.Frames:
                Advance(c.Frames);
                return null;
            case CommandKind.Screenshot:
                ScreenshotRequested?.Invoke(c.Name);
                return null;
            case CommandKind.Tap or CommandKind.Press or CommandKind.Release or CommandKind.DragTo
                or CommandKind.DragBy or CommandKind.Rub or CommandKind.Key or CommandKind.Tilt:
                return Gesture(c);
            default:
                return Expect(c);
        }
    }

    private void Advance(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            AdvanceFrame(game);
        }
        game.MakeCurrent();
    }

    private static string? DefaultRunningScreenName(Game game) =>
        game.Roots.LastOrDefault(r => r.activeInHierarchy && r.name.EndsWith("Canvas", StringComparison.Ordinal))?.name;

    /// <summary>The looping voice the recording device knows last that still plays; 0 when none does.</summary>
    private static float? DefaultMusicVolume(Game game) =>
        game.Services.Audio is RecordingAudioDevice audio
            ? audio.Playing.LastOrDefault(v => v.Loop)?.Volume ?? 0f
            : null;

    /// <summary>Looping voices the recording device knows that still play, less the one taken for the music.</summary>
    private static int? DefaultPlayingLoops(Game game) =>
        game.Services.Audio is RecordingAudioDevice audio
            ? Math.Max(0, audio.Playing.Count(v => v.Loop) - 1)
            : null;
}

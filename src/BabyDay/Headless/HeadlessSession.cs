using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// A game wired for play without a window: scripted input, recorded sound, a platform whose
/// resolution requests take effect at once, recording switched on, and a fixed clock of 60 frames
/// a second. Without a settings folder the settings live in a temporary folder removed on dispose.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;

    private readonly bool temporary;

    private HeadlessSession(Game game, ScriptedInput input, HeadlessPlatform platform, string settingsFolder, bool temporary)
    {
        Game = game;
        Input = input;
        Platform = platform;
        SettingsFolder = settingsFolder;
        this.temporary = temporary;
    }

    public Game Game { get; }
    public ScriptedInput Input { get; }
    public HeadlessPlatform Platform { get; }
    /// <summary>Where the settings are kept (a temporary folder when none was given).</summary>
    public string SettingsFolder { get; }

    public static HeadlessSession Create(string? settingsFolder, int seed, ILogSink? log = null)
    {
        log ??= new ConsoleLog();
        bool temporary = settingsFolder == null;
        string folder = settingsFolder ?? Path.Combine(Path.GetTempPath(), "babyday-" + Guid.NewGuid().ToString("N"));
        var input = new ScriptedInput();
        Game? game = null;
        var platform = new HeadlessPlatform(() => game);
        var services = new Services
        {
            Input = input,
            Audio = new RecordingAudioDevice(() => game?.Time.frameCount ?? 0),
            Settings = SettingsFactory.Open(folder, log),
            Platform = platform,
            Log = log,
        };
        game = new Game(services, seed);
        game.Recorder.Enabled = true;
        game.RethrowErrors = true;
        return new HeadlessSession(game, input, platform, folder, temporary);
    }

    /// <summary>Advances one frame of the fixed clock.</summary>
    public void Step() => Game.Frame(FrameSeconds);

    public void Dispose()
    {
        if (temporary && Directory.Exists(SettingsFolder))
        {
            Directory.Delete(SettingsFolder, recursive: true);
        }
    }
}

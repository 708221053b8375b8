using BabyDay.Engine;
using static Raylib_cs.Raylib;
using KeyboardKey = Raylib_cs.KeyboardKey;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace BabyDay.Desktop;

/// <summary>
/// Runs the game in a window: poll, play one frame (the engine runs its fixed steps inside),
/// draw into the game's picture and present it letterboxed. Closing the window saves the
/// settings and releases everything raylib holds.
/// </summary>
public static class DesktopHost
{
    private const float ScreenshotStep = 1f / 60f;
    private const float DefaultScreenshotAfter = 0.5f;

    /// <summary>
    /// The player's progress: in the folder given by --settings, else in the per-user data folder.
    /// A scripted or screenshot run without --settings keeps nothing, so it never touches real progress.
    /// </summary>
    public static ISettingsStore CreateSettingsStore(Options options, ILogSink log) =>
        KeepsProgress(options) ? new FileSettingsStore(options.SettingsDir, log) : new MemorySettingsStore();

    private static bool KeepsProgress(Options options) =>
        options.SettingsDir != null || !(options.Script != null || options.Screenshot != null || options.RenderCheck || options.ReportTiming);

    /// <summary>
    /// Holds the settings folder for this run; false when another copy of the game already plays on
    /// it (the last writer would win and the other's progress be lost), which is said in one line.
    /// </summary>
    private static bool HoldSettingsFolder(Options options, out SettingsFolderLock? held)
    {
        held = null;
        if (!KeepsProgress(options))
        {
            return true;
        }
        var folder = Path.GetFullPath(options.SettingsDir ?? FileSettingsStore.DefaultFolder());
        try
        {
            held = SettingsFolderLock.TryTake(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written keeps progress in memory only; the store says so.
            return true;
        }
        if (held == null)
        {
            Console.Error.WriteLine($"babyday: Baby Day is already running with the progress in {folder}; this copy closes so that no progress is lost.");
            return false;
        }
        return true;
    }

    public static int Run(Options options)
    {
        // Before any thread of ours starts: the environment may not change while another thread reads it.
        SoftwareRasterThreads.Limit();
        NativeHeap.KeepBigBlocksApart();
        // A scenario is a test: it leaves the cache alone.
        if (options.Script == null)
        {
            StartProfile.Begin();
        }
        // Parsing the screen files is the longest part of starting and needs nothing else: it begins
        // first, even before the folder is looked at (a missing folder only makes it find no files).
        bool loads = options.Script == null && !options.BusyScene && !options.RenderCheck;
        var screenData = loads ? ScreenDataStart.Begin(options.DataDir) : null;
        if (!Directory.Exists(options.DataDir))
        {
            Console.Error.WriteLine($"babyday: the data folder {options.DataDir} does not exist (use --data DIR)");
            return 1;
        }
        try
        {
            _ = Directory.EnumerateFileSystemEntries(options.DataDir).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"babyday: the data folder {options.DataDir} cannot be read: {e.Message}");
            return 1;
        }
        if (!HoldSettingsFolder(options, out var folderLock))
        {
            return 1;
        }
        using var heldUntilExit = folderLock;
        Headless.ScenarioScript? script = null;
        if (options.Script != null)
        {
            script = Headless.ScenarioParser.ParseFile(options.Script);
            if (!script.IsValid)
            {
                return Headless.ScenarioRunner.ReportProblems(script, Console.Out);
            }
        }
        var log = new ConsoleLog { Minimum = options.Verbose ? LogLevel.Debug : LogLevel.Info };
        DesktopWindow? window = null;
        RaylibRenderer? renderer = null;
        RaylibAudio? audio = null;
        Game? game = null;
        // Neither the font's glyphs, the audio device nor the screen data need the window: they are
        // made ready on workers while the window and its GPU context open, the slowest part of starting.
        SetTraceLogLevel(TraceLogLevel.Error);
        var fontRaster = Task.Run(() => GameFont.Rasterise(options.DataDir));
        var opening = Task.Run(() => new RaylibAudio(options.DataDir, log, options.Mute));
        try
        {
            var services = new Services
            {
                // A scenario plays the pointer itself; otherwise the mouse and keys do.
                Input = script != null ? new Headless.ScriptedInput() : new RaylibInput(() => window!.Letterbox),
                Settings = CreateSettingsStore(options, log),
                Log = log,
            };
            if (options.Kiosk)
            {
                services.RunFlags.Add(Shell.ParentChoices.KioskFlag);
            }
            var platform = new DesktopPlatform(() => game, log);
            services.Platform = platform;
            game = new Game(services, options.Seed ?? (script != null ? 0 : Environment.TickCount));
            screenData?.Load(game);
            window = new DesktopWindow(960, 640, options.Fullscreen);
            WindowIcon.Apply(options.DataDir, log);
            renderer = new RaylibRenderer(options.DataDir, log, fontRaster.GetAwaiter().GetResult());
            // Nothing has played yet: the data is only being read.
            services.Audio = audio = opening.GetAwaiter().GetResult();
            game.MakeCurrent();
            var frame = new DesktopFrame(window, renderer, audio, platform);
            if (script != null)
            {
                return DesktopScenario.Play(options, script, game, (Headless.ScriptedInput)services.Input, frame);
            }
            if (options.BusyScene)
            {
                // The renderer's measuring load: 300 images, 40 labels, 3 emitters.
                var sprite = Directory.EnumerateFiles(Path.Combine(options.DataDir, "sprites"), "*.png").Select(f => new Sprite("bench", f, 128, 128)).FirstOrDefault();
                BenchScenes.Build(game, objects: 300, colliders: 0, tweens: 20, labels: 40, emitters: 3, sprite);
            }
            else if (screenData != null)
            {
                var library = screenData.Library();
                Boot.Build(game, library);
                renderer.Preload(FirstScreenSprites.Find());
            }
            else
            {
                // The test card needs no screen data, so it can look at any data folder's art.
                var card = game.GetSystem<DesktopSelfCheck>();
                card.Portrait = options.Portrait;
                card.Sample = DesktopSelfCheck.FindSample(options.DataDir);
                card.Sounds = DesktopSelfCheck.FindSounds(options.DataDir);
            }
            return Loop(options, game, frame, platform);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"babyday: {e.Message}");
            return 1;
        }
        catch (ScreenDataException e)
        {
            Console.Error.WriteLine($"babyday: the screen data has problems:{Environment.NewLine}{e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"babyday: {e.Message}");
            return 1;
        }
        finally
        {
            // A start that failed early may leave the data or the font still being read: let them finish first.
            screenData?.WaitQuietly();
            WaitQuietly(fontRaster);
            if (audio == null && opening.Wait(TimeSpan.FromSeconds(5)) && opening.IsCompletedSuccessfully)
            {
                audio = opening.Result;
            }
            game?.Services.Settings.Save();
            game?.DestroyAll();
            renderer?.Dispose();
            audio?.Dispose();
            window?.Dispose();
        }
    }

    private static void WaitQuietly(Task? task)
    {
        try
        {
            task?.Wait();
        }
        catch (AggregateException)
        {
            // Already reported, or not worth reporting after the failure that stopped the start.
        }
    }

    private static int Loop(Options options, Game game, DesktopFrame frame, DesktopPlatform platform)
    {
        bool shooting = options.Screenshot != null;
        float shotAfter = Math.Max(0, options.After ?? DefaultScreenshotAfter);
        float played = 0;
        var timing = options.ReportTiming ? new FrameTiming() : null;
        var exits = new WindowExits(game, options.Fullscreen);
        while (!platform.QuitRequested && exits.Poll(frame.Window.CloseRequested))
        {
            // Screenshots play a fixed step so the same command gives the same picture.
            float dt = shooting ? ScreenshotStep : GetFrameTime();
            // The frame that reaches the screenshot's time is saved as it is shown.
            bool shotDue = shooting && played + dt >= shotAfter - 1e-4f;
            frame.Run(game, dt, timing, shotDue ? options.Screenshot : null);
            timing?.Presented(Console.Out);
            if (shotDue)
            {
                if (timing != null)
                {
                    FrameTiming.Saved(Console.Out);
                }
                break;
            }
            if (timing is { Done: true })
            {
                break;
            }
            if (IsKeyPressed(KeyboardKey.F12))
            {
                SaveF12(frame, game);
            }
            played += dt;
        }
        return 0;
    }

    private static void SaveF12(DesktopFrame frame, Game game)
    {
        var log = game.Services.Log;
        var path = Path.Combine(Environment.CurrentDirectory, $"babyday-{DateTime.Now:yyyyMMdd-HHmmss}.png");
        try
        {
            frame.SavePicture(path, game);
            log.Write(LogLevel.Info, $"screenshot saved to {path}");
        }
        catch (IOException e)
        {
            log.Write(LogLevel.Warning, e.Message);
        }
    }
}

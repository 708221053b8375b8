using System.Diagnostics;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// Frames a second and bytes allocated a frame without a window, on scenes of the real game.
/// Each scene is first played over and over for a fixed time, so the runtime has compiled and
/// tuned what it runs; only then is one fresh play of it measured.
/// </summary>
public static class HeadlessBench
{
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    /// <summary>Frames played after the setup's last move and before measuring: what the move set going settles first.</summary>
    public const int SettleFrames = 30;

    private const string ToTub = """
        start
        tap Play
        tap BathTime
        drag paste to pasteCollider
        tap pasteCollider
        wait 2.1
        drag brush to brushCollider
        wait 0.6
        drag brushteeth to "1"
        drag brushteeth to "2"
        drag brushteeth to "3"
        drag brushteeth to "4"
        drag brushteeth to "5"
        drag brushteeth to "6"
        wait 18
        tap sinkScene/soap
        drag soapPopup/soap to SoapTarget
        drag soapPopup/soap to SoapTargetEnd
        tap bathButton
        drag BabyOut/Baby to BabyTarget
        tap ShampooImage

        """;

    /// <summary>
    /// The measured scenes: how to reach each, and how many frames of it to measure. The balloon is
    /// flown long enough that its first wall pieces have fallen out and rest, so the measured frames
    /// send down rested pieces as the rest of a game does. Dressing opens on its pulsing targets.
    /// </summary>
    public static readonly (string Name, string Setup, int Frames)[] Scenes =
    {
        ("main menu", "start\nwait 1", 600),
        ("bath with foam", ToTub + "drag ShampooRose/ShampooImage to ShampooTarget\nwait 3.5\nexpect active TubBabyHead/ShampooShit", 600),
        ("balloon game", ToTub + "tap ShampooMint/CoinTag\ntap Panel/Play\ntap Games/Balloon\nwait 20\nexpect active baloon", 240),
        ("dressing", "set Dressing 1\nstart\ntap Play\ntap Dressing\nexpect screen DressingSceneCanvas\ntap DressButton\nwait 1", 600),
    };

    public static int Run(TextWriter output)
    {
        foreach (var (name, setup, frames) in Scenes)
        {
            var warm = Stopwatch.StartNew();
            do
            {
                MeasureScene(setup, frames);
            }
            while (warm.Elapsed < WarmUp);
            var (fps, bytes) = MeasureScene(setup, frames);
            if (fps <= 0)
            {
                output.WriteLine($"{name}: the scene could not be reached");
                return 1;
            }
            output.WriteLine($"{name}: {fps:F0} frames a second, {bytes:F0} bytes allocated a frame ({frames} frames)");
        }
        return 0;
    }

    /// <summary>Plays the setup on a fresh game, lets it settle, then measures frames; 0 frames a second when the setup failed.</summary>
    public static (double Fps, double BytesPerFrame) MeasureScene(string setup, int frames)
    {
        using var session = Reach(setup);
        return session == null ? (0, 0) : Measure(session.Game, frames);
    }

    /// <summary>A fresh game played through the setup and settled; null when the setup failed.</summary>
    public static HeadlessSession? Reach(string setup)
    {
        var session = HeadlessSession.Create(null, 0, new ConsoleLog { Minimum = LogLevel.Error });
        session.Game.Recorder.Enabled = false;
        var runner = new ScenarioRunner(session.Game, session.Input, TextWriter.Null, game =>
        {
            Boot.Start(game, new Options());
            session.Step();
        })
        { Diagnostics = null };
        GameProbes.Attach(runner);
        if (runner.Run(ScenarioParser.Parse("bench", setup)) != 0)
        {
            session.Dispose();
            return null;
        }
        for (int i = 0; i < SettleFrames; i++)
        {
            session.Step();
        }
        return session;
    }

    /// <summary>Runs the frames at 1/60 s each: frames per wall-clock second and bytes allocated per frame.</summary>
    public static (double Fps, double BytesPerFrame) Measure(Game game, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        // A time stamp, not a stopwatch: the measure itself must not count as allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            game.Frame(HeadlessSession.FrameSeconds);
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (frames / Math.Max(elapsed.TotalSeconds, 1e-9), allocated / (double)frames);
    }
}

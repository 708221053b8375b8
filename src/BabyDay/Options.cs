/*
 * Turns the argument list into one Options object that Main in Program then acts on. Parse walks
 * the arguments once from left to right; a switch sets its flag, and an option with a value also
 * takes the argument after it. Bad input of every kind ends in an ArgumentException whose message
 * Main prints above Usage. Options are not checked against each other here, so --headless without
 * --script parses without complaint.
 */
namespace BabyDay;

/// <summary>The command line, parsed once.</summary>
public sealed class Options
{
    public bool Headless;
    public bool Fullscreen;
    public bool Mute;
    public bool Kiosk;
    public bool Verbose;
    public bool CheckData;
    public bool Bench;
    public bool Help;
    public bool Version;
    /// <summary>
    /// The nullable fields stay null when their option is absent, which keeps "--seed 0" distinct
    /// from no seed at all.
    /// </summary>
    public string? SettingsDir;
    public int? Seed;
    public string? Script;
    public string? Screenshot;
    public float? After;
    public bool RenderCheck;
    public bool Portrait;
    public bool ReportTiming;
    public bool BusyScene;
    public int? Monkey;
    /// <summary>
    /// The initializer runs for each new Options before an argument is read, so the disk is
    /// searched even when --data replaces the result later.
    /// </summary>
    public string DataDir = DefaultDataDir();

    public const string Usage = """
        Usage: BabyDay [options]
          --headless            play without a window (needs --script)
          --script FILE         play a scenario file
          --settings DIR        keep the stored settings in DIR
          --seed N              seed the random source
          --data DIR            read screen data and assets from DIR
          --check-data          only check the screen data and report every problem
          --bench               measure headless frames per second and exit
          --monkey N            play N random child inputs headless over every screen and game;
                                report what was visited and every exception (exit 1 on any)
          --fullscreen          start in full screen (F11 toggles it)
          --mute                play without sound
          --kiosk               kiosk play: full screen, and every way out (Escape at the menu, closing
                                the window, F11) asks the parent gate first
          --verbose             also print the game's debug lines
          --screenshot FILE     run windowed, save one frame as PNG and quit
          --after SECONDS       with --screenshot: game time to play first
          --version             print the version
          --help                print this help
        For parents: the gear on the main menu opens the parent's corner (music, sounds, full screen,
        kiosk play, a playtime limit, start again) behind the parent gate, as do the store links.
        For developers:
          --render-check        draw the renderer's test card instead of the game
          --portrait            with --render-check: ask for the 640 x 960 screen
          --report-timing       print the time to the first frame and the mean frame time, then quit;
                                with --script, the mean over the frames after the scenario
          --busy-scene          draw a measuring load (300 images, 40 labels, 3 emitters) instead of the game
        """;

    /// <summary>
    /// A repeated option overwrites its earlier value, so the last one wins. An empty list gives
    /// the defaults.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            // Next moves the loop's own i, so the value is not read again as an option: for
            // "--seed 5" it returns "5" with i at 1, and the loop goes on at 2. When nothing
            // follows, i stays put and the message names the option. The value is not inspected,
            // so "--script --mute" makes "--mute" the script name.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--headless": o.Headless = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--mute": o.Mute = true; break;
                case "--kiosk": o.Kiosk = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--check-data": o.CheckData = true; break;
                case "--bench": o.Bench = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--render-check": o.RenderCheck = true; break;
                case "--portrait": o.Portrait = true; break;
                case "--report-timing": o.ReportTiming = true; break;
                case "--busy-scene": o.BusyScene = true; break;
                case "--settings": o.SettingsDir = Next(); break;
                case "--script": o.Script = Next(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--data": o.DataDir = Next(); break;
                case "--seed": o.Seed = ParseInt(Next(), "--seed"); break;
                case "--monkey": o.Monkey = ParseInt(Next(), "--monkey"); break;
                case "--after": o.After = ParseFloat(Next(), "--after"); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }

    /// <summary>
    /// The invariant culture makes the result the same on every machine. A sign and surrounding
    /// spaces are accepted; "2.5", "1,000" and numbers beyond the int range are refused.
    /// </summary>
    private static int ParseInt(string s, string option) =>
        int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v : throw new ArgumentException($"{option} needs a whole number, not {s}");

    /// <summary>
    /// The decimal mark is a point whatever the machine's culture: "1.5" and "2e1" parse, while
    /// "1,5" is refused.
    /// </summary>
    private static float ParseFloat(string s, string option) =>
        float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v : throw new ArgumentException($"{option} needs a number, not {s}");

    /// <summary>The data folder beside the program, else the one in the source tree.</summary>
    private static string DefaultDataDir()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "data");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        // The climb starts at the program's own folder and ends when there is no parent left. The
        // solution file must stand next to the data folder, so an unrelated folder named data on
        // the way up is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "BabyDay.sln")))
            {
                return candidate;
            }
        }
        // The result is never null, but here it names a folder that was not found.
        return beside;
    }
}

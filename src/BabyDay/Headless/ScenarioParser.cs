/*
 * Turns scenario text into a ScenarioScript that holds the commands in line order and the problems
 * found. Parse splits the content into lines, and for each one has the tokenizer split it into
 * words, ParseLine build a command and CheckOrder test it against the lines before it. Helpers
 * signal a bad line by throwing FormatException, which Parse turns into a ScenarioProblem before
 * going on to the next line. The only state carried between lines is the line of the start and
 * that of the press still held. The internal helpers also serve ScenarioExpectParser.
 */
using System.Globalization;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// Reads a whole scenario before anything runs and reports every line it cannot read.
/// Seconds become whole frames of the 60-a-second clock, rounded up: <c>wait 0.01</c> is one frame.
/// </summary>
public static class ScenarioParser
{
    /// <summary>
    /// Used when a drag line has no steps part. The runner plays one frame for each step, so this
    /// is also the length of the movement in frames.
    /// </summary>
    public const int DefaultDragSteps = 20;
    /// <summary>
    /// A day, 86,400 seconds. At 60 frames a second that is 5,184,000 frames, well inside an int,
    /// so the cast in FramesFor cannot overflow for a value that passed Seconds.
    /// </summary>
    private const double LongestSeconds = 24 * 60 * 60;
    /// <summary>Frames, rub moves and drag steps are held to the same day of game time as waits.</summary>
    private const int MostFrames = (int)(LongestSeconds * HeadlessSession.FramesPerSecond);
    /// <summary>How much of a line a message quotes.</summary>
    private const int LongestQuote = 200;

    /// <summary>
    /// Names match by exact case, so "Back" is unknown. The error message for an unknown key lists
    /// these entries, so a new one shows up there by itself.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> KeyNames = new(StringComparer.Ordinal)
    {
        ["back"] = KeyCode.Escape,
        ["left"] = KeyCode.LeftArrow,
        ["right"] = KeyCode.RightArrow,
        ["up"] = KeyCode.UpArrow,
        ["down"] = KeyCode.DownArrow,
        ["space"] = KeyCode.Space,
    };

    /// <summary>
    /// A file that cannot be read comes back as a script with one problem, so callers handle it
    /// just like unreadable lines. Exceptions of other types pass through.
    /// </summary>
    public static ScenarioScript ParseFile(string path)
    {
        string content;
        try
        {
            content = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ScenarioScript(path, Array.Empty<ScenarioCommand>(), new[] { new ScenarioProblem(0, $"cannot read the file: {e.Message}") });
        }
        return Parse(path, content);
    }

    public static ScenarioScript Parse(string file, string content)
    {
        var commands = new List<ScenarioCommand>();
        var problems = new List<ScenarioProblem>();
        // Lines end in \n, \r\n or a lone \r (old Mac editors).
        var lines = content.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n', '\r');
        // Zero means "none so far", which works because line numbers begin at 1.
        int startLine = 0, pressLine = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            // These numbers are right only because \r\n was first reduced to \n; split as two
            // characters, each such line end would add an empty line and push later numbers up.
            int number = i + 1;
            try
            {
                var (words, text) = ScenarioTokenizer.Split(lines[i]);
                // Only the quoted text is cut. The words keep their full length, so a long line
                // still parses whole.
                text = text.Length <= LongestQuote ? text : text[..LongestQuote] + "...";
                // A line without words yields neither a command nor a problem, but still counts in
                // the numbering.
                if (words.Count == 0)
                {
                    continue;
                }
                var command = ParseLine(number, words, text);
                // Runs after ParseLine, so a line that failed to parse leaves the order state
                // alone. A misspelt press therefore makes a later release a problem as well.
                CheckOrder(command, ref startLine, ref pressLine);
                commands.Add(command);
            }
            catch (FormatException e)
            {
                problems.Add(new ScenarioProblem(number, e.Message));
            }
        }
        return new ScenarioScript(file, commands, problems);
    }

    /// <summary>Whole frames for a span of game time, rounded up.</summary>
    public static int FramesFor(double seconds) =>
        (int)Math.Ceiling(Math.Round(seconds * HeadlessSession.FramesPerSecond, 6));

    /// <summary>
    /// Each guarded case must stand before the plain case of the same kind: the guard refuses the
    /// line, the plain case records it. Waits, keys, tilts and expectations match no case, so they
    /// are allowed while the pointer is held.
    /// </summary>
    private static void CheckOrder(ScenarioCommand c, ref int startLine, ref int pressLine)
    {
        switch (c.Kind)
        {
            case CommandKind.Start when startLine != 0:
                throw new FormatException($"start is given twice (first on line {startLine})");
            case CommandKind.Start:
                startLine = c.Line;
                break;
            case CommandKind.Release when pressLine == 0:
                throw new FormatException("release without a press before it");
            case CommandKind.Release:
                pressLine = 0;
                break;
            // These gestures put the pointer down themselves, so they need it up at the start. Of
            // these only press leaves it down, which the next case records.
            case CommandKind.Tap or CommandKind.Press or CommandKind.DragTo or CommandKind.DragBy or CommandKind.Rub when pressLine != 0:
                throw new FormatException($"the pointer is still held by the press on line {pressLine}; release it first");
            case CommandKind.Press:
                pressLine = c.Line;
                break;
        }
    }

    /// <summary>
    /// Needs at least one word, which Parse ensures by skipping empty lines. The counts include the
    /// verb: "set KEY N" is three words.
    /// </summary>
    private static ScenarioCommand ParseLine(int line, List<string> w, string text)
    {
        var verb = w[0];
        ScenarioCommand Make(CommandKind kind) => new() { Line = line, Kind = kind, Text = text };
        switch (verb)
        {
            case "set":
                Count(w, 3, "set KEY N");
                return new ScenarioCommand { Line = line, Kind = CommandKind.Set, Text = text, Name = w[1], Number = Int(w[2], "set KEY N") };
            case "seed":
                Count(w, 2, "seed N");
                return new ScenarioCommand { Line = line, Kind = CommandKind.Seed, Text = text, Number = Int(w[1], "seed N") };
            case "start":
                Count(w, 1, "start");
                return Make(CommandKind.Start);
            case "wait":
                Count(w, 2, "wait SECONDS");
                // FramesFor rounds to six decimals before it takes the ceiling, so a tiny
                // floating-point excess over a whole number does not cost another frame. "wait
                // 1.51" is 90.6 frames and plays 91; "wait 0" is allowed and plays none.
                return new ScenarioCommand { Line = line, Kind = CommandKind.Wait, Text = text, Frames = FramesFor(Seconds(w[1], allowZero: true)) };
            case "frames":
                Count(w, 2, "frames N");
                return new ScenarioCommand { Line = line, Kind = CommandKind.Frames, Text = text, Frames = Whole(w[1], "frames N", min: 0) };
            case "tap" or "press":
                Count(w, 2, verb + " OBJ");
                return new ScenarioCommand { Line = line, Kind = verb == "tap" ? CommandKind.Tap : CommandKind.Press, Text = text, Target = Selector(w[1]) };
            case "release":
                Count(w, 1, "release");
                return Make(CommandKind.Release);
            case "drag":
                return Drag(line, w, text);
            case "rub":
                Count(w, 3, "rub OBJ N");
                return new ScenarioCommand { Line = line, Kind = CommandKind.Rub, Text = text, Target = Selector(w[1]), Frames = Whole(w[2], "rub OBJ N", min: 1) };
            case "key":
                return Key(line, w, text);
            case "tilt":
                return Tilt(line, w, text);
            case "screenshot":
                Count(w, 2, "screenshot FILE");
                return new ScenarioCommand { Line = line, Kind = CommandKind.Screenshot, Text = text, Name = w[1] };
            case "expect":
                return ScenarioExpectParser.Parse(line, w, text);
            default:
                throw new FormatException($"unknown command \"{verb}\"");
        }
    }

    /// <summary>
    /// Reads both forms of drag. DX and DY are pixels counted from the top left in the runner, so a
    /// positive DY moves the pointer down.
    /// </summary>
    private static ScenarioCommand Drag(int line, List<string> w, string text)
    {
        const string usage = "drag OBJ to OBJ2 [steps N] or drag OBJ by DX DY [steps N]";
        if (w.Count < 4)
        {
            throw Usage(usage);
        }
        // The index of the first word after the destination, where the optional steps part would
        // begin.
        int rest;
        ObjectSelector? destination = null;
        double dx = 0, dy = 0;
        if (w[2] == "to")
        {
            destination = Selector(w[3]);
            rest = 4;
        }
        else if (w[2] == "by" && w.Count >= 5)
        {
            dx = Number(w[3], usage);
            dy = Number(w[4], usage);
            rest = 5;
        }
        else
        {
            throw Usage(usage);
        }
        int steps = DefaultDragSteps;
        // "drag Spoon to Bowl steps 5" has six words and rest is 4, so w[4] must be "steps" and
        // w[5] is the number. Any other surplus or missing word is a usage error.
        if (w.Count == rest + 2 && w[rest] == "steps")
        {
            steps = Whole(w[rest + 1], usage, min: 1);
        }
        else if (w.Count != rest)
        {
            throw Usage(usage);
        }
        return new ScenarioCommand
        {
            Line = line,
            Kind = destination != null ? CommandKind.DragTo : CommandKind.DragBy,
            Text = text,
            Target = Selector(w[1]),
            Destination = destination,
            Number = dx,
            Number2 = dy,
            Frames = steps,
        };
    }

    /// <summary>
    /// Without seconds the key is held for one frame; "key back 0.5" holds it for 30. Zero seconds
    /// is refused, since a press has to last.
    /// </summary>
    private static ScenarioCommand Key(int line, List<string> w, string text)
    {
        const string usage = "key NAME [SECONDS]";
        if (w.Count is < 2 or > 3)
        {
            throw Usage(usage);
        }
        if (!KeyNames.TryGetValue(w[1], out var key))
        {
            throw new FormatException($"unknown key \"{w[1]}\" (use {string.Join(", ", KeyNames.Keys)})");
        }
        int frames = w.Count == 3 ? FramesFor(Seconds(w[2], allowZero: false)) : 1;
        return new ScenarioCommand { Line = line, Kind = CommandKind.Key, Text = text, Key = key, Name = w[1], Frames = frames };
    }

    /// <summary>
    /// Both limits are inclusive. The runner applies X as sideways acceleration for the given
    /// frames, one by default, and then sets it back to zero.
    /// </summary>
    private static ScenarioCommand Tilt(int line, List<string> w, string text)
    {
        const string usage = "tilt X [SECONDS]";
        if (w.Count is < 2 or > 3)
        {
            throw Usage(usage);
        }
        double x = Number(w[1], usage);
        if (x is < -1 or > 1)
        {
            throw new FormatException($"tilt X must lie between -1 and 1, not {w[1]}");
        }
        int frames = w.Count == 3 ? FramesFor(Seconds(w[2], allowZero: false)) : 1;
        return new ScenarioCommand { Line = line, Kind = CommandKind.Tilt, Text = text, Number = x, Frames = frames };
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Usage(...)" and the
    /// compiler knows that the path ends there.
    /// </summary>
    internal static FormatException Usage(string usage) => new($"expected {usage}");

    internal static void Count(List<string> w, int count, string usage)
    {
        if (w.Count != count)
        {
            throw Usage(usage);
        }
    }

    internal static ObjectSelector Selector(string word) => ObjectSelector.Parse(word);

    internal static Comparison Op(string word)
    {
        return Comparisons.TryParse(word, out var op)
            ? op
            : throw new FormatException($"unknown comparison \"{word}\" (use = != < <= > >=)");
    }

    /// <summary>
    /// The invariant culture keeps the decimal sign a point on every machine. IsFinite refuses NaN
    /// and infinity, which TryParse accepts as words.
    /// </summary>
    internal static double Number(string word, string usage)
    {
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v))
        {
            return v;
        }
        throw new FormatException($"\"{word}\" is not a number (expected {usage})");
    }

    /// <summary>
    /// Only a leading sign is allowed besides digits, so "3.0" fails, and so does a value outside
    /// the range of int, with the same message.
    /// </summary>
    internal static int Int(string word, string usage)
    {
        if (int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            return v;
        }
        throw new FormatException($"\"{word}\" is not a whole number (expected {usage})");
    }

    /// <summary>
    /// Limits a frame or step count to the range from min to MostFrames, both included. Callers
    /// pass 0 where doing nothing is fine and 1 where at least one step is needed.
    /// </summary>
    private static int Whole(string word, string usage, int min)
    {
        int v = Int(word, usage);
        if (v > MostFrames)
        {
            throw new FormatException($"{word} is too big: at most {MostFrames}, a day of game time (expected {usage})");
        }
        return v >= min ? v : throw new FormatException($"{word} is too small: at least {min} (expected {usage})");
    }

    /// <summary>
    /// The upper limit is inclusive, so 86400 passes. With allowZero false the value must be more
    /// than zero.
    /// </summary>
    private static double Seconds(string word, bool allowZero)
    {
        double s = Number(word, "a number of seconds");
        if (s < 0 || (!allowZero && s == 0) || s > LongestSeconds)
        {
            throw new FormatException($"{word} seconds is out of range ({(allowZero ? "0" : "more than 0")} to {LongestSeconds})");
        }
        return s;
    }
}

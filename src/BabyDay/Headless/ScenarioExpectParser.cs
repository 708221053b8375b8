/*
 * Turns the words of a line that begins with expect into one ScenarioCommand, without looking at
 * the game. Parse picks a case by the second word, checks the word count, and converts the
 * remaining words through the helpers of ScenarioParser. A word that does not fit raises a
 * FormatException, which ScenarioParser.Parse catches and lists as a problem of that line. No
 * state is kept between lines; ScenarioRunner evaluates the finished command later, while the
 * scenario plays.
 */
namespace BabyDay.Headless;

/// <summary>Reads the <c>expect ...</c> lines.</summary>
internal static class ScenarioExpectParser
{
    /// <summary>
    /// Expects w[0] to be the word expect itself, so each count below includes it: "expect coins
    /// &gt;= 3" has four words. The caller has already shortened text for messages, so values must
    /// come from w and never from text.
    /// </summary>
    public static ScenarioCommand Parse(int line, List<string> w, string text)
    {
        if (w.Count < 2)
        {
            throw new FormatException("expect what? (active, inactive, screen, key, coins, text, fill, count, sound, advert, quit, window, music, loops)");
        }
        var what = w[1];
        // The match is exact and case-sensitive, so "expect Coins" ends in the default case.
        switch (what)
        {
            case "active" or "inactive":
                Count(w, 3, $"expect {what} OBJ");
                return new ScenarioCommand
                {
                    Line = line,
                    Kind = what == "active" ? CommandKind.ExpectActive : CommandKind.ExpectInactive,
                    Text = text,
                    Target = ScenarioParser.Selector(w[2]),
                };
            case "screen":
                Count(w, 3, "expect screen NAME");
                return new ScenarioCommand { Line = line, Kind = CommandKind.ExpectScreen, Text = text, Name = w[2] };
            case "key":
                Count(w, 5, "expect key KEY OP N");
                return Stored(line, text, w[2], w[3], w[4], "expect key KEY OP N");
            // A shorthand for one stored key: "expect coins >= 3" yields the same command as
            // "expect key Coins >= 3", apart from Text.
            case "coins":
                Count(w, 4, "expect coins OP N");
                return Stored(line, text, "Coins", w[2], w[3], "expect coins OP N");
            // The expected text must arrive as a single word, because any count other than four is
            // refused.
            case "text":
                Count(w, 4, "expect text OBJ \"TEXT\"");
                return new ScenarioCommand { Line = line, Kind = CommandKind.ExpectText, Text = text, Target = ScenarioParser.Selector(w[2]), Name = w[3] };
            case "fill":
                Count(w, 5, "expect fill OBJ OP X");
                return new ScenarioCommand
                {
                    Line = line,
                    Kind = CommandKind.ExpectFill,
                    Text = text,
                    Target = ScenarioParser.Selector(w[2]),
                    Op = ScenarioParser.Op(w[3]),
                    Number = ScenarioParser.Number(w[4], "expect fill OBJ OP X"),
                };
            case "count":
                return CountOf(line, w, text);
            case "sound":
                Count(w, 3, "expect sound NAME");
                return new ScenarioCommand { Line = line, Kind = CommandKind.ExpectSound, Text = text, Name = w[2] };
            // The order is checked while reading, so a mistyped letter is reported before the game
            // runs instead of failing there as an advert that was not shown.
            case "advert":
                Count(w, 3, "expect advert ORDER");
                return w[2] is "a" or "b" or "c"
                    ? new ScenarioCommand { Line = line, Kind = CommandKind.ExpectAdvert, Text = text, Name = w[2] }
                    : throw new FormatException($"unknown advert order \"{w[2]}\" (use a, b or c)");
            case "quit":
                Count(w, 2, "expect quit");
                return new ScenarioCommand { Line = line, Kind = CommandKind.ExpectQuit, Text = text };
            case "window":
                Count(w, 4, "expect window W H");
                return new ScenarioCommand
                {
                    Line = line,
                    Kind = CommandKind.ExpectWindow,
                    Text = text,
                    Number = Positive(w[2], "expect window W H"),
                    Number2 = Positive(w[3], "expect window W H"),
                };
            // The volume may be a fraction, hence Number, while the loops case below takes whole
            // numbers only through Int.
            case "music":
                Count(w, 4, "expect music OP X");
                return new ScenarioCommand
                {
                    Line = line,
                    Kind = CommandKind.ExpectMusic,
                    Text = text,
                    Op = ScenarioParser.Op(w[2]),
                    Number = ScenarioParser.Number(w[3], "expect music OP X"),
                };
            case "loops":
                Count(w, 4, "expect loops OP N");
                return new ScenarioCommand
                {
                    Line = line,
                    Kind = CommandKind.ExpectLoops,
                    Text = text,
                    Op = ScenarioParser.Op(w[2]),
                    Number = ScenarioParser.Int(w[3], "expect loops OP N"),
                };
            default:
                throw new FormatException($"unknown expectation \"expect {what}\"");
        }
    }

    /// <summary>
    /// Shared by the key and coins cases. An int fits in the double Number without loss, so the
    /// runner can cast it back to a whole number and compare exactly.
    /// </summary>
    private static ScenarioCommand Stored(int line, string text, string key, string op, string n, string usage) => new()
    {
        Line = line,
        Kind = CommandKind.ExpectKey,
        Text = text,
        Name = key,
        Op = ScenarioParser.Op(op),
        Number = ScenarioParser.Int(n, usage),
    };

    /// <summary>
    /// A selector of kind Field is refused, as only names and tags are counted. The number is
    /// converted before the comparison sign, so a line with both wrong reports the number.
    /// </summary>
    private static ScenarioCommand CountOf(int line, List<string> w, string text)
    {
        const string usage = "expect count NAME OP N";
        Count(w, 5, usage);
        var target = ScenarioParser.Selector(w[2]);
        if (target.Kind == SelectorKind.Field)
        {
            throw new FormatException($"expect count takes a name or #Tag, not {w[2]}");
        }
        int n = ScenarioParser.Int(w[4], usage);
        return new ScenarioCommand { Line = line, Kind = CommandKind.ExpectCount, Text = text, Target = target, Op = ScenarioParser.Op(w[3]), Number = n };
    }

    /// <summary>
    /// Zero and negative sizes are refused: "expect window 0 600" gives "0 is not a size in
    /// pixels".
    /// </summary>
    private static int Positive(string word, string usage)
    {
        int v = ScenarioParser.Int(word, usage);
        return v > 0 ? v : throw new FormatException($"{word} is not a size in pixels (expected {usage})");
    }

    private static void Count(List<string> w, int count, string usage) => ScenarioParser.Count(w, count, usage);
}

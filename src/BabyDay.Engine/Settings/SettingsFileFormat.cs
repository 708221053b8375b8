using System.Globalization;
using System.Text;

namespace BabyDay.Engine;

/// <summary>
/// The text of the settings file, meant to be read and edited by hand:
/// <code>
/// # Baby Day settings: one key=value per line; the value is a whole number.
/// Coins=50
/// Bath\=Time=1
/// </code>
/// Blank lines and lines starting with '#' are ignored. In keys a backslash escapes: \\ is a
/// backslash, \= an equals sign, \# a hash, \n and \r line breaks, \t a tab, and \uXXXX any other
/// control character (or a lone surrogate), so every key round-trips. The first unescaped '=' ends
/// the key; everything after it is the value, in invariant digits with an optional sign. Blanks
/// around the key and the value are layout ("Coins = 300" is Coins); a key's own edge blanks are
/// written as \u0020.
/// </summary>
internal static class SettingsFileFormat
{
    public const string Header = "# Baby Day settings: one key=value per line; the value is a whole number.";

    /// <summary>Strict UTF-8: invalid bytes (binary junk) are an error, not replacement characters.</summary>
    public static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Format(IReadOnlyDictionary<string, int> values)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            text.Append(EscapeKey(key)).Append('=').Append(values[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads the file's bytes line by line: every readable line is kept; each line that cannot be read
    /// (not UTF-8, no '=', a value that is not a whole number, ...) is left out and named in
    /// <paramref name="problems"/>, so one bad line never costs the rest.
    /// </summary>
    public static Dictionary<string, int> Parse(byte[] bytes, List<string> problems)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        for (int number = 1; start <= bytes.Length; number++)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0)
            {
                end = bytes.Length;
            }
            try
            {
                var line = DecodeLine(bytes.AsSpan(start, end - start), number);
                if (line.Trim().Length > 0 && !line.TrimStart().StartsWith('#'))
                {
                    var (key, value) = ParseLine(line, number);
                    values[key] = value;
                }
            }
            catch (FormatException e)
            {
                problems.Add(e.Message);
            }
            start = end + 1;
        }
        return values;
    }

    private static string DecodeLine(ReadOnlySpan<byte> bytes, int number)
    {
        if (bytes.Length > 0 && bytes[^1] == (byte)'\r')
        {
            bytes = bytes[..^1];
        }
        try
        {
            return Encoding.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException($"line {number} is not UTF-8 text (binary data?)");
        }
    }

    private static (string Key, int Value) ParseLine(string line, int number)
    {
        var key = new StringBuilder();
        int kept = 0; // up to here the key ends in an escape, which trimming leaves alone
        int i = 0;
        while (i < line.Length && line[i] is ' ' or '\t')
        {
            i++;
        }
        for (; i < line.Length && line[i] != '='; i++)
        {
            char c = line[i];
            if (char.IsControl(c) && c != '\t')
            {
                throw new FormatException($"line {number} holds a control character (U+{(int)c:X4}); the file looks like binary data");
            }
            if (c != '\\')
            {
                key.Append(c);
                continue;
            }
            if (++i == line.Length)
            {
                throw new FormatException($"line {number} ends inside an escape");
            }
            key.Append(Unescape(line, ref i, number));
            kept = key.Length;
        }
        if (i == line.Length)
        {
            throw new FormatException($"line {number} has no '=' between key and value: \"{Shorten(line)}\"");
        }
        // "Coins = 300" is Coins: blanks around the key are layout; a key's own edge blanks are written escaped.
        while (key.Length > kept && key[^1] is ' ' or '\t')
        {
            key.Length--;
        }
        var valueText = line[(i + 1)..];
        if (!int.TryParse(valueText, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out int value))
        {
            throw new FormatException($"line {number}: \"{Shorten(valueText)}\" is not a whole number");
        }
        return (key.ToString(), value);
    }

    private static char Unescape(string line, ref int i, int number)
    {
        switch (line[i])
        {
            case '\\': return '\\';
            case '=': return '=';
            case '#': return '#';
            case 'n': return '\n';
            case 'r': return '\r';
            case 't': return '\t';
            case 'u' when i + 4 < line.Length
                && int.TryParse(line.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code):
                i += 4;
                return (char)code;
            default:
                throw new FormatException($"line {number} has an unknown escape \"\\{line[i]}\" in its key");
        }
    }

    public static string EscapeKey(string key)
    {
        var text = new StringBuilder(key.Length);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '=': text.Append(@"\="); break;
                case '#': text.Append(@"\#"); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                case '\t': text.Append(@"\t"); break;
                case ' ' when i == 0 || i == key.Length - 1:
                    text.Append(@"\u0020");
                    break;
                default:
                    if (char.IsControl(c) || IsLoneSurrogate(key, i))
                    {
                        text.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        return text.ToString();
    }

    private static bool IsLoneSurrogate(string s, int i) =>
        char.IsHighSurrogate(s[i]) ? i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])
        : char.IsLowSurrogate(s[i]) && (i == 0 || !char.IsHighSurrogate(s[i - 1]));

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";
}

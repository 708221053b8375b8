using System.Text;

namespace BabyDay.Headless;

/// <summary>
/// Splits a scenario line into words. Double quotes hold a word with spaces (<c>\"</c> and <c>\\</c>
/// escape inside them). A comment starts at a <c>#</c> that begins the line or stands alone as a
/// word start followed by a space, so <c>#Tag</c> selectors stay words.
/// </summary>
internal static class ScenarioTokenizer
{
    public static (List<string> Words, string Text) Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool inWord = false, quoted = false;
        int end = line.Length;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                {
                    word.Append(line[++i]);
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    word.Append(c);
                }
                continue;
            }
            if (char.IsWhiteSpace(c))
            {
                if (inWord)
                {
                    words.Add(word.ToString());
                    word.Clear();
                    inWord = false;
                }
                continue;
            }
            if (!inWord && c == '#' && (words.Count == 0 || i + 1 == line.Length || char.IsWhiteSpace(line[i + 1])))
            {
                end = i;
                break;
            }
            inWord = true;
            if (c == '"')
            {
                quoted = true;
            }
            else
            {
                word.Append(c);
            }
        }
        if (quoted)
        {
            throw new FormatException("a quote is not closed");
        }
        if (inWord)
        {
            words.Add(word.ToString());
        }
        return (words, line[..end].Trim());
    }
}

namespace BabyDay.Desktop;

/// <summary>
/// A label's lines, split once and kept: labels are drawn every frame with the same text, and
/// splitting it each time was garbage every frame.
/// </summary>
internal sealed class TextLines
{
    // Texts change (a counter, a typed story); past this many the old ones are let go.
    private const int Kept = 256;
    private readonly Dictionary<string, string[]> split = new(StringComparer.Ordinal);
    private readonly string[] single = new string[1];

    /// <summary>The lines of a text; a single-line result is only good until the next call.</summary>
    public string[] Of(string text)
    {
        if (!text.Contains('\n'))
        {
            single[0] = text;
            return single;
        }
        if (!split.TryGetValue(text, out var lines))
        {
            if (split.Count >= Kept)
            {
                split.Clear();
            }
            lines = text.Split('\n');
            split[text] = lines;
        }
        return lines;
    }
}

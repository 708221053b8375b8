namespace BabyDay.Engine;

/// <summary>
/// One string for every text a file repeats: the same keys, names and numbers come back
/// thousands of times, and each copy would be an object of its own for the whole load. One
/// per file read, so the threads that read files side by side share nothing.
/// </summary>
internal sealed class SharedText
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    public SharedText() => bySpan = texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public string Of(ReadOnlySpan<char> text)
    {
        if (!bySpan.TryGetValue(text, out var known))
        {
            known = text.ToString();
            texts.Add(known, known);
        }
        return known;
    }

    public string Of(string text)
    {
        if (!texts.TryGetValue(text, out var known))
        {
            known = text;
            texts.Add(known, known);
        }
        return known;
    }
}

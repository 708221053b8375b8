using System.Collections.Concurrent;

namespace BabyDay.Engine;

/// <summary>
/// One string for every text the files of a data folder repeat: the same keys, names and numbers
/// come back tens of thousands of times, and each copy would be an object of its own for the
/// whole load. Safe to use from the threads that read the files side by side.
/// </summary>
internal sealed class SharedText
{
    private readonly ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    public SharedText() => bySpan = texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public string Of(ReadOnlySpan<char> text)
    {
        if (bySpan.TryGetValue(text, out var known))
        {
            return known;
        }
        var made = text.ToString();
        return texts.GetOrAdd(made, made);
    }

    public string Of(string text) => texts.GetOrAdd(text, text);
}

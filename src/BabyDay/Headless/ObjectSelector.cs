/*
 * Parses the text by which a scenario names an object, choosing the form from the first character:
 * # for a tag, @ for a class member, anything else for a slash-separated path. Parse passes the @
 * form to ParseField. Both check syntax only; whether the class, member or object exists is found
 * out by ObjectResolver. Properties that a kind does not use keep their defaults.
 */
using System.Globalization;

namespace BabyDay.Headless;

/// <summary>How a scenario names one object: <c>Name</c>, <c>A/B/C</c>, <c>#Tag</c>, <c>@Class.field[i]</c>.</summary>
public sealed class ObjectSelector
{
    private ObjectSelector(string text, SelectorKind kind)
    {
        Text = text;
        Kind = kind;
    }

    public string Text { get; }
    public SelectorKind Kind { get; }
    /// <summary>For paths: the names, root-most first.</summary>
    public IReadOnlyList<string> Path { get; private init; } = Array.Empty<string>();
    public string Tag { get; private init; } = "";
    public string ClassName { get; private init; } = "";
    public string Member { get; private init; } = "";
    public int? Index { get; private init; }

    public override string ToString() => Text;

    /// <summary>Reads a selector; throws <see cref="FormatException"/> with a message fit for the user.</summary>
    public static ObjectSelector Parse(string text)
    {
        if (text.Length == 0)
        {
            throw new FormatException("an empty object name");
        }
        if (text[0] == '#')
        {
            return text.Length > 1
                ? new ObjectSelector(text, SelectorKind.Tag) { Tag = text[1..] }
                : throw new FormatException("\"#\" needs a tag after it");
        }
        if (text[0] == '@')
        {
            return ParseField(text);
        }
        var parts = text.Split('/');
        // Split leaves an empty part for a leading, trailing or doubled slash, so "A//B" and "A/"
        // are refused, while a plain name becomes a path of one part.
        if (parts.Any(p => p.Length == 0))
        {
            throw new FormatException($"\"{text}\" has an empty name in its path");
        }
        return new ObjectSelector(text, SelectorKind.Path) { Path = parts };
    }

    private static ObjectSelector ParseField(string text)
    {
        string usage = $"\"{text}\" is not @Class.field or @Class.field[i]";
        var body = text[1..];
        int? index = null;
        int open = body.IndexOf('[');
        if (open >= 0)
        {
            // NumberStyles.None accepts digits only, so "[-1]", "[ 1]" and "[]" are refused and a
            // parsed Index is never negative.
            if (!body.EndsWith(']') ||
                !int.TryParse(body[(open + 1)..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var i))
            {
                throw new FormatException(usage);
            }
            index = i;
            body = body[..open];
        }
        int dot = body.IndexOf('.');
        if (dot <= 0 || dot == body.Length - 1 || body.IndexOf('.', dot + 1) >= 0)
        {
            throw new FormatException(usage);
        }
        return new ObjectSelector(text, SelectorKind.Field)
        {
            ClassName = body[..dot],
            Member = body[(dot + 1)..],
            Index = index,
        };
    }
}

using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace BabyDay.Engine;

/// <summary>
/// A quick reader for the plain YAML the screens are written in: block maps and lists, one-line
/// flow maps and lists, plain and one-line double-quoted values, anchors and aliases. It gives the
/// same events, with the same positions, as the full parser; on anything else (and on every
/// mistake) it gives up with null, and the full parser reads the file with its own messages.
/// Only where things start is kept: nothing reads where they end.
/// The full parser takes most of the start-up time on its own.
/// </summary>
internal sealed class QuickYaml
{
    private readonly string text;
    private readonly List<ParsingEvent> events = new();
    private int pos;
    private int lineStart;
    private int line = 1;
    private int depth;
    private int flowFloor;

    private QuickYaml(string text) => this.text = text;

    /// <summary>The events of the whole stream, or null when the full parser must read it.</summary>
    public static List<ParsingEvent>? TryParse(string text)
    {
        var quick = new QuickYaml(text);
        try
        {
            return quick.Stream() ? quick.events : null;
        }
        catch (GiveUp)
        {
            return null;
        }
    }

    private sealed class GiveUp : Exception;

    private static Exception Unsure() => new GiveUp();

    private bool Stream()
    {
        if (!PlainLines())
        {
            return false;
        }
        events.Add(new StreamStart(Here(), Here()));
        if (!NextContentLine() || Indent() != 0 || Peek() == '-')
        {
            return false;
        }
        var start = Here();
        events.Add(new DocumentStart(null, new TagDirectiveCollection(), true, start, start));
        BlockMap(0);
        if (pos < text.Length)
        {
            return false;
        }
        var end = Here();
        events.Add(new DocumentEnd(true, end, end));
        events.Add(new StreamEnd(end, end));
        return true;
    }

    /// <summary>No tabs, carriage returns, directives, document markers or odd characters.</summary>
    private bool PlainLines()
    {
        foreach (char c in text)
        {
            // Tabs, other line breaks and characters the full parser may refuse.
            if (c is '\t' or '\r' or '\u2028' or '\u2029' or '\uFEFF' or '\uFFFE' or '\uFFFF' or (>= '\u007F' and <= '\u009F') || (c < ' ' && c != '\n'))
            {
                return false;
            }
        }
        for (int i = 0; i < text.Length; i = text.IndexOf('\n', i) is var n and >= 0 ? n + 1 : text.Length)
        {
            if (string.CompareOrdinal(text, i, "---", 0, 3) == 0 || string.CompareOrdinal(text, i, "...", 0, 3) == 0 || text[i] == '%')
            {
                return false;
            }
        }
        return true;
    }

    // ---- positions

    private Mark Here() => new(pos, line, pos - lineStart + 1);

    private char Peek(int ahead = 0) => pos + ahead < text.Length ? text[pos + ahead] : '\n';

    private int Indent() => pos - lineStart;

    private bool AtLineEnd() => Peek() == '\n';

    private void SkipSpaces()
    {
        while (pos < text.Length && text[pos] == ' ')
        {
            pos++;
        }
    }

    /// <summary>A comment starts with "#" after a space or at the start of a line.</summary>
    private void SkipComment()
    {
        if (Peek() == '#' && (pos == lineStart || text[pos - 1] == ' '))
        {
            while (!AtLineEnd())
            {
                pos++;
            }
        }
    }

    /// <summary>Spaces, then an optional comment, up to the end of the line (not past it).</summary>
    private void SkipToLineEnd()
    {
        SkipSpaces();
        SkipComment();
        if (!AtLineEnd())
        {
            throw Unsure();
        }
    }

    /// <summary>Moves to the first character of the next line with content; false at the end of the text.</summary>
    private bool NextContentLine()
    {
        while (true)
        {
            SkipSpaces();
            if (pos >= text.Length)
            {
                return false;
            }
            if (text[pos] == '#')
            {
                while (!AtLineEnd())
                {
                    pos++;
                }
            }
            if (pos >= text.Length)
            {
                return false;
            }
            if (text[pos] != '\n')
            {
                return true;
            }
            pos++;
            line++;
            lineStart = pos;
        }
    }

    /// <summary>Past this line's end to the next content line; the indent there, or -1 at the end of the text.</summary>
    private int NextLine()
    {
        SkipToLineEnd();
        return NextContentLine() ? Indent() : -1;
    }

    // ---- block structure

    /// <summary>A map whose keys stand at column <paramref name="indent"/>; the first key is at the cursor.</summary>
    private void BlockMap(int indent, AnchorName anchor = default, Mark? anchorAt = null)
    {
        Open();
        var start = anchorAt ?? Here();
        events.Add(new MappingStart(anchor, TagName.Empty, true, MappingStyle.Block, start, start));
        int next;
        do
        {
            if (Peek() == '-' || Peek() == '[' || Peek() == '{')
            {
                throw Unsure();
            }
            Key();
            next = Value(indent);
            if (next > indent)
            {
                throw Unsure();
            }
        }
        while (next == indent);
        Close(new MappingEnd(Mark.Empty, Mark.Empty));
    }

    /// <summary>A list whose dashes stand at column <paramref name="indent"/>; the first dash is at the cursor.</summary>
    private int BlockList(int indent)
    {
        Open();
        var start = Here();
        events.Add(new SequenceStart(AnchorName.Empty, TagName.Empty, true, SequenceStyle.Block, start, start));
        int next;
        do
        {
            if (Peek() != '-' || Peek(1) != ' ')
            {
                throw Unsure();
            }
            pos++;
            SkipSpaces();
            if (AtLineEnd() || Peek() == '#')
            {
                throw Unsure();
            }
            flowFloor = indent;
            next = LooksLikeKey() ? EntryMap(Indent()) : InlineValueThenLine();
            if (next > indent)
            {
                throw Unsure();
            }
        }
        while (next == indent && Peek() == '-');
        Close(new SequenceEnd(Mark.Empty, Mark.Empty));
        return next;
    }

    /// <summary>A map that begins on a list entry's line; returns the indent of the line after it.</summary>
    private int EntryMap(int indent)
    {
        Open();
        var start = Here();
        events.Add(new MappingStart(AnchorName.Empty, TagName.Empty, true, MappingStyle.Block, start, start));
        int next;
        while (true)
        {
            Key();
            next = Value(indent);
            if (next != indent || Peek() == '-')
            {
                break;
            }
        }
        if (next > indent)
        {
            throw Unsure();
        }
        Close(new MappingEnd(Mark.Empty, Mark.Empty));
        return next;
    }

    /// <summary>The value after a key's colon (the cursor is past it); returns the indent of the next line after the value.</summary>
    private int Value(int keyIndent)
    {
        flowFloor = keyIndent;
        SkipSpaces();
        var anchor = AnchorName.Empty;
        Mark? anchorAt = null;
        if (Peek() == '&')
        {
            anchorAt = Here();
            anchor = new AnchorName(Name());
            SkipSpaces();
        }
        if (!AtLineEnd() && Peek() != '#')
        {
            if (!anchor.IsEmpty)
            {
                throw Unsure();
            }
            return InlineValueThenLine();
        }
        var emptyAt = Here();
        int next = NextLine();
        if (next > keyIndent)
        {
            if (Peek() == '-')
            {
                if (!anchor.IsEmpty)
                {
                    throw Unsure();
                }
                return BlockList(next);
            }
            if (!LooksLikeKey())
            {
                throw Unsure();
            }
            BlockMap(next, anchor, anchorAt);
            return AtEnd() ? -1 : Indent();
        }
        if (next == keyIndent && Peek() == '-')
        {
            if (!anchor.IsEmpty)
            {
                throw Unsure();
            }
            return BlockList(next);
        }
        if (!anchor.IsEmpty)
        {
            throw Unsure();
        }
        events.Add(new Scalar(AnchorName.Empty, TagName.Empty, "", ScalarStyle.Plain, true, false, emptyAt, emptyAt));
        return next;
    }

    private bool AtEnd() => pos >= text.Length;

    private int InlineValueThenLine()
    {
        InlineValue(flow: false);
        return NextLine();
    }

    private void Key()
    {
        var start = Here();
        bool quoted = Peek() == '"';
        string key = quoted ? Quoted() : Plain(flow: false, key: true);
        if (Peek() != ':' || Peek(1) is not (' ' or '\n'))
        {
            throw Unsure();
        }
        events.Add(KeyScalar(key, quoted, start));
        pos++;
    }

    private Scalar KeyScalar(string key, bool quoted, Mark start) =>
        new(AnchorName.Empty, TagName.Empty, key, quoted ? ScalarStyle.DoubleQuoted : ScalarStyle.Plain, !quoted, quoted, start, start, isKey: true);

    /// <summary>Whether the rest of this line is "key: ..." (a plain or quoted key, then a colon and a space or the end).</summary>
    private bool LooksLikeKey()
    {
        int i = pos;
        if (i < text.Length && text[i] == '"')
        {
            i = text.IndexOf('"', i + 1);
            while (i > 0 && text[i - 1] == '\\')
            {
                i = text.IndexOf('"', i + 1);
            }
            if (i < 0)
            {
                return false;
            }
            i++;
            return i < text.Length && text[i] == ':' && (i + 1 >= text.Length || text[i + 1] is ' ' or '\n');
        }
        if (i < text.Length && text[i] is '[' or '{' or '&' or '*' or '\'')
        {
            return false;
        }
        for (; i < text.Length && text[i] != '\n'; i++)
        {
            if (text[i] == '#' && text[i - 1] == ' ')
            {
                return false;
            }
            if (text[i] == ':' && (i + 1 >= text.Length || text[i + 1] is ' ' or '\n'))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Deep files are the full parser's to refuse, and would overflow this one's stack.</summary>
    private void Open()
    {
        if (++depth > YamlLimits.MaxDepth)
        {
            throw Unsure();
        }
    }

    private void Close(ParsingEvent end)
    {
        depth--;
        events.Add(end);
    }

    // ---- values

    private void InlineValue(bool flow)
    {
        var start = Here();
        switch (Peek())
        {
            case '{':
                FlowMap();
                break;
            case '[':
                FlowList();
                break;
            case '"':
                var quoted = Quoted();
                events.Add(new Scalar(AnchorName.Empty, TagName.Empty, quoted, ScalarStyle.DoubleQuoted, false, true, start, start));
                break;
            case '*':
                var alias = Name();
                events.Add(new AnchorAlias(new AnchorName(alias), start, start));
                break;
            default:
                var plain = Plain(flow, key: false);
                events.Add(new Scalar(AnchorName.Empty, TagName.Empty, plain, ScalarStyle.Plain, true, false, start, start));
                break;
        }
    }

    /// <summary>"&amp;name" or "*name": the name after the sign.</summary>
    private string Name()
    {
        int from = ++pos;
        while (!AtLineEnd() && Peek() is not (' ' or ',' or '[' or ']' or '{' or '}'))
        {
            pos++;
        }
        if (pos == from)
        {
            throw Unsure();
        }
        return text[from..pos];
    }

    private void FlowMap()
    {
        Open();
        var start = Here();
        events.Add(new MappingStart(AnchorName.Empty, TagName.Empty, true, MappingStyle.Flow, start, start));
        pos++;
        FlowGap();
        if (Peek() != '}')
        {
            while (true)
            {
                var keyStart = Here();
                bool quoted = Peek() == '"';
                string key = quoted ? Quoted() : Plain(flow: true, key: true);
                SkipSpaces();
                if (Peek() != ':' || Peek(1) != ' ')
                {
                    throw Unsure();
                }
                events.Add(KeyScalar(key, quoted, keyStart));
                pos++;
                SkipSpaces();
                if (Peek() is ',' or '}' or '\n' or '#')
                {
                    throw Unsure();
                }
                InlineValue(flow: true);
                if (!EndOfFlowEntry('}'))
                {
                    break;
                }
            }
        }
        pos++;
        Close(new MappingEnd(Mark.Empty, Mark.Empty));
    }

    private void FlowList()
    {
        Open();
        var start = Here();
        events.Add(new SequenceStart(AnchorName.Empty, TagName.Empty, true, SequenceStyle.Flow, start, start));
        pos++;
        FlowGap();
        if (Peek() != ']')
        {
            while (true)
            {
                if (Peek() is ',' or '\n' or '#')
                {
                    throw Unsure();
                }
                FlowListEntry();
                if (!EndOfFlowEntry(']'))
                {
                    break;
                }
            }
        }
        pos++;
        Close(new SequenceEnd(Mark.Empty, Mark.Empty));
    }

    /// <summary>A value, or a single "key: value" pair, which is a map of its own.</summary>
    private void FlowListEntry()
    {
        if (Peek() is '{' or '[' or '*')
        {
            InlineValue(flow: true);
            return;
        }
        var start = Here();
        bool quoted = Peek() == '"';
        string value = quoted ? Quoted() : Plain(flow: true, key: true);
        SkipSpaces();
        if (Peek() != ':')
        {
            events.Add(new Scalar(AnchorName.Empty, TagName.Empty, value, quoted ? ScalarStyle.DoubleQuoted : ScalarStyle.Plain, !quoted, quoted, start, start));
            return;
        }
        if (Peek(1) != ' ')
        {
            throw Unsure();
        }
        Open();
        // The full parser gives such a pair no place of its own.
        events.Add(new MappingStart(AnchorName.Empty, TagName.Empty, true, MappingStyle.Flow, Mark.Empty, Mark.Empty));
        events.Add(new Scalar(AnchorName.Empty, TagName.Empty, value, quoted ? ScalarStyle.DoubleQuoted : ScalarStyle.Plain, !quoted, quoted, start, start, isKey: true));
        pos++;
        SkipSpaces();
        if (Peek() is ',' or ']' or '\n' or '#')
        {
            throw Unsure();
        }
        InlineValue(flow: true);
        Close(new MappingEnd(Mark.Empty, Mark.Empty));
    }

    /// <summary>
    /// Spaces, comments and line breaks between the entries of a flow; a line that goes on a flow
    /// must stand right of the block the flow is in.
    /// </summary>
    private void FlowGap()
    {
        while (true)
        {
            SkipSpaces();
            SkipComment();
            if (pos >= text.Length || text[pos] != '\n')
            {
                return;
            }
            pos++;
            line++;
            lineStart = pos;
            SkipSpaces();
            if (Peek() != '\n' && Indent() <= flowFloor)
            {
                throw Unsure();
            }
        }
    }

    /// <summary>After a flow entry: true when a comma leads to another entry, false at the closing bracket (not yet passed).</summary>
    private bool EndOfFlowEntry(char close)
    {
        FlowGap();
        if (Peek() == close)
        {
            return false;
        }
        if (Peek() != ',')
        {
            throw Unsure();
        }
        pos++;
        FlowGap();
        if (Peek() == close)
        {
            throw Unsure();
        }
        return true;
    }

    /// <summary>A one-line double-quoted value with the common escapes; the cursor ends past the closing quote.</summary>
    private string Quoted()
    {
        pos++;
        var value = new System.Text.StringBuilder();
        while (true)
        {
            char c = Peek();
            if (c == '\n')
            {
                throw Unsure();
            }
            pos++;
            if (c == '"')
            {
                return value.ToString();
            }
            if (c == '\\')
            {
                char e = Peek();
                pos++;
                value.Append(e switch
                {
                    '"' => '"',
                    '\\' => '\\',
                    '/' => '/',
                    'n' => '\n',
                    't' => '\t',
                    _ => throw Unsure(),
                });
                continue;
            }
            value.Append(c);
        }
    }

    /// <summary>
    /// A plain value on one line. In a flow it stops at ",[]{}" and at ": "; a key stops at ": ";
    /// anything that could start another kind of value, or a colon inside a flow value, gives up.
    /// </summary>
    private string Plain(bool flow, bool key)
    {
        char first = Peek();
        if (first is '\n' or ' ' or '?' or ':' or ',' or '[' or ']' or '{' or '}' or '#' or '&' or '*' or '!' or '|' or '>' or '\'' or '"' or '%' or '@' or '`'
            || (first == '-' && Peek(1) is ' ' or '\n' or ',' or '[' or ']' or '{' or '}' or '#'))
        {
            throw Unsure();
        }
        int from = pos;
        int end = pos;
        while (true)
        {
            char c = Peek();
            if (c == '\n')
            {
                break;
            }
            if (c == ':' && Peek(1) is ' ' or '\n')
            {
                if (!key)
                {
                    throw Unsure();
                }
                break;
            }
            if (c == '#' && pos > from && text[pos - 1] == ' ')
            {
                break;
            }
            if (flow && c is ',' or '[' or ']' or '{' or '}')
            {
                break;
            }
            if (flow && c == ':')
            {
                throw Unsure();
            }
            pos++;
            if (c != ' ')
            {
                end = pos;
            }
        }
        pos = end;
        return text[from..end];
    }
}

/// <summary>Hands over events read before, as a parser would.</summary>
internal sealed class EventReplay(List<ParsingEvent> events) : IParser
{
    private int next;

    public ParsingEvent? Current { get; private set; }

    public bool MoveNext()
    {
        Current = next < events.Count ? events[next++] : null;
        return Current != null;
    }
}

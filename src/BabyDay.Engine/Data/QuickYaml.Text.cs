using YamlDotNet.Core;

namespace BabyDay.Engine;

/// <summary>The quick reader's lines, comments and values.</summary>
internal sealed partial class QuickYaml
{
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
                return shared.Of(value.ToString());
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
        return shared.Of(text.AsSpan(from, end - from));
    }
}

using System.Runtime.CompilerServices;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>
/// A quick reader for the plain YAML the screens are written in: block maps and lists, flow maps
/// and lists, plain and one-line double-quoted values, anchors and aliases. It builds the same
/// tree, with the same positions, as the full parser; on anything else, on every mistake and past
/// the <see cref="YamlLimits"/> it gives up with null, and the full parser reads the file with its
/// own messages. Only where nodes start is kept: nothing reads where they end. The full parser
/// took most of the start-up time on its own.
/// </summary>
internal sealed partial class QuickYaml
{
    private readonly string text;
    private readonly SharedText shared = new();
    private readonly Dictionary<string, (YamlNode Node, long Size)> anchors = new(StringComparer.Ordinal);
    private int pos;
    private int lineStart;
    private int line = 1;
    private int depth;
    private int flowFloor;
    private long expanded;

    private QuickYaml(string text) => this.text = text;

    /// <summary>The file's top-level map, or null when the full parser must read it.</summary>
    public static YamlMappingNode? TryRead(string text)
    {
        var quick = new QuickYaml(text);
        try
        {
            return quick.Document();
        }
        catch (GiveUp)
        {
            return null;
        }
    }

    private sealed class GiveUp : Exception;

    private static Exception Unsure() => new GiveUp();

    private YamlMappingNode? Document()
    {
        if (!PlainLines() || !NextContentLine() || Indent() != 0 || Peek() == '-')
        {
            return null;
        }
        var root = BlockMap(0, default, null);
        return AtEnd() ? root : null;
    }

    // The full parser sets where a node starts as it builds it; this reader sets it the same way.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Start")]
    private static extern void SetStart(YamlNode node, Mark start);

    // AnchorName checks a name with a compiled pattern whose making alone (generated code) costs
    // more than reading a screen file, and its other members make it too; Name() already stops
    // at every character the pattern refuses, so the name is set as the constructor would set it.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "value")]
    private static extern ref string? NameOf(ref AnchorName anchor);

    private static AnchorName Anchor(string name)
    {
        AnchorName anchor = default;
        NameOf(ref anchor) = name;
        return anchor;
    }

    private T Placed<T>(T node, Mark start) where T : YamlNode
    {
        SetStart(node, start);
        return node;
    }

    // ---- block structure

    /// <summary>A map whose keys stand at column <paramref name="indent"/>; the first key is at the cursor.</summary>
    private YamlMappingNode BlockMap(int indent, AnchorName anchor, Mark? anchorAt)
    {
        long before = Open();
        var map = Placed(new YamlMappingNode { Style = MappingStyle.Block }, anchorAt ?? Here());
        int next;
        do
        {
            if (Peek() == '-' || Peek() == '[' || Peek() == '{')
            {
                throw Unsure();
            }
            var key = Key();
            Add(map, key, Value(indent, out next));
            if (next > indent)
            {
                throw Unsure();
            }
        }
        while (next == indent);
        Close();
        if (!anchor.IsEmpty)
        {
            map.Anchor = anchor;
            if (!anchors.TryAdd(anchor.Value, (map, expanded - before)))
            {
                throw Unsure();
            }
        }
        return map;
    }

    // Twice the same key is the full parser's to report.
    private static void Add(YamlMappingNode map, YamlNode key, YamlNode value)
    {
        if (!map.Children.TryAdd(key, value))
        {
            throw Unsure();
        }
    }

    /// <summary>A list whose dashes stand at column <paramref name="indent"/>; the first dash is at the cursor.</summary>
    private YamlSequenceNode BlockList(int indent, out int next)
    {
        Open();
        var list = Placed(new YamlSequenceNode { Style = SequenceStyle.Block }, Here());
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
            list.Add(LooksLikeKey() ? EntryMap(Indent(), out next) : InlineValueThenLine(out next));
            if (next > indent)
            {
                throw Unsure();
            }
        }
        while (next == indent && Peek() == '-');
        Close();
        return list;
    }

    /// <summary>A map that begins on a list entry's line; returns the indent of the line after it.</summary>
    private YamlMappingNode EntryMap(int indent, out int next)
    {
        Open();
        var map = Placed(new YamlMappingNode { Style = MappingStyle.Block }, Here());
        while (true)
        {
            var key = Key();
            Add(map, key, Value(indent, out next));
            if (next != indent || Peek() == '-')
            {
                break;
            }
        }
        if (next > indent)
        {
            throw Unsure();
        }
        Close();
        return map;
    }

    /// <summary>The value after a key's colon (the cursor is past it); returns the indent of the next line after the value.</summary>
    private YamlNode Value(int keyIndent, out int next)
    {
        flowFloor = keyIndent;
        SkipSpaces();
        AnchorName anchor = default;
        Mark? anchorAt = null;
        if (Peek() == '&')
        {
            anchorAt = Here();
            anchor = Anchor(Name());
            SkipSpaces();
        }
        if (!AtLineEnd() && Peek() != '#')
        {
            if (!anchor.IsEmpty)
            {
                throw Unsure();
            }
            return InlineValueThenLine(out next);
        }
        var emptyAt = Here();
        next = NextLine();
        if (next > keyIndent)
        {
            if (Peek() == '-')
            {
                if (!anchor.IsEmpty)
                {
                    throw Unsure();
                }
                return BlockList(next, out next);
            }
            if (!LooksLikeKey())
            {
                throw Unsure();
            }
            var map = BlockMap(next, anchor, anchorAt);
            next = AtEnd() ? -1 : Indent();
            return map;
        }
        if (next == keyIndent && Peek() == '-')
        {
            if (!anchor.IsEmpty)
            {
                throw Unsure();
            }
            return BlockList(next, out next);
        }
        if (!anchor.IsEmpty)
        {
            throw Unsure();
        }
        return Scalar("", ScalarStyle.Plain, emptyAt);
    }

    private bool AtEnd() => pos >= text.Length;

    private YamlNode InlineValueThenLine(out int next)
    {
        var value = InlineValue(flow: false);
        next = NextLine();
        return value;
    }

    private YamlScalarNode Key()
    {
        var start = Here();
        bool quoted = Peek() == '"';
        string key = quoted ? Quoted() : Plain(flow: false, key: true);
        if (Peek() != ':' || Peek(1) is not (' ' or '\n'))
        {
            throw Unsure();
        }
        pos++;
        return Scalar(key, quoted ? ScalarStyle.DoubleQuoted : ScalarStyle.Plain, start);
    }

    private YamlScalarNode Scalar(string value, ScalarStyle style, Mark start)
    {
        Count(1);
        return Placed(new YamlScalarNode(value) { Style = style }, start);
    }

    /// <summary>Values in the file once aliases are expanded, as <see cref="YamlLimits"/> counts them.</summary>
    private void Count(long values)
    {
        expanded += values;
        if (expanded > YamlLimits.MaxNodes)
        {
            throw Unsure();
        }
    }
    /// <summary>A map or list begins: deep files are the full parser's to refuse, and would overflow this one's stack.</summary>
    private long Open()
    {
        if (++depth > YamlLimits.MaxDepth)
        {
            throw Unsure();
        }
        long before = expanded;
        Count(1);
        return before;
    }

    private void Close() => depth--;

    // ---- values

    private YamlNode InlineValue(bool flow)
    {
        var start = Here();
        switch (Peek())
        {
            case '{':
                return FlowMap();
            case '[':
                return FlowList();
            case '"':
                return Scalar(Quoted(), ScalarStyle.DoubleQuoted, start);
            case '*':
                return Alias();
            default:
                return Scalar(Plain(flow, key: false), ScalarStyle.Plain, start);
        }
    }

    /// <summary>"*name" is the very node its anchor names, counted again.</summary>
    private YamlNode Alias()
    {
        if (!anchors.TryGetValue(Name(), out var anchored))
        {
            throw Unsure();
        }
        Count(anchored.Size);
        return anchored.Node;
    }

    private YamlMappingNode FlowMap()
    {
        Open();
        var map = Placed(new YamlMappingNode { Style = MappingStyle.Flow }, Here());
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
                var keyNode = Scalar(key, quoted ? ScalarStyle.DoubleQuoted : ScalarStyle.Plain, keyStart);
                pos++;
                SkipSpaces();
                if (Peek() is ',' or '}' or '\n' or '#')
                {
                    throw Unsure();
                }
                Add(map, keyNode, InlineValue(flow: true));
                if (!EndOfFlowEntry('}'))
                {
                    break;
                }
            }
        }
        pos++;
        Close();
        return map;
    }

    private YamlSequenceNode FlowList()
    {
        Open();
        var list = Placed(new YamlSequenceNode { Style = SequenceStyle.Flow }, Here());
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
                list.Add(FlowListEntry());
                if (!EndOfFlowEntry(']'))
                {
                    break;
                }
            }
        }
        pos++;
        Close();
        return list;
    }

    /// <summary>A value, or a single "key: value" pair, which is a map of its own.</summary>
    private YamlNode FlowListEntry()
    {
        if (Peek() is '{' or '[' or '*')
        {
            return InlineValue(flow: true);
        }
        var start = Here();
        bool quoted = Peek() == '"';
        string text = quoted ? Quoted() : Plain(flow: true, key: true);
        SkipSpaces();
        if (Peek() != ':')
        {
            return Scalar(text, quoted ? ScalarStyle.DoubleQuoted : ScalarStyle.Plain, start);
        }
        if (Peek(1) != ' ')
        {
            throw Unsure();
        }
        // The full parser gives such a pair no place of its own.
        Open();
        var pair = new YamlMappingNode { Style = MappingStyle.Flow };
        var key = Scalar(text, quoted ? ScalarStyle.DoubleQuoted : ScalarStyle.Plain, start);
        pos++;
        SkipSpaces();
        if (Peek() is ',' or ']' or '\n' or '#')
        {
            throw Unsure();
        }
        Add(pair, key, InlineValue(flow: true));
        Close();
        return pair;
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
}

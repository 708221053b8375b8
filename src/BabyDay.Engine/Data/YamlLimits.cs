using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace BabyDay.Engine;

/// <summary>
/// Limits that hand-made screens are far below, checked on the parser's events before any tree is
/// built: a file nested thousands deep would overflow the stack, and a few lines of aliases can
/// expand to millions of objects.
/// </summary>
internal static class YamlLimits
{
    public const long MaxFileBytes = 2 * 1024 * 1024;
    public const int MaxDepth = 100;
    /// <summary>Maps, lists and values in the file once every alias is expanded.</summary>
    public const long MaxNodes = 200_000;

    /// <summary>Null when the text keeps within the limits, else what is wrong and where.</summary>
    /// <exception cref="YamlException">The text is not valid YAML.</exception>
    public static (string Message, Mark At)? Check(string text)
    {
        var parser = new Parser(new StringReader(text));
        var anchors = new Dictionary<string, long>(StringComparer.Ordinal);
        // One count a nesting level: the nodes inside the map or list opened there, with the anchor it bears.
        var open = new Stack<(long Nodes, string? Anchor)>();
        long total = 0;
        while (parser.MoveNext())
        {
            var e = parser.Current!;
            long added = 0;
            switch (e)
            {
                case MappingStart or SequenceStart:
                    if (open.Count >= MaxDepth)
                    {
                        return ($"the file is nested more than {MaxDepth} levels deep", e.Start);
                    }
                    open.Push((1, AnchorOf(e)));
                    continue;
                case MappingEnd or SequenceEnd:
                    var (nodes, anchor) = open.Pop();
                    if (anchor != null)
                    {
                        anchors[anchor] = nodes;
                    }
                    added = nodes;
                    break;
                case Scalar scalar:
                    added = 1;
                    if (AnchorOf(scalar) is { } name)
                    {
                        anchors[name] = 1;
                    }
                    break;
                case AnchorAlias alias:
                    added = anchors.TryGetValue(alias.Value.Value, out var size) ? size : 1;
                    break;
                default:
                    continue;
            }
            if (open.Count > 0)
            {
                var (nodes, anchor) = open.Pop();
                open.Push((nodes + added, anchor));
            }
            else
            {
                total += added;
            }
            if (total + open.Sum(o => o.Nodes) > MaxNodes)
            {
                return ($"the file expands to more than {MaxNodes:N0} values (aliases repeat what they point at)", e.Start);
            }
        }
        return null;
    }

    private static string? AnchorOf(ParsingEvent e) =>
        e is NodeEvent { Anchor.IsEmpty: false } node ? node.Anchor.Value : null;
}

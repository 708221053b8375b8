using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace BabyDay.Engine;

/// <summary>
/// Limits that hand-made screens are far below, checked on the parser's events as the tree is
/// built from them (one pass): a file nested thousands deep would overflow the stack, and a few
/// lines of aliases can expand to millions of objects. A breach stops the read with
/// <see cref="YamlLimitException"/>.
/// </summary>
internal sealed class YamlLimits : IParser
{
    public const long MaxFileBytes = 2 * 1024 * 1024;
    public const int MaxDepth = 100;
    /// <summary>Maps, lists and values in the file once every alias is expanded.</summary>
    public const long MaxNodes = 200_000;

    private readonly IParser inner;
    private readonly Dictionary<string, long> anchorSizes = new(StringComparer.Ordinal);
    // One entry a nesting level: the values seen since the map or list opened there, and its anchor.
    private readonly Stack<(long Start, string? Anchor)> open = new();
    private long expanded;

    public YamlLimits(IParser inner) => this.inner = inner;

    public ParsingEvent? Current => inner.Current;

    public bool MoveNext()
    {
        if (!inner.MoveNext())
        {
            return false;
        }
        var e = inner.Current!;
        switch (e)
        {
            case MappingStart or SequenceStart:
                if (open.Count >= MaxDepth)
                {
                    throw new YamlLimitException($"the file is nested more than {MaxDepth} levels deep", e.Start);
                }
                open.Push((expanded, AnchorOf(e)));
                expanded++;
                break;
            case MappingEnd or SequenceEnd:
                var (start, anchor) = open.Pop();
                if (anchor != null)
                {
                    anchorSizes[anchor] = expanded - start;
                }
                break;
            case Scalar scalar:
                if (AnchorOf(scalar) is { } name)
                {
                    anchorSizes[name] = 1;
                }
                expanded++;
                break;
            case AnchorAlias alias:
                expanded += anchorSizes.TryGetValue(alias.Value.Value, out var size) ? size : 1;
                break;
        }
        if (expanded > MaxNodes)
        {
            throw new YamlLimitException($"the file expands to more than {MaxNodes:N0} values (aliases repeat what they point at)", e.Start);
        }
        return true;
    }

    private static string? AnchorOf(ParsingEvent e) =>
        e is NodeEvent { Anchor.IsEmpty: false } node ? node.Anchor.Value : null;
}

/// <summary>A file past one of the <see cref="YamlLimits"/>: what is wrong and where.</summary>
internal sealed class YamlLimitException(string message, Mark at) : Exception(message)
{
    public Mark At { get; } = at;
}

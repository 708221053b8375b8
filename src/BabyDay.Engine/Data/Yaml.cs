using YamlDotNet.Core;
using YamlDotNet.Helpers;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>Small readers over the YAML representation model.</summary>
internal static class Yaml
{
    public static int Line(YamlNode? node) => node == null ? 0 : (int)node.Start.Line;

    /// <summary>The text of a scalar, or null for anything else.</summary>
    public static string? Text(YamlNode? node) => node is YamlScalarNode s ? s.Value : null;

    /// <summary>True for an explicit null (~, null or nothing written), unquoted.</summary>
    public static bool IsNull(YamlNode? node) =>
        node == null || (node is YamlScalarNode s && s.Style == ScalarStyle.Plain && (s.Value is null or "" or "~" or "null"));

    public static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode s => $"'{s.Value}'",
        YamlSequenceNode => "a list",
        YamlMappingNode => "a map",
        _ => "a value",
    };

    /// <summary>A single-key map such as "- Image: {...}" or "{ template: Name }".</summary>
    public static bool TrySingleKey(YamlNode node, out string key, out YamlNode value)
    {
        key = "";
        value = node;
        if (node is YamlMappingNode m && m.Children.Count == 1)
        {
            var pair = m.Children.First();
            key = Text(pair.Key) ?? "";
            value = pair.Value;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The value of an untagged scalar key, as the map's own lookup by an equal node finds it. The
    /// keys are few, and that lookup boxes the tags it hashes and compares, several objects a call.
    /// </summary>
    public static YamlNode? Get(YamlMappingNode map, string key)
    {
        var children = map.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var (k, v) = children[i];
            if (k is YamlScalarNode { Tag.IsEmpty: true } s && s.Value == key)
            {
                return v;
            }
        }
        return null;
    }

    // The maps and lists give their entries through interfaces, so a foreach over them makes a new
    // enumerator object every time; these walk them by position instead.

    /// <summary>A map's entries in order.</summary>
    public static MapWalk Entries(YamlMappingNode map) => new(map.Children);

    /// <summary>A list's items in order.</summary>
    public static ListWalk Items(YamlSequenceNode list) => new(list.Children);

    public readonly struct MapWalk(IOrderedDictionary<YamlNode, YamlNode> entries)
    {
        public Enumerator GetEnumerator() => new(entries);

        public struct Enumerator(IOrderedDictionary<YamlNode, YamlNode> entries)
        {
            private int at = -1;

            public readonly KeyValuePair<YamlNode, YamlNode> Current => entries[at];

            public bool MoveNext() => ++at < entries.Count;
        }
    }

    public readonly struct ListWalk(IList<YamlNode> items)
    {
        public Enumerator GetEnumerator() => new(items);

        public struct Enumerator(IList<YamlNode> items)
        {
            private int at = -1;

            public readonly YamlNode Current => items[at];

            public bool MoveNext() => ++at < items.Count;
        }
    }
}

using YamlDotNet.Core;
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

    public static YamlNode? Get(YamlMappingNode map, string key)
    {
        // A map finds a key by an equal node: one kept for each thread, not a new one every time.
        var probe = keyProbe ??= new YamlScalarNode();
        probe.Value = key;
        return map.Children.TryGetValue(probe, out var v) ? v : null;
    }

    [ThreadStatic]
    private static YamlScalarNode? keyProbe;
}

using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>One parsed screen-data file: its top-level map and the named-asset sections it declares.</summary>
internal sealed class DataFile
{
    /// <summary>Top-level keys that are not asset sections.</summary>
    public static readonly string[] StructureKeys = { "template", "prefab", "objects", "layers" };

    private DataFile(string relativePath, YamlMappingNode root)
    {
        RelativePath = relativePath;
        Root = root;
    }

    /// <summary>Path inside the data folder with forward slashes, as problems name it.</summary>
    public string RelativePath { get; }
    public YamlMappingNode Root { get; }

    /// <summary>Asset sections of this file: section name → (asset name → node).</summary>
    public Dictionary<string, Dictionary<string, YamlNode>> Sections { get; } = new();

    public YamlNode? Get(string key) => Yaml.Get(Root, key);

    /// <summary>Reads a file; a syntax error or a non-map document becomes a problem and null.</summary>
    public static DataFile? Read(string fullPath, string relativePath, ProblemSink problems)
    {
        string text;
        try
        {
            long size = new FileInfo(fullPath).Length;
            if (size > YamlLimits.MaxFileBytes)
            {
                problems.AddUnreadable(relativePath, $"the file is {size / 1024:N0} KB, more than the {YamlLimits.MaxFileBytes / 1024:N0} KB a screen may take");
                return null;
            }
            text = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.AddUnreadable(relativePath, $"cannot read the file: {e.Message}");
            return null;
        }

        var map = QuickYaml.TryRead(text) ?? FullRead(text, relativePath, problems);
        if (map == null)
        {
            return null;
        }
        var file = new DataFile(relativePath, map);
        foreach (var (keyNode, value) in Yaml.Entries(map))
        {
            var key = Yaml.Text(keyNode) ?? "";
            if (StructureKeys.Contains(key))
            {
                continue;
            }
            if (value is not YamlMappingNode section)
            {
                problems.Add(relativePath, "", $"section '{key}' must be a map of named assets", Yaml.Line(value));
                continue;
            }
            var entries = new Dictionary<string, YamlNode>();
            foreach (var (nameNode, asset) in Yaml.Entries(section))
            {
                entries[Yaml.Text(nameNode) ?? ""] = asset;
            }
            file.Sections[key] = entries;
        }
        return file;
    }

    /// <summary>
    /// What the quick reader leaves: the full parser reads it, and words every problem (limits
    /// included) in its own way.
    /// </summary>
    private static YamlMappingNode? FullRead(string text, string relativePath, ProblemSink problems)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new YamlLimits(new Parser(new StringReader(text))));
        }
        catch (YamlLimitException breach)
        {
            problems.AddUnreadable(relativePath, breach.Message, (int)breach.At.Line, (int)breach.At.Column, text);
            return null;
        }
        catch (YamlException e)
        {
            var message = e.InnerException is YamlException inner ? inner.Message : e.Message;
            problems.AddUnreadable(relativePath, $"YAML syntax error: {message}", (int)e.Start.Line, (int)e.Start.Column, text);
            return null;
        }
        catch (InvalidOperationException)
        {
            // The parser gives up this way on some unfinished documents (an unclosed bracket at the end).
            int lines = text.Split('\n').Length;
            problems.AddUnreadable(relativePath, "YAML syntax error: the file ends inside an unfinished value (an unclosed bracket or quote?)", lines, 1, text);
            return null;
        }
        if (stream.Documents.Count == 0)
        {
            problems.Add(relativePath, "", "the file is empty");
            return null;
        }
        if (stream.Documents[0].RootNode is not YamlMappingNode map)
        {
            problems.Add(relativePath, "", "the file must be a map of sections", Yaml.Line(stream.Documents[0].RootNode));
            return null;
        }
        return map;
    }
}

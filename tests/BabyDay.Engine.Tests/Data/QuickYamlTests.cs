/*
 * Compares the trees of QuickYaml and the full YamlDotNet parser over the same text. Both trees
 * are flattened into lines by Lines, and AssertAgrees compares them one by one; a null from the
 * quick reader means it gave up, which counts as agreement. Tests that need an actual answer
 * therefore also check for null. The texts are the shipped screens, a table of small edge cases,
 * and randomly damaged pieces of three screens.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine.Tests.Data;

/// <summary>
/// The quick reader must build exactly the full parser's tree, or give up: on the shipped
/// screens, on small cases at the edges of what it reads, and on thousands of damaged copies.
/// </summary>
public sealed class QuickYamlTests
{
    /// <summary>
    /// Climbs from the test program's folder until data/scene.yaml turns up, so the tests read the
    /// real screens and not a copy.
    /// </summary>
    private static string ShippedData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "data", "scene.yaml")))
            {
                return Path.Combine(dir.FullName, "data");
            }
        }
        throw new DirectoryNotFoundException("no data folder above " + AppContext.BaseDirectory);
    }

    public static TheoryData<string> ShippedFiles()
    {
        var data = ShippedData();
        var files = new TheoryData<string>();
        // Ordinal sorting gives the cases the same order on every machine, whatever order the file
        // system lists them in.
        foreach (var f in Directory.GetFiles(data, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            files.Add(Path.GetRelativePath(data, f));
        }
        return files;
    }

    /// <summary>The full parser's tree as lines, or null where it refuses the text (its limits included).</summary>
    private static List<string>? FullTree(string text)
    {
        var stream = new YamlStream();
        try
        {
            // The limits wrap the parser's events, so text beyond them is refused while loading
            // and counts as a refusal like a syntax error.
            stream.Load(new YamlLimits(new Parser(new StringReader(text))));
        }
        catch (Exception e) when (e is YamlException or YamlLimitException or InvalidOperationException)
        {
            return null;
        }
        // The quick reader can only return a mapping as root, so several documents, none, or
        // another kind of root count as refused here too.
        if (stream.Documents.Count != 1 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            return null;
        }
        return Lines(root);
    }

    private static List<string>? QuickTree(string text) => QuickYaml.TryRead(text) is { } root ? Lines(root) : null;

    /// <summary>
    /// Style, anchor, tag and start position go into each line along with the value, so two trees
    /// match only if they agree in these as well. Without the positions, a wrong place in an error
    /// message would go unnoticed.
    /// </summary>
    private static List<string> Lines(YamlNode root)
    {
        var lines = new List<string>();
        void Walk(YamlNode node, int depth)
        {
            var at = $"{node.Anchor} {node.Tag} @{node.Start.Line}:{node.Start.Column}";
            var indent = new string(' ', depth);
            switch (node)
            {
                case YamlScalarNode s:
                    lines.Add($"{indent}scalar {s.Style} '{s.Value}' {at}");
                    break;
                case YamlMappingNode m:
                    lines.Add($"{indent}map {m.Style} {at}");
                    foreach (var (k, v) in m.Children)
                    {
                        Walk(k, depth + 1);
                        // A value is indented one step more than its key, which keeps the two
                        // apart: "a: 1" gives the map at 0 spaces, a at 1 and 1 at 2.
                        Walk(v, depth + 2);
                    }
                    break;
                case YamlSequenceNode q:
                    lines.Add($"{indent}list {q.Style} {at}");
                    foreach (var item in q.Children)
                    {
                        Walk(item, depth + 1);
                    }
                    break;
                default:
                    lines.Add($"{indent}{node.GetType().Name}");
                    break;
            }
        }
        Walk(root, 0);
        return lines;
    }

    /// <summary>Where the quick reader gives an answer it must be the full parser's.</summary>
    private static void AssertAgrees(string text, string what)
    {
        var quick = QuickTree(text);
        if (quick == null)
        {
            return;
        }
        var full = FullTree(text);
        // Accepting what the full parser refuses is a failure as well, since a broken file would
        // then load without a message.
        Assert.True(full != null, $"{what}: the quick reader accepted text the full parser refuses:\n{text}");
        // Runs to the longer of the two lists, so a tree that stops early shows up as "(nothing)"
        // and not as a match.
        for (int i = 0; i < Math.Max(quick.Count, full!.Count); i++)
        {
            var q = i < quick.Count ? quick[i] : "(nothing)";
            var f = i < full.Count ? full[i] : "(nothing)";
            Assert.True(q == f, $"{what}: line {i} of the tree is {q}, the full parser's is {f}");
        }
    }

    [Fact]
    public void Texts_a_file_repeats_are_one_string_each()
    {
        var root = QuickYaml.TryRead("template:\n  name: Baby\n  tag: \"Player\"\nprefab:\n  - { name: Baby, tag: \"Player\" }\n")!;

        // A new scalar node works as a key because YamlDotNet compares nodes by content.
        var one = (YamlMappingNode)root.Children[new YamlScalarNode("template")];
        var other = (YamlMappingNode)((YamlSequenceNode)root.Children[new YamlScalarNode("prefab")]).Children[0];
        foreach (var key in new[] { "name", "tag" })
        {
            // Same compares references, not text: equal strings held twice would fail. Values are
            // checked here and keys on the next line, for plain and quoted text alike.
            Assert.Same(((YamlScalarNode)one.Children[new YamlScalarNode(key)]).Value, ((YamlScalarNode)other.Children[new YamlScalarNode(key)]).Value);
            Assert.Same(Yaml.Text(one.Children.Keys.First(k => Yaml.Text(k) == key)), Yaml.Text(other.Children.Keys.First(k => Yaml.Text(k) == key)));
        }
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_screen_reads_quickly_into_the_full_parsers_tree(string file)
    {
        var text = File.ReadAllText(Path.Combine(ShippedData(), file));

        // Giving up would pass AssertAgrees, so this line is what demands that a shipped screen
        // takes the quick way.
        Assert.NotNull(QuickTree(text));
        AssertAgrees(text, file);
    }

    /// <summary>
    /// The flag says whether the quick reader must answer. False covers both broken text, such as
    /// an unclosed quote, and good YAML it leaves to the full parser, such as single quotes or a
    /// block text.
    /// </summary>
    public static TheoryData<string, bool> Cases() => new()
    {
        { "a: 1\nb: -2.5\nc: text with spaces   # comment\n", true },
        { "a:\n  b: [1, 2, {x: y}]\n  c: { d: \"q\\\"uote\", e: [] }\n", true },
        { "list:\n- one\n- two: 2\n  three: 3\nnext: x\n", true },
        { "list:\n  - - nested\n", false },
        { "a: &anchor\n  b: 1\nc: *anchor\n", true },
        { "empty:\nafter: 1\n", true },
        { "\"quoted key\": 1\nset: { \"A/B:Text.text\": hi }\n", true },
        { "a: b:c\nd: e#f\n", true },
        { "a: 'single'\n", false },
        { "a: |\n  block\n", false },
        { "a: two\n  lines\n", false },
        { "a: [open,\n  # note\n  close]\n", true },
        { "a: [open\nclose]\n", false },
        { "a: b: c\n", false },
        { "a:\tb\n", false },
        { "---\na: 1\n", false },
        { "- top list\n", false },
        { "a: { b: c:d }\n", false },
        { "a: \"unclosed\n", false },
        { "a: [1, 2,]\n", false },
        { "a: !tag x\n", false },
        { "a:\n  b: 1\n c: 2\n", false },
        { "# only a comment\n", false },
        { "a: 1\na: 2\n", false },
        { "a: { b: 1, b: 2 }\n", false },
        { "a: *nowhere\n", false },
        { "a: &twice\n  b: 1\nc: &twice\n  d: 2\n", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Small_cases_read_alike_or_go_to_the_full_parser(string text, bool quick)
    {
        Assert.Equal(quick, QuickTree(text) != null);
        AssertAgrees(text, "case");
    }

    [Theory]
    [InlineData("templates/minigames/HillCar.yaml")]
    [InlineData("templates/minigames/CloudJump.yaml")]
    [InlineData("templates/shell/ParentGate.yaml")]
    public void Damaged_copies_of_a_screen_read_alike_or_go_to_the_full_parser(string file)
    {
        var original = File.ReadAllText(Path.Combine(ShippedData(), file));
        var lines = original.Split('\n');
        const string marks = " :-#,[]{}\"'&*\n";
        // The fixed seed repeats the same damage on each run, so the number in a failure message
        // leads back to the same text.
        var random = new System.Random(19);
        for (int n = 0; n < 3000; n++)
        {
            int at = random.Next(lines.Length);
            // Takes up to 12 lines around a random one, fewer at the ends of the file, which keeps
            // thousands of comparisons quick.
            var piece = lines[Math.Max(0, at - 6)..Math.Min(lines.Length, at + 6)].ToArray();
            // The smallest indent is cut off so that a piece from deep inside can start at the
            // left edge as a mapping of its own. Blank lines don't count, and a piece with nothing
            // else gets 0, where Min alone would throw.
            int indent = piece.Where(l => l.Trim().Length > 0).Select(l => l.Length - l.TrimStart().Length).DefaultIfEmpty(0).Min();
            piece = piece.Select(l => l.Length >= indent ? l[indent..] : l).ToArray();
            var target = random.Next(piece.Length);
            var chars = piece[target].ToList();
            int where = chars.Count == 0 ? 0 : random.Next(chars.Count);
            switch (random.Next(3))
            {
                // An empty line has nothing to remove, so it falls through to the default and gets
                // a leading space instead.
                case 0 when chars.Count > 0:
                    chars.RemoveAt(where);
                    break;
                case 1:
                    // The marks are characters that carry meaning in YAML, and the newline among
                    // them can split a line in two.
                    chars.Insert(where, marks[random.Next(marks.Length)]);
                    break;
                default:
                    chars.Insert(0, ' ');
                    break;
            }
            piece[target] = new string(chars.ToArray());
            var text = string.Join("\n", piece) + "\n";
            // The damaged text may be good or bad YAML; nothing is expected of it except that the
            // two readers don't disagree.
            AssertAgrees(text, $"damage {n}");
        }
    }
}

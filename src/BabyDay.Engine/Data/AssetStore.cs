/*
 * Resolves the names used in screen data to built objects. AddShared gathers the sections open to
 * every file, and ReadEagerSections reads a file's paths, colours and shapes up front. Named picks
 * the sections for a type through SectionsFor, takes the first entry with the name and passes its
 * node to Build, which reads it through the session's Reader and caches the result. Shared files
 * must be added before the first lookup, because the list of sections is cached per file and type
 * and would miss a shared section added later.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>
/// Named assets: the shared sections of data/assets/*.yaml and the sections of each file, which win
/// over shared ones of the same name. "colors" is the palette, "paths" are point lists; every other
/// section holds data objects built on first use and shared by all who name them.
/// </summary>
internal sealed class AssetStore
{
    public const string ColorsSection = "colors";
    public const string PathsSection = "paths";

    private readonly LoadSession session;
    /// <summary>
    /// Section name to asset name to node, with the declaring file kept beside it: Build reads a
    /// shared node at that file's site, not at the site of the file that named it.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, (YamlNode Node, DataFile File)>> shared = new();
    // By the node itself: a node's own hash and equality walk its whole content, on every use of the asset.
    private readonly Dictionary<(YamlNode, Type), object?> built = new(new SameNode());
    private readonly Dictionary<(DataFile, Type), List<(string, Dictionary<string, (YamlNode, DataFile)>)>> sectionsFor = new();
    /// <summary>
    /// Nodes whose read has begun but not ended; meeting one again in Named means a circular
    /// reference.
    /// </summary>
    private readonly HashSet<YamlNode> building = new(ReferenceEqualityComparer.Instance);

    public AssetStore(LoadSession session) => this.session = session;

    /// <summary>
    /// One table for all files, so a path name must be unique across them; the first definition
    /// stays.
    /// </summary>
    public Dictionary<string, Vector3[]> Paths { get; } = new(StringComparer.Ordinal);

    public IEnumerable<string> SharedColorNames =>
        shared.TryGetValue(ColorsSection, out var entries) ? entries.Keys : Enumerable.Empty<string>();

    public void AddShared(DataFile file)
    {
        foreach (var (section, entries) in file.Sections)
        {
            if (!shared.TryGetValue(section, out var target))
            {
                shared[section] = target = new();
            }
            foreach (var (name, node) in entries)
            {
                // The first definition wins; a later one is reported with its own line and
                // dropped.
                if (target.TryGetValue(name, out var first))
                {
                    session.Problems.Add(file.RelativePath, "", $"{section}.{name} is already defined in {first.File.RelativePath}", Yaml.Line(node));
                    continue;
                }
                target[name] = (node, file);
            }
        }
    }

    /// <summary>Reads the paths and colours of a file now, so mistakes there are reported even if unused.</summary>
    public void ReadEagerSections(DataFile file)
    {
        if (file.Sections.TryGetValue(PathsSection, out var paths))
        {
            foreach (var (name, node) in paths)
            {
                var site = new ValueSite(file, null, null, $"{PathsSection}.{name}");
                if (session.Reader.TryRead(node, typeof(Vector3[]), site, out var points) && points is Vector3[] array)
                {
                    if (!Paths.TryAdd(name, array))
                    {
                        session.Problems.Add(file.RelativePath, "", $"path '{name}' is defined twice", Yaml.Line(node));
                    }
                }
            }
        }
        foreach (var section in new[] { ColorsSection, "shapes" })
        {
            if (file.Sections.TryGetValue(section, out var entries))
            {
                var type = section == ColorsSection ? typeof(Color) : typeof(Shape);
                foreach (var name in entries.Keys)
                {
                    // The value is discarded here, but Build has cached it, so later uses get the
                    // same object and a failed read is not repeated.
                    Named(file, type, name, entries[name], new ValueSite(file, null, null, $"{section}.{name}"), out _);
                }
            }
        }
    }

    /// <summary>The shared palette, for code that picks colours by name.</summary>
    public Dictionary<string, Color> SharedColors()
    {
        var result = new Dictionary<string, Color>(StringComparer.Ordinal);
        if (shared.TryGetValue(ColorsSection, out var entries))
        {
            foreach (var (name, entry) in entries)
            {
                // A colour that cannot be read is left out of the result.
                if (Build(entry.Node, entry.File, typeof(Color), ColorsSection, name) is Color c)
                {
                    result[name] = c;
                }
            }
        }
        return result;
    }

    /// <summary>A named asset of a type, looked up in the sections whose name fits the type.</summary>
    public bool Named(DataFile file, Type type, string name, YamlNode? node, ValueSite site, out object? value)
    {
        value = null;
        var sections = SectionsFor(file, type);
        foreach (var (section, entries) in sections)
        {
            if (entries.TryGetValue(name, out var entry))
            {
                // If a names b and b names a, reading a marks a's node, then b's, and the lookup
                // of a from within b finds it here and fails instead of recursing without end.
                if (building.Contains(entry.Node))
                {
                    session.Reader.Fail(site, node, $"{section}.{name} refers to itself");
                    return false;
                }
                value = Build(entry.Node, entry.File, type, section, name);
                // An entry that was found but could not be built gives false with no further
                // message here, and the search does not go on to later sections.
                return value != null;
            }
        }
        if (type == typeof(Color))
        {
            session.Reader.Fail(site, node, $"unknown colour '{name}' (not in the palette, not #rrggbb)");
            return false;
        }
        // Distinct, because a local and a shared section may carry the same name.
        var where = sections.Count == 0 ? "" : $" (looked in {string.Join(", ", sections.Select(s => s.Section).Distinct())})";
        session.Reader.Fail(site, node, $"unknown {type.Name} '{name}'{where}");
        return false;
    }

    private object? Build(YamlNode node, DataFile file, Type type, string section, string name)
    {
        if (built.TryGetValue((node, type), out var cached))
        {
            return cached;
        }
        building.Add(node);
        var site = new ValueSite(file, null, null, $"{section}.{name}");
        session.Reader.TryRead(node, type, site, out var value);
        building.Remove(node);
        if (value != null && !type.IsValueType)
        {
            NameAfterKey(value, name, node);
        }
        // Failures are stored as well, so a broken asset used in ten places is read once.
        built[(node, type)] = value;
        return value;
    }

    /// <summary>A named data object with an unset "name" member takes its key, so logs and tools can show it.</summary>
    private static void NameAfterKey(object value, string name, YamlNode node)
    {
        var member = DataMember.Find(value.GetType(), "name");
        // A name given in the data wins over the key. A clip under the key "jump" with no name of
        // its own becomes "jump".
        bool written = node is YamlMappingNode map && Yaml.Get(map, "name") != null;
        if (member != null && member.Type == typeof(string) && !member.ReadOnly && !written)
        {
            member.Set(value, name);
        }
    }

    /// <summary>Local sections first, then shared; by section name fitting the type ("clips" fits AnimationClip), else any section.</summary>
    private List<(string Section, Dictionary<string, (YamlNode Node, DataFile File)> Entries)> SectionsFor(DataFile file, Type type)
    {
        // The file is in the key because its local sections take part in the search.
        if (!sectionsFor.TryGetValue((file, type), out var found))
        {
            found = SearchSections(file, type);
            sectionsFor[(file, type)] = found;
        }
        return found;
    }

    private List<(string Section, Dictionary<string, (YamlNode Node, DataFile File)> Entries)> SearchSections(DataFile file, Type type)
    {
        var all = new List<(string Section, Dictionary<string, (YamlNode, DataFile)> Entries, bool Fits)>();
        foreach (var (section, entries) in file.Sections)
        {
            // Local entries are paired with their file to get the same shape as the shared ones.
            // The copying is done once per file and type, thanks to the cache in SectionsFor.
            all.Add((section, entries.ToDictionary(e => e.Key, e => (e.Value, file)), Fits(section, type)));
        }
        foreach (var (section, entries) in shared)
        {
            all.Add((section, entries, Fits(section, type)));
        }
        // Where keeps the order, so local sections stay ahead of shared ones, and that order is
        // what lets a local asset hide a shared one in Named.
        var fitting = all.Where(s => s.Fits).ToList();
        // The fallback applies only when no section fits: a single fitting section, local or
        // shared, shuts out all the others. Colours have no fallback, so a missing palette leaves
        // an empty list and Named reports the colour as unknown.
        if (fitting.Count == 0 && type != typeof(Color))
        {
            fitting = all.Where(s => s.Section != ColorsSection && s.Section != PathsSection).ToList();
        }
        return fitting.Select(s => (s.Section, s.Entries)).ToList();
    }

    private static bool Fits(string section, Type type)
    {
        if (type == typeof(Color))
        {
            return section == ColorsSection;
        }
        if (section is ColorsSection or PathsSection)
        {
            return false;
        }
        // Drops one final "s" and looks for the rest anywhere in the type name, ignoring case:
        // "shapes" becomes "shape", which fits Shape and would fit a longer name containing it.
        var singular = section.EndsWith('s') ? section[..^1] : section;
        return type.Name.Contains(singular, StringComparison.OrdinalIgnoreCase);
    }

    private sealed class SameNode : IEqualityComparer<(YamlNode Node, Type Type)>
    {
        public bool Equals((YamlNode Node, Type Type) a, (YamlNode Node, Type Type) b) => ReferenceEquals(a.Node, b.Node) && a.Type == b.Type;

        /// <summary>
        /// Uses the identity hash to agree with ReferenceEquals above; two nodes with equal content
        /// remain separate keys.
        /// </summary>
        public int GetHashCode((YamlNode Node, Type Type) key) => HashCode.Combine(RuntimeHelpers.GetHashCode(key.Node), key.Type);
    }
}

/*
 * Turns a data folder into a ScreenLibrary. The constructor takes or reads the files and creates
 * the helpers, which are handed this session and share its tables and its problem list; Run then
 * drives the stages and Finish packs the result. Bad data is reported to Problems instead of being
 * thrown, so one run can report many mistakes. A session serves a single Run: nothing is cleared,
 * so a second one would add the scene roots again and take each template's name for a shared one.
 */
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>
/// One load of a data folder. Order: read every file, then the layer names and named assets,
/// then build every tree (prefabs on their own, templates, scene roots), and last fill the queued
/// component fields, when every path and template can be resolved.
/// </summary>
internal sealed class LoadSession
{
    /// <summary>Layer names every project has; the scene file may add more under "layers:".</summary>
    private static readonly Dictionary<string, int> builtInLayers = new()
    {
        ["Default"] = 0,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = 2,
        ["Water"] = 4,
        ["UI"] = 5,
    };

    private readonly string dataDir;
    /// <summary>
    /// A copy, so that the names a scene adds stay within this session and do not reach the static
    /// table.
    /// </summary>
    private readonly Dictionary<string, int> layers = new(builtInLayers);

    private readonly ScreenFiles files;

    /// <param name="files">The folder's files if they were read before (the desktop reads them while it starts up).</param>
    public LoadSession(Game game, string dataDir, IEnumerable<Assembly> assemblies, ScreenFiles? files = null)
    {
        this.files = files ?? ScreenFiles.Read(dataDir);
        Game = game;
        this.dataDir = dataDir;
        Types = ComponentTypes.Of(assemblies);
        Media = new MediaFiles(dataDir, this.files.SpriteSizes);
        // The helpers get the session while it is still being constructed: Reader and Builder are
        // null when AssetStore's constructor runs, so a helper's constructor must not use those
        // created after it.
        Assets = new AssetStore(this);
        Reader = new ValueReader(this);
        Builder = new TreeBuilder(this);
    }

    public Game Game { get; }
    public ComponentTypes Types { get; }
    public ProblemSink Problems { get; } = new();
    public MediaFiles Media { get; }
    public AssetStore Assets { get; }
    public ValueReader Reader { get; }
    public TreeBuilder Builder { get; }
    public Dictionary<string, DataFile> PrefabFiles { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, GameObject> PrefabRoots { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds only root names that a single template file uses. When a second file brings the same
    /// name, RegisterTemplate moves it to SharedTemplateNames.
    /// </summary>
    public Dictionary<string, GameObject> Templates { get; } = new(StringComparer.Ordinal);
    /// <summary>Templates by their file's path under templates/, without the extension ("minigames/Balloon").</summary>
    public Dictionary<string, GameObject> TemplatesByPath { get; } = new(StringComparer.Ordinal);
    /// <summary>Root names that several template files share, with those files; such a name must be referenced by path.</summary>
    public Dictionary<string, List<string>> SharedTemplateNames { get; } = new(StringComparer.Ordinal);
    public List<GameObject> SceneRoots { get; } = new();
    /// <summary>
    /// Run walks this list with foreach, so nothing may be added to it while the fields are being
    /// filled; the enumerator would throw.
    /// </summary>
    public List<PendingField> Pending { get; } = new();

    /// <summary>
    /// Gives "prefabs/Button" and "Button" the same key, so either spelling finds the same entry.
    /// </summary>
    public static string PrefabName(string include) =>
        include.StartsWith("prefabs/", StringComparison.Ordinal) ? include["prefabs/".Length..] : include;

    /// <summary>"Root/Child/Grandchild", as problems name objects.</summary>
    public static string PathOf(GameObject? go)
    {
        if (go == null)
        {
            return "";
        }
        var names = new List<string>();
        // The walk goes from the object up to its root, so the names come out child first and are
        // reversed before joining. A null object gives an empty path.
        for (var t = go.transform; t != null; t = t.parent)
        {
            names.Add(t.gameObject.name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    public ScreenLibrary Run()
    {
        // A missing folder still gives a library, one that is empty but for this problem, so the
        // caller has a single kind of result to handle.
        if (!Directory.Exists(dataDir))
        {
            Problems.Add(dataDir, "", "the data folder does not exist");
            return Finish();
        }
        files.TakeProblems(Problems);
        var (assets, prefabs, templates, scene) = (files.Assets, files.Prefabs, files.Templates, files.Scene);
        var all = files.All;

        // Layer() knows only the names read so far, so the scene's own must be in the table before
        // a tree or field that uses one is read.
        if (scene?.Get("layers") is { } layerNode)
        {
            ReadLayers(scene, layerNode);
        }
        foreach (var file in assets)
        {
            ExpectOnly(file, Array.Empty<string>());
            Assets.AddShared(file);
        }
        foreach (var file in all)
        {
            Assets.ReadEagerSections(file);
        }
        // The index is completed before the first prefab is built, so a lookup in PrefabFiles does
        // not depend on the order of the files.
        foreach (var file in prefabs)
        {
            PrefabFiles[PrefabName(StripExtension(file.RelativePath))] = file;
        }
        foreach (var file in prefabs)
        {
            BuildRootOf(file, "prefab", root => PrefabRoots[PrefabName(StripExtension(file.RelativePath))] = root);
        }
        foreach (var file in templates)
        {
            BuildRootOf(file, "template", root => RegisterTemplate(file, root));
        }
        if (scene != null)
        {
            BuildScene(scene);
        }
        // Comes after the scene, because a value may point to an object in a tree that was built
        // later than the field's owner.
        foreach (var p in Pending)
        {
            Fill(p);
        }
        return Finish();
    }

    /// <summary>
    /// Problems.All is worked out at this call, so whatever is reported afterwards is missing from
    /// the library.
    /// </summary>
    private ScreenLibrary Finish() =>
        new(Game, Problems.All, Templates, TemplatesByPath, PrefabRoots, SceneRoots, Assets.Paths, Assets.SharedColors(), Media);

    /// <summary>
    /// A value that cannot be read leaves the member as the component set it. A setter that throws
    /// costs that one field, and the loop in Run goes on to the next.
    /// </summary>
    private void Fill(PendingField p)
    {
        if (!Reader.TryRead(p.Value, p.Member.Type, p.Site, out var value))
        {
            return;
        }
        try
        {
            p.Member.Set(p.Target, value);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Reflection wraps a setter's exception in one of its own, so the inner message, where
            // there is one, names the real cause.
            Reader.Fail(p.Site, p.Value, $"setting it failed: {(e.InnerException ?? e).Message}");
        }
    }

    /// <summary>
    /// Tries a number first, then a name: "7" gives 7 and "Water" gives 4. "32" is out of range and
    /// is then looked up as a name, so it fails unless a layer is called that. Names are
    /// case-sensitive; a failure is reported and gives null.
    /// </summary>
    public int? Layer(YamlNode node, ValueSite site)
    {
        var text = Yaml.Text(node);
        if (text != null && int.TryParse(text, out var number) && number is >= 0 and < 32)
        {
            return number;
        }
        if (text != null && layers.TryGetValue(text, out var named))
        {
            return named;
        }
        Reader.Fail(site, node, $"unknown layer {Yaml.Describe(node)} (a number 0-31 or one of {string.Join(", ", layers.Keys)})");
        return null;
    }

    private void ReadLayers(DataFile scene, YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            Problems.Add(scene.RelativePath, "", "layers must be a map of name: number", Yaml.Line(node));
            return;
        }
        foreach (var (k, v) in Yaml.Entries(map))
        {
            if (Yaml.Text(v) is { } t && int.TryParse(t, out var n) && n is >= 0 and < 32)
            {
                // Overwrites an earlier entry, built-in ones included: "UI: 9" replaces 5 for this
                // session. A bad entry is reported below and the others are still read.
                layers[Yaml.Text(k) ?? ""] = n;
            }
            else
            {
                Problems.Add(scene.RelativePath, "", $"layer '{Yaml.Text(k)}' needs a number from 0 to 31", Yaml.Line(v));
            }
        }
    }

    /// <summary>
    /// Also drops a leading "prefabs/", so "prefabs/ui/Button.yaml" becomes "ui/Button", while
    /// "templates/" stays for TemplatePath to remove. The path must end in ".yaml", as that many
    /// characters are cut without a check.
    /// </summary>
    private static string StripExtension(string relative)
    {
        var withoutFolder = relative.StartsWith("prefabs/", StringComparison.Ordinal) ? relative["prefabs/".Length..] : relative;
        return withoutFolder[..^".yaml".Length];
    }

    /// <summary>
    /// Only reports the misplaced keys; the caller goes on to use the rest of the file.
    /// </summary>
    private void ExpectOnly(DataFile file, string[] allowed)
    {
        foreach (var key in DataFile.StructureKeys.Except(allowed))
        {
            if (file.Get(key) is { } node)
            {
                Problems.Add(file.RelativePath, "", $"'{key}:' does not belong in this file", Yaml.Line(node));
            }
        }
    }

    private void BuildRootOf(DataFile file, string key, Action<GameObject> register)
    {
        ExpectOnly(file, new[] { key });
        var node = file.Get(key);
        if (node == null)
        {
            Problems.Add(file.RelativePath, "", $"the file has no '{key}:' object");
            return;
        }
        // The root is registered only when the build returned one, so a file that failed leaves no
        // null entry in the tables.
        if (Guarded(file, () => Builder.Build(node, null, file, null, Array.Empty<DataFile>())) is { } root)
        {
            register(root);
        }
    }

    /// <summary>A fault of the loader itself (or of a component's constructor) costs one file, not the whole check.</summary>
    private GameObject? Guarded(DataFile file, Func<GameObject?> build)
    {
        // Nothing is rolled back when the build throws: fields it had already put in Pending are
        // still filled at the end of Run.
        try
        {
            return build();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Problems.Add(file.RelativePath, "", $"the loader stopped on this file: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    // Several templates may share a root name (mini-games); only a reference by that name is then a problem.
    private void RegisterTemplate(DataFile file, GameObject root)
    {
        TemplatesByPath[TemplatePath(file.RelativePath)] = root;
        // Shared names must be checked first. The second "Balloon" takes the name out of
        // Templates, so a third would otherwise look unique and be registered there again.
        if (SharedTemplateNames.TryGetValue(root.name, out var files))
        {
            files.Add(file.RelativePath);
        }
        else if (Templates.TryGetValue(root.name, out var first))
        {
            Templates.Remove(root.name);
            SharedTemplateNames[root.name] = new List<string> { FileOf(first), file.RelativePath };
        }
        else
        {
            Templates[root.name] = root;
        }
    }

    /// <summary>
    /// Searches the table backwards from object to path. The template must already be in
    /// TemplatesByPath, or First throws; RegisterTemplate ensures this by storing the path before
    /// anything else.
    /// </summary>
    private string FileOf(GameObject template) =>
        "templates/" + TemplatesByPath.First(e => e.Value == template).Key + ".yaml";

    /// <summary>"templates/minigames/Balloon.yaml" → "minigames/Balloon".</summary>
    public static string TemplatePath(string relativePath)
    {
        var path = StripExtension(relativePath);
        return path.StartsWith("templates/", StringComparison.Ordinal) ? path["templates/".Length..] : path;
    }

    private void BuildScene(DataFile scene)
    {
        ExpectOnly(scene, new[] { "objects", "layers" });
        var node = scene.Get("objects");
        // A missing "objects:" gives null, which is no sequence either, so both cases end in the
        // same problem.
        if (node is not YamlSequenceNode seq)
        {
            Problems.Add(scene.RelativePath, "", "the scene needs an 'objects:' list", Yaml.Line(node));
            return;
        }
        foreach (var item in Yaml.Items(seq))
        {
            // Each scene object is guarded by itself, so one that fails is left out while its
            // siblings are still built.
            if (Guarded(scene, () => Builder.Build(item, null, scene, null, Array.Empty<DataFile>())) is { } root)
            {
                SceneRoots.Add(root);
            }
        }
    }
}

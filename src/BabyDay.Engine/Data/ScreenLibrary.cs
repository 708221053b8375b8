using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// What a data folder loads into: templates by root name (copied with Instantiate), shared prefabs,
/// named paths, the palette, sprites and sounds, the scene objects, and every problem found.
/// </summary>
public sealed class ScreenLibrary
{
    private readonly Game game;
    private readonly MediaFiles media;
    private readonly List<GameObject> sceneTemplates;

    internal ScreenLibrary(
        Game game,
        IReadOnlyList<DataProblem> problems,
        Dictionary<string, GameObject> templates,
        Dictionary<string, GameObject> templatesByPath,
        Dictionary<string, GameObject> prefabs,
        List<GameObject> sceneTemplates,
        Dictionary<string, Vector3[]> paths,
        Dictionary<string, Color> colors,
        MediaFiles media)
    {
        this.game = game;
        this.media = media;
        this.sceneTemplates = sceneTemplates;
        Problems = problems;
        Templates = templates;
        TemplatesByPath = templatesByPath;
        Prefabs = prefabs;
        Paths = paths;
        Colors = colors;
    }

    public IReadOnlyList<DataProblem> Problems { get; }

    /// <summary>Every picture and sound the screens use, read whole once: what does not decode.</summary>
    internal IEnumerable<DataProblem> MediaProblems()
    {
        foreach (var sprite in media.Sprites.Values.OrderBy(s => s.name, StringComparer.Ordinal))
        {
            if ((Read(sprite.Path, out var bytes) ?? MediaDecodeCheck.PngProblem(bytes)) is { } problem)
            {
                yield return new DataProblem($"sprites/{sprite.name}.png", "", problem);
            }
        }
        foreach (var clip in media.Sounds.Values.OrderBy(c => c.name, StringComparer.Ordinal))
        {
            var extension = System.IO.Path.GetExtension(clip.Path);
            if ((Read(clip.Path, out var bytes) ?? MediaDecodeCheck.SoundProblem(bytes, extension)) is { } problem)
            {
                yield return new DataProblem($"sounds/{clip.name}{extension}", "", problem);
            }
        }
    }

    private static string? Read(string path, out byte[] bytes)
    {
        try
        {
            bytes = File.ReadAllBytes(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = Array.Empty<byte>();
            return $"cannot read the file: {e.Message}";
        }
    }

    /// <summary>Template roots by name (names shared by several files left out); never in the scene, never awake.</summary>
    public IReadOnlyDictionary<string, GameObject> Templates { get; }

    /// <summary>Every template by its file's path under templates/, without the extension ("minigames/Balloon").</summary>
    public IReadOnlyDictionary<string, GameObject> TemplatesByPath { get; }

    /// <summary>Each shared prefab as a template of its own, by file name (data/prefabs/NAME.yaml).</summary>
    public IReadOnlyDictionary<string, GameObject> Prefabs { get; }

    /// <summary>Named point lists for path moves.</summary>
    public IReadOnlyDictionary<string, Vector3[]> Paths { get; }

    /// <summary>The shared palette of data/assets.</summary>
    public IReadOnlyDictionary<string, Color> Colors { get; }

    /// <summary>The sprites loaded so far, by name.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => media.Sprites;

    public IReadOnlyDictionary<string, AudioClip> Sounds => media.Sounds;

    /// <summary>A template by root name or by path under templates/.</summary>
    public GameObject GetTemplate(string name) =>
        Templates.TryGetValue(name, out var t) || TemplatesByPath.TryGetValue(name, out t) ? t : throw new KeyNotFoundException($"no screen template named '{name}'");

    /// <summary>A sprite by name for code that picks one at run time; null when the file is missing.</summary>
    public Sprite? FindSprite(string name) => media.Sprite(name, out _);

    public AudioClip? FindSound(string name) => media.Sound(name, out _);

    /// <summary>
    /// Creates the objects of data/scene.yaml in the live scene. All are copied first and then
    /// switched on, so each one's Awake finds the others present and its own fields filled.
    /// </summary>
    public IReadOnlyList<GameObject> BuildScene()
    {
        game.MakeCurrent();
        return Cloner.InstantiateScene(sceneTemplates);
    }
}

namespace BabyDay.Engine;

/// <summary>Sprites (data/sprites/NAME.png) and sounds (data/sounds/NAME.wav or .ogg), one object per name.</summary>
internal sealed class MediaFiles
{
    private static readonly string[] soundExtensions = { ".wav", ".ogg" };
    private readonly string dataDir;
    private readonly IReadOnlyDictionary<string, (int Width, int Height)> knownSizes;

    /// <param name="knownSizes">Sizes of sprite files read beforehand, by full path; any other file is read when named.</param>
    public MediaFiles(string dataDir, IReadOnlyDictionary<string, (int Width, int Height)>? knownSizes = null)
    {
        this.dataDir = dataDir;
        this.knownSizes = knownSizes ?? new Dictionary<string, (int, int)>();
    }

    /// <summary>The pixel sizes of every readable PNG under a data folder's sprites, read side by side.</summary>
    public static Dictionary<string, (int Width, int Height)> ReadSizes(string dataDir)
    {
        var found = new System.Collections.Concurrent.ConcurrentDictionary<string, (int, int)>(StringComparer.Ordinal);
        var folder = Path.Combine(dataDir, "sprites");
        try
        {
            Parallel.ForEach(Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories), file =>
            {
                try
                {
                    if (PngHeader.TryReadSize(file, out var width, out var height))
                    {
                        found[Path.GetFullPath(file)] = (width, height);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Read again when named, which reports it.
                }
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AggregateException)
        {
            // No folder, or one that cannot be listed: each sprite is looked for when named.
        }
        return new Dictionary<string, (int, int)>(found, StringComparer.Ordinal);
    }

    /// <summary>
    /// The full path of a file in one of the data folder's media folders; false when the name
    /// climbs out of it ("../..", an absolute path), which the game never opens.
    /// </summary>
    private bool Inside(string folder, string file, out string path)
    {
        var root = Path.GetFullPath(Path.Combine(dataDir, folder)) + Path.DirectorySeparatorChar;
        path = Path.GetFullPath(Path.Combine(root, file));
        return path.StartsWith(root, StringComparison.Ordinal) && !Path.IsPathRooted(file);
    }

    public Dictionary<string, Sprite> Sprites { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, AudioClip> Sounds { get; } = new(StringComparer.Ordinal);

    /// <summary>The sprite of a name, or null with the reason.</summary>
    public Sprite? Sprite(string name, out string? error)
    {
        error = null;
        if (Sprites.TryGetValue(name, out var cached))
        {
            return cached;
        }
        var relative = $"sprites/{name}.png";
        if (!Inside("sprites", name + ".png", out var path))
        {
            error = $"sprite '{name}': {relative} lies outside the data folder's sprites";
            return null;
        }
        if (name.Length == 0)
        {
            error = $"missing sprite '{name}' (no file {relative})";
            return null;
        }
        if (!knownSizes.TryGetValue(path, out var size) && !TryReadSize(name, relative, path, out size, out error))
        {
            return null;
        }
        var (width, height) = size;
        var sprite = new Sprite(name, Path.GetFullPath(path), width, height);
        Sprites[name] = sprite;
        return sprite;
    }

    private static bool TryReadSize(string name, string relative, string path, out (int, int) size, out string? error)
    {
        size = default;
        error = null;
        if (!File.Exists(path))
        {
            error = $"missing sprite '{name}' (no file {relative})";
            return false;
        }
        if (!PngHeader.TryReadSize(path, out var width, out var height))
        {
            error = $"sprite '{name}': {relative} is not a readable PNG file";
            return false;
        }
        size = (width, height);
        return true;
    }

    public AudioClip? Sound(string name, out string? error)
    {
        error = null;
        if (Sounds.TryGetValue(name, out var cached))
        {
            return cached;
        }
        foreach (var ext in soundExtensions)
        {
            if (!Inside("sounds", name + ext, out var path))
            {
                error = $"sound '{name}': sounds/{name}{ext} lies outside the data folder's sounds";
                return null;
            }
            if (name.Length > 0 && File.Exists(path))
            {
                var clip = new AudioClip(name, Path.GetFullPath(path));
                Sounds[name] = clip;
                return clip;
            }
        }
        error = $"missing sound '{name}' (no file sounds/{name}.wav or .ogg)";
        return null;
    }
}

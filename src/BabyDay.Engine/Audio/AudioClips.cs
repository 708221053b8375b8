using System.Text;

namespace BabyDay.Engine;

/// <summary>
/// The sound clips of the game by name: <c>&lt;folder&gt;/&lt;name&gt;.wav</c> or <c>.ogg</c>. The files
/// are checked when the registry is built (present, one file per name, a WAV or Ogg header), so a
/// missing or broken sound is reported at start-up naming the file, not discovered mid-play.
/// </summary>
public sealed class AudioClips
{
    private static readonly string[] Extensions = { ".wav", ".ogg" };

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    /// <summary>Names whose files exist but are broken: already in <see cref="Problems"/>.</summary>
    private readonly HashSet<string> broken = new(StringComparer.Ordinal);
    private readonly List<string> problems = new();

    private AudioClips(string folder) => Folder = folder;

    public static AudioClips Empty { get; } = new("");

    public string Folder { get; }

    /// <summary>What was wrong with the folder's files, one line per file.</summary>
    public IReadOnlyList<string> Problems => problems;

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>Every sound file of the folder; broken ones are left out and listed in <see cref="Problems"/>.</summary>
    public static AudioClips FromFolder(string folder)
    {
        var registry = new AudioClips(folder);
        if (!Directory.Exists(folder))
        {
            registry.problems.Add($"{folder}: the sound folder does not exist");
            return registry;
        }
        foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            var ext = Path.GetExtension(path).ToLowerInvariant();
            if (!Extensions.Contains(ext))
            {
                continue;
            }
            var name = Path.GetFileNameWithoutExtension(path);
            if (registry.clips.TryGetValue(name, out var other))
            {
                registry.problems.Add($"{path}: a second file for the sound \"{name}\" (beside {other.Path}); keep one");
                continue;
            }
            var problem = HeaderProblem(path, ext);
            if (problem != null)
            {
                registry.problems.Add($"{path}: {problem}");
                registry.broken.Add(name);
                continue;
            }
            registry.clips[name] = new AudioClip(name, path);
        }
        return registry;
    }

    /// <summary>The folder's clips, failing with every problem at once when a named clip is missing or broken.</summary>
    public static AudioClips Load(string folder, IEnumerable<string> requiredNames)
    {
        var registry = FromFolder(folder);
        var problems = registry.Check(requiredNames);
        if (problems.Count > 0)
        {
            throw new InvalidDataException("Sounds cannot be loaded:" + Environment.NewLine + string.Join(Environment.NewLine, problems));
        }
        return registry;
    }

    /// <summary>The folder's problems plus one line for each named clip that has no file.</summary>
    public IReadOnlyList<string> Check(IEnumerable<string> names)
    {
        var all = new List<string>(problems);
        foreach (var name in names.Distinct(StringComparer.Ordinal))
        {
            if (!clips.ContainsKey(name) && !broken.Contains(name))
            {
                all.Add(MissingMessage(name));
            }
        }
        return all;
    }

    public bool TryGet(string name, out AudioClip clip)
    {
        if (clips.TryGetValue(name, out var found))
        {
            clip = found;
            return true;
        }
        clip = null!;
        return false;
    }

    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException(MissingMessage(name));

    private string MissingMessage(string name) =>
        $"{Path.Combine(Folder, name + ".wav")}: file not found (nor {name}.ogg) for the sound \"{name}\"";

    private static string? HeaderProblem(string path, string ext)
    {
        var head = new byte[12];
        int read;
        try
        {
            using var stream = File.OpenRead(path);
            read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
        }
        if (read == 0)
        {
            return "the file is empty";
        }
        string Text(int start, int count) => read >= start + count ? Encoding.ASCII.GetString(head, start, count) : "";
        return ext == ".wav"
            ? Text(0, 4) == "RIFF" && Text(8, 4) == "WAVE" ? null : "not a WAV file (no RIFF/WAVE header)"
            : Text(0, 4) == "OggS" ? null : "not an Ogg file (no OggS header)";
    }
}

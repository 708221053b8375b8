using System.Globalization;

namespace BabyDay.Engine;

/// <summary>
/// Integer settings kept in a small text file (<c>settings.txt</c>, format in <see cref="SettingsFileFormat"/>).
/// Every change is written through at once: the whole file goes to a temp file in the same folder,
/// is flushed to disk, then renamed over the old one, so a crash at any moment leaves either the old
/// file or the new one, never a half-written one; the folder is flushed after the rename, so a power
/// cut cannot bring an older save back. Changes made inside a <see cref="Batch"/> are one write.
/// A file with unreadable lines is kept aside with its bytes intact, the lines that could be read
/// stay, and the bad ones are named in the log; a file too big to be ours is kept aside whole and
/// play goes on from a fresh store. A folder that cannot be written keeps the values for this
/// session only. Each problem is reported once and nothing here throws at the game.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.txt";

    /// <summary>A real file holds a few hundred short lines; anything near this size is not ours.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly ILogSink log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private bool dirty;
    private int openBatches;
    /// <summary>False when the file could not be read or set aside: writing would destroy it.</summary>
    private bool mayWrite = true;

    /// <param name="folder">Where the file lives; null for <see cref="DefaultFolder"/>. Created when missing.</param>
    /// <param name="log">Where problems are reported; the console when null.</param>
    public FileSettingsStore(string? folder = null, ILogSink? log = null)
    {
        this.log = log ?? new ConsoleLog();
        Folder = Path.GetFullPath(folder ?? DefaultFolder());
        FilePath = Path.Combine(Folder, FileName);
        Open();
    }

    public string Folder { get; }
    public string FilePath { get; }
    private string TempPath => FilePath + ".tmp";

    /// <summary>The per-user data folder of this platform.</summary>
    public static string DefaultFolder()
    {
        string os = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";
        return DefaultFolder(os, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    internal static string DefaultFolder(string os, Func<string, string?> env, string home, string appData)
    {
        switch (os)
        {
            case "windows":
                return Path.Combine(appData, "BabyDay");
            case "macos":
                return Path.Combine(home, "Library", "Application Support", "BabyDay");
            default:
                // The XDG base-directory rules ignore a relative XDG_DATA_HOME.
                var xdg = env("XDG_DATA_HOME");
                var data = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(data, "babyday");
        }
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values, StringComparer.Ordinal);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        dirty = true;
        if (openBatches == 0)
        {
            Save();
        }
    }

    /// <summary>Groups changes into one atomic write, made when the last open batch is disposed.</summary>
    public IDisposable Batch()
    {
        openBatches++;
        return new BatchScope(this);
    }

    /// <summary>
    /// Forgets every key but the kept ones in one write; the file as it was stays beside it as
    /// settings.txt.before-start-again-&lt;time&gt;, so nothing is lost for good.
    /// </summary>
    public void StartAfresh(IReadOnlyCollection<string> keep)
    {
        try
        {
            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, StampedPath(".before-start-again-"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce("backup", $"Settings file {FilePath} could not be backed up before starting again ({e.Message}); nothing was changed.");
            return;
        }
        foreach (var key in values.Keys.Where(k => !keep.Contains(k)).ToList())
        {
            values.Remove(key);
        }
        dirty = true;
        Save();
    }

    private string StampedPath(string infix)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string path = FilePath + infix + stamp;
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
        {
            path = $"{FilePath}{infix}{stamp}-{n}";
        }
        return path;
    }

    public void Save()
    {
        if (!dirty || !mayWrite || openBatches > 0)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(SettingsFileFormat.Encoding.GetBytes(SettingsFileFormat.Format(values)));
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            DirectorySync.Flush(Folder);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce("write", $"Settings cannot be saved to {FilePath}: {e.Message} They are kept until the game closes.");
        }
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce("write", $"Settings folder {Folder} cannot be created: {e.Message} Settings are kept until the game closes.");
            return;
        }
        DeleteLeftoverTemp();
        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            if (new FileInfo(FilePath).Length > MaxFileBytes)
            {
                SetAside($"it is over {MaxFileBytes / 1024} KB, far bigger than any real settings file");
                return;
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mayWrite = false;
            ReportOnce("read", $"Settings file {FilePath} cannot be read: {e.Message} It is left as it is; settings are kept until the game closes.");
            return;
        }

        var problems = new List<string>();
        var read = SettingsFileFormat.Parse(bytes, problems);
        if (problems.Count == 0)
        {
            foreach (var (key, value) in read)
            {
                values[key] = value;
            }
            return;
        }
        string shown = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
        if (SetAside(shown) && read.Count > 0)
        {
            // The readable lines stay: only the bad ones are left behind in the kept copy.
            foreach (var (key, value) in read)
            {
                values[key] = value;
            }
            dirty = true;
            Save();
        }
    }

    /// <summary>A temp file left by a crash mid-write holds nothing the old file lacks.</summary>
    private void DeleteLeftoverTemp()
    {
        try
        {
            if (File.Exists(TempPath))
            {
                File.Delete(TempPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write reports it if the temp path is still in the way.
        }
    }

    /// <summary>Moves the file aside; false when it could not be moved (and nothing may be written).</summary>
    private bool SetAside(string problem)
    {
        values.Clear();
        string backup = StampedPath(".damaged-");
        try
        {
            File.Move(FilePath, backup);
            ReportOnce("damaged", $"Settings file {FilePath} is damaged ({problem}). It was kept as {backup}; " +
                "play goes on with what could be read.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mayWrite = false;
            ReportOnce("damaged", $"Settings file {FilePath} is damaged ({problem}) and could not be set aside ({e.Message}). " +
                "It is left untouched; settings are kept until the game closes.");
            return false;
        }
    }

    private sealed class BatchScope(FileSettingsStore store) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            store.openBatches--;
            store.Save();
        }
    }

    private void ReportOnce(string kind, string message)
    {
        if (reported.Add(kind))
        {
            log.Write(LogLevel.Error, message);
        }
    }
}

namespace BabyDay.Engine;

/// <summary>The stored integer settings: the game's only persistent state.</summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    IReadOnlyDictionary<string, int> Snapshot();
    /// <summary>Writes what changed to disk (stores without a file do nothing).</summary>
    void Save();
    /// <summary>Changes made until the returned scope is disposed are written together, in one write.</summary>
    IDisposable Batch();
    /// <summary>Forgets every key but the kept ones (a file store first keeps a backup of its file).</summary>
    void StartAfresh(IReadOnlyCollection<string> keep);
}

public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);

    public void Save() { }

    public IDisposable Batch() => NoBatch.Instance;

    public void StartAfresh(IReadOnlyCollection<string> keep)
    {
        foreach (var key in values.Keys.Where(k => !keep.Contains(k)).ToList())
        {
            values.Remove(key);
        }
    }

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose() { }
    }
}

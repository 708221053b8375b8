/*
 * Reads the file once, in the constructor, and answers every later read from a dictionary in
 * memory. SetInt updates that dictionary and calls Save, which writes out the whole dictionary
 * again rather than one entry. Keys are compared ordinally, so two names differing only in case
 * are two settings.
 */
using System.Text.Json;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// Integer settings in one JSON file, written through on every change (temp file, then rename) so a
/// crash leaves either the old or the new file. An unreadable file is kept aside and play goes on.
/// </summary>
internal sealed class SimpleFileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;

    public SimpleFileSettingsStore(string folder, ILogSink log)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            Load(log);
        }
    }

    private void Load(ILogSink log)
    {
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
            // Deserialize gives null for a file that holds just the JSON word null; that counts as
            // having no settings.
            foreach (var (key, value) in read ?? new Dictionary<string, int>())
            {
                values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var backup = path + ".bad";
            File.Move(path, backup, overwrite: true);
            log.Write(LogLevel.Warning, $"{path}: unreadable settings ({e.Message}); kept as {backup}, starting fresh");
            values.Clear();
        }
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // Setting the value already held writes nothing. A key not yet stored is written even when
        // the value is 0, so HasKey then finds it.
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        Save();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);

    public void Save()
    {
        // The temp file lies in the same folder as the target, which keeps the last step a rename
        // within one volume.
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(values));
        File.Move(temp, path, overwrite: true);
    }
}

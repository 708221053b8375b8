using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// The one place the headless host makes its settings store: the game's own file store in a folder,
/// or one in memory.
/// </summary>
public static class SettingsFactory
{
    /// <summary>A store kept in the folder, or an in-memory one when no folder is given.</summary>
    public static ISettingsStore Open(string? folder, ILogSink log) =>
        folder == null ? new MemorySettingsStore() : new FileSettingsStore(folder, log);
}

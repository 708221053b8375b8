using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// The one place the headless host makes its settings store, so the store can be swapped for the
/// engine's file store without touching the runner.
/// </summary>
public static class SettingsFactory
{
    /// <summary>A store kept in the folder, or an in-memory one when no folder is given.</summary>
    public static ISettingsStore Open(string? folder, ILogSink log) =>
        folder == null ? new MemorySettingsStore() : new SimpleFileSettingsStore(folder, log);
}

namespace BabyDay.Desktop;

/// <summary>
/// Reading the screen data leaves tens of MiB of parse trees behind, promoted to the oldest
/// generation by the collections that ran during the load; left alone they would stay until
/// the next full collection, and the memory they took stays committed after that. One aggressive
/// collection right after the load, before anything plays, gives it back to the system while the
/// live data is still small (a few MiB), so it costs a few milliseconds.
/// </summary>
internal static class LoadedHeap
{
    public static void Release() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}

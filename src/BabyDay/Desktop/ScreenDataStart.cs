using System.Runtime;
using System.Runtime.CompilerServices;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// The screen data made ready while the window opens: the files are parsed first thing (it needs
/// nothing else), then, once the game exists, loaded into its templates on a worker. The parse
/// trees are let go before the heap is collected, so the collection keeps only the loaded data.
/// </summary>
public sealed class ScreenDataStart
{
    // Nearly all the load makes lives until its end, so collections during it would only copy the
    // trees from one generation to the next: about 0.2 s of pauses on the way to the first frame.
    // None runs until the collection after the load (the load makes some 45 MiB; past the
    // allowance the collector simply runs again as usual).
    private const long Allowance = 128L << 20;

    private readonly string dataDir;
    private Task<ScreenFiles>? parsing;
    private Task<ScreenLibrary>? loading;

    private ScreenDataStart(string dataDir, Func<ScreenFiles> read)
    {
        this.dataDir = dataDir;
        HoldCollections();
        parsing = Task.Run(read);
    }

    public static ScreenDataStart Begin(string dataDir) => new(dataDir, () => ScreenFiles.Read(dataDir));

    /// <summary>With the parse given (tests watch what it made).</summary>
    public static ScreenDataStart Begin(string dataDir, Func<ScreenFiles> read) => new(dataDir, read);

    public void Load(Game game) =>
        loading = Task.Factory.StartNew(() => LoadThenRelease(game), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The loaded data; throws what the load threw (a <see cref="ScreenDataException"/> lists the problems).</summary>
    public ScreenLibrary Library() => (loading ?? throw new InvalidOperationException("the screen data is not being loaded")).GetAwaiter().GetResult();

    /// <summary>Waits for a load that a failed start leaves running, without its outcome.</summary>
    public void WaitQuietly()
    {
        try
        {
            ((Task?)loading ?? parsing)?.Wait();
        }
        catch (AggregateException)
        {
            // Already reported, or not worth reporting after the failure that stopped the start.
        }
    }

    private ScreenLibrary LoadThenRelease(Game game)
    {
        ScreenLibrary library;
        try
        {
            library = LoadFromParsed(game);
        }
        finally
        {
            ResumeCollections();
        }
        LoadedHeap.Release();
        return library;
    }

    // Not inlined: the parse trees must be referenced from no frame that is still running at the collection.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private ScreenLibrary LoadFromParsed(Game game)
    {
        // The component types need no file: found while the files are still being parsed.
        ScreenDataLoader.PrepareTypes(Boot.GameAssemblies);
        var files = parsing!.GetAwaiter().GetResult();
        parsing = null;
        return Boot.Load(game, dataDir, Boot.GameAssemblies, files);
    }

    private static void HoldCollections()
    {
        try
        {
            GC.TryStartNoGCRegion(Allowance);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime that cannot set that much aside collects as usual.
        }
    }

    private static void ResumeCollections()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            return;
        }
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The allowance ran out and a collection already ended the hold.
        }
    }
}

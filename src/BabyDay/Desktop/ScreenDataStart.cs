using System.Runtime.CompilerServices;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// The screen data made ready while the window opens: the files are parsed first thing (it needs
/// nothing else), then, once the game exists, loaded into its templates on a worker. The parse
/// trees are let go before the heap is collected, so the collection keeps only the loaded data.
/// </summary>
internal sealed class ScreenDataStart
{
    private readonly string dataDir;
    private Task<ScreenFiles>? parsing;
    private Task<ScreenLibrary>? loading;

    private ScreenDataStart(string dataDir)
    {
        this.dataDir = dataDir;
        parsing = Task.Run(() => ScreenFiles.Read(dataDir));
    }

    public static ScreenDataStart Begin(string dataDir) => new(dataDir);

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
        var library = LoadFromParsed(game);
        LoadedHeap.Release();
        return library;
    }

    // Not inlined: the parse trees must be referenced from no frame that is still running at the collection.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private ScreenLibrary LoadFromParsed(Game game)
    {
        var files = parsing!.GetAwaiter().GetResult();
        parsing = null;
        return Boot.Load(game, dataDir, Boot.GameAssemblies, files);
    }
}

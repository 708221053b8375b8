using System.Runtime.CompilerServices;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// The screen files, parsed on a worker from the first moment of the start, handed to the loader
/// once and then forgotten. Their parse trees are most of the memory the load takes (about 20 MiB):
/// the collection after the load only gives that back if nothing here, nor a local of the frame
/// that collects, still refers to them.
/// </summary>
public sealed class EarlyScreenFiles
{
    private Task<ScreenFiles>? reading;

    public EarlyScreenFiles(string dataDir)
        : this(() => ScreenFiles.Read(dataDir))
    {
    }

    /// <summary>With the reader given (tests watch what it parsed).</summary>
    public EarlyScreenFiles(Func<ScreenFiles> read) => reading = Task.Run(read);

    /// <summary>Loads the screen data from the parsed files; call once.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public ScreenLibrary Load(Game game, string dataDir)
    {
        var files = Interlocked.Exchange(ref reading, null) ?? throw new InvalidOperationException("the screen files were already loaded");
        return Boot.Load(game, dataDir, Boot.GameAssemblies, files.GetAwaiter().GetResult());
    }
}

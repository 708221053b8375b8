/*
 * Checks that loading the screen data lets go of the parsed screen files. The reader passed to
 * Begin records a weak reference to what it parses, a separate method loads the data and forces a
 * collection, and the test then looks whether that reference is dead. The start and the library
 * are held to the end, so a parse tree reachable through either would show.
 */
using System.Runtime.CompilerServices;
using BabyDay.Desktop;
using BabyDay.Engine;

namespace BabyDay.Tests.Desktop;

public sealed class ScreenDataStartTests
{
    [Fact]
    public void The_parsed_files_are_not_kept_once_the_data_is_loaded()
    {
        var dataDir = new Options().DataDir;
        var parsed = new List<WeakReference>();
        var start = ScreenDataStart.Begin(dataDir, () => Tracked(ScreenFiles.Read(dataDir), parsed));

        var library = LoadAndCollect(start);

        Assert.NotEmpty(library.Templates);
        Assert.Single(parsed);
        // Both stay alive as the start keeps them; the parse trees behind them must not.
        Assert.False(parsed[0].IsAlive, "the parsed screen files (tens of MiB of parse trees) are still reachable after the load");
        GC.KeepAlive(start);
        GC.KeepAlive(library);
    }

    /// <summary>
    /// Kept out of line so that no local or temporary of the load stays in the test's own frame,
    /// where it could keep the parsed files reachable during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ScreenLibrary LoadAndCollect(ScreenDataStart start)
    {
        start.Load(new Game());
        var library = start.Library();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return library;
    }

    private static ScreenFiles Tracked(ScreenFiles files, List<WeakReference> parsed)
    {
        parsed.Add(new WeakReference(files));
        return files;
    }
}

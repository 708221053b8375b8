using System.Runtime.CompilerServices;
using BabyDay.Desktop;
using BabyDay.Engine;

namespace BabyDay.Tests.Desktop;

public sealed class EarlyScreenFilesTests
{
    [Fact]
    public void The_parsed_files_are_not_kept_once_the_data_is_loaded()
    {
        var dataDir = new Options().DataDir;
        var parsed = new List<WeakReference>();
        var early = new EarlyScreenFiles(() => Tracked(ScreenFiles.Read(dataDir), parsed));

        var library = LoadAndCollect(early, dataDir);

        Assert.NotEmpty(library.Templates);
        Assert.Single(parsed);
        // Both stay alive as the start keeps them; the parse trees behind them must not.
        Assert.False(parsed[0].IsAlive, "the parsed screen files (tens of MiB of parse trees) are still reachable after the load");
        GC.KeepAlive(early);
        GC.KeepAlive(library);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ScreenLibrary LoadAndCollect(EarlyScreenFiles early, string dataDir)
    {
        var library = early.Load(new Game(), dataDir);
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

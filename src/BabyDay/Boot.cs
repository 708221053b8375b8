using System.Reflection;
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay;

/// <summary>What both hosts do once their game exists: load and check the screen data, then build the scene.</summary>
public static class Boot
{
    public static IReadOnlyList<Assembly> GameAssemblies { get; } = new[] { typeof(NavigationManager).Assembly };

    public static ScreenLibrary Start(Game game, Options options) => Start(game, options.DataDir, GameAssemblies);

    /// <summary>Refuses to build anything when a data file has a problem; the exception lists them all.</summary>
    public static ScreenLibrary Start(Game game, string dataDir, IEnumerable<Assembly> assemblies)
    {
        var library = Load(game, dataDir, assemblies);
        Build(game, library);
        return library;
    }

    /// <summary>
    /// Reads and checks the screen data into switched-off templates; nothing runs yet, so the
    /// desktop does this on a worker while its window opens, from files it began parsing first.
    /// </summary>
    public static ScreenLibrary Load(Game game, string dataDir, IEnumerable<Assembly> assemblies, ScreenFiles? files = null)
    {
        game.MakeCurrent();
        if (!Directory.Exists(dataDir))
        {
            throw new ScreenDataException($"data folder {dataDir} does not exist");
        }
        foreach (var setting in BuildSettings.All)
        {
            game.Services.BuildSettings.TryAdd(setting.Key, setting.Value);
        }
        var library = ScreenDataLoader.Load(game, dataDir, assemblies, files);
        if (library.Problems.Count > 0)
        {
            throw new ScreenDataException(string.Join(Environment.NewLine, library.Problems));
        }
        foreach (var (name, points) in library.Paths)
        {
            TweenPaths.Define(name, points);
        }
        return library;
    }

    /// <summary>Builds the scene from loaded data: the objects wake and the first screen starts.</summary>
    public static void Build(Game game, ScreenLibrary library)
    {
        game.MakeCurrent();
        library.BuildScene();
    }
}

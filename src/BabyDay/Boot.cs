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
        game.MakeCurrent();
        if (!Directory.Exists(dataDir))
        {
            throw new ScreenDataException($"data folder {dataDir} does not exist");
        }
        foreach (var setting in BuildSettings.All)
        {
            game.Services.BuildSettings.TryAdd(setting.Key, setting.Value);
        }
        var library = ScreenDataLoader.Load(game, dataDir, assemblies);
        if (library.Problems.Count > 0)
        {
            throw new ScreenDataException(string.Join(Environment.NewLine, library.Problems));
        }
        foreach (var (name, points) in library.Paths)
        {
            TweenPaths.Define(name, points);
        }
        library.BuildScene();
        return library;
    }
}

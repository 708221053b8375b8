using System.Reflection;

namespace BabyDay.Engine;

/// <summary>
/// Loads the screen data folder: data/scene.yaml, data/templates/**/*.yaml, data/prefabs/*.yaml and
/// data/assets/*.yaml. Component types are found by class name in the given assemblies (the engine's
/// is always included) and their fields filled by name. Problems are collected, never thrown.
/// </summary>
public static class ScreenDataLoader
{
    /// <param name="files">The folder's files when they were read beforehand with <see cref="ScreenFiles.Read"/>.</param>
    public static ScreenLibrary Load(Game game, string dataDir, IEnumerable<Assembly> assemblies, ScreenFiles? files = null) =>
        new LoadSession(game, dataDir, assemblies, files).Run();

    /// <summary>Finds the component types of these assemblies ahead of a load, for a thread that would otherwise wait.</summary>
    public static void PrepareTypes(IEnumerable<Assembly> assemblies) => ComponentTypes.Of(assemblies);
}

/*
 * Loads a named fixture folder from the test output, resolving component classes in this test
 * assembly.
 */
using System.Reflection;

namespace BabyDay.Engine.Tests.Data;

internal static class DataFixtures
{
    public static readonly Assembly[] Assemblies = { typeof(FixtureView).Assembly };

    public static string Folder(string name) => Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", name);

    public static ScreenLibrary LoadClean(Game game, string name)
    {
        var library = ScreenDataLoader.Load(game, Folder(name), Assemblies);
        // Puts the loader's problems in the failure message, so a broken fixture explains itself.
        Assert.True(library.Problems.Count == 0, string.Join("\n", library.Problems));
        return library;
    }
}

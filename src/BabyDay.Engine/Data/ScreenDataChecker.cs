using System.Reflection;

namespace BabyDay.Engine;

/// <summary>Checks a data folder in a throwaway game and lists every problem of every file.</summary>
public static class ScreenDataChecker
{
    /// <param name="gameChecks">The game's own rules on the loaded screens (null for none).</param>
    public static IReadOnlyList<DataProblem> Check(string dataDir, IEnumerable<Assembly> assemblies,
        Func<ScreenLibrary, IEnumerable<DataProblem>>? gameChecks = null)
    {
        var previous = Game.CurrentOrNull;
        try
        {
            var library = ScreenDataLoader.Load(new Game(), dataDir, assemblies);
            var problems = library.Problems.Concat(library.MediaProblems()).ToList();
            if (gameChecks != null)
            {
                problems.AddRange(gameChecks(library));
            }
            return problems;
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>Prints one problem a line and a closing count; returns true when there were none.</summary>
    public static bool Report(IReadOnlyList<DataProblem> problems, TextWriter output)
    {
        foreach (var p in problems)
        {
            output.WriteLine(p);
        }
        output.WriteLine(problems.Count == 0 ? "screen data: no problems" : $"screen data: {problems.Count} problem(s)");
        return problems.Count == 0;
    }
}

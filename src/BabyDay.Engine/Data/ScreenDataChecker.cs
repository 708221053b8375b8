using System.Reflection;

namespace BabyDay.Engine;

/// <summary>Checks a data folder in a throwaway game and lists every problem of every file.</summary>
public static class ScreenDataChecker
{
    public static IReadOnlyList<DataProblem> Check(string dataDir, IEnumerable<Assembly> assemblies)
    {
        var previous = Game.CurrentOrNull;
        try
        {
            return ScreenDataLoader.Load(new Game(), dataDir, assemblies).Problems;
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

namespace BabyDay.Engine;

/// <summary>Collects problems, dropping repeats (a prefab included twice reports its own mistakes once).</summary>
internal sealed class ProblemSink
{
    private readonly List<DataProblem> list = new();
    private readonly HashSet<(string, int, string)> seen = new();

    public IReadOnlyList<DataProblem> All => list;

    public void Add(string file, string objectPath, string message, int line = 0)
    {
        if (seen.Add((file, line, message)))
        {
            list.Add(new DataProblem(file, objectPath, message, line));
        }
    }
}

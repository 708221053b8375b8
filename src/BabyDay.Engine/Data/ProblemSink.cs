using System.Text.RegularExpressions;

namespace BabyDay.Engine;

/// <summary>
/// Collects problems, dropping repeats (a prefab included twice reports its own mistakes once).
/// Causes come first: files that could not be read at all lead, then files in the order their
/// first problem was found, which puts a broken file before the files that use it; and a name
/// reported unknown that an unreadable file may well declare ("unknown layer 'Ground'" while the
/// scene file does not parse) is a follow-on, left out until that file reads.
/// </summary>
internal sealed partial class ProblemSink
{
    private readonly List<DataProblem> list = new();
    private readonly List<(DataProblem Problem, string Text)> unreadable = new();
    private readonly HashSet<(string, int, string)> seen = new();

    public IReadOnlyList<DataProblem> All =>
        Ordered(unreadable.Select(u => u.Problem).ToList()).Concat(Ordered(list.Where(p => !FollowsFromUnreadable(p)).ToList())).ToList();

    public void Add(string file, string objectPath, string message, int line = 0)
    {
        if (seen.Add((file, line, message)))
        {
            list.Add(new DataProblem(file, objectPath, message, line));
        }
    }

    /// <summary>A file that could not be read at all (too big, too deep, not YAML), with what could be read of its text.</summary>
    public void AddUnreadable(string file, string message, int line = 0, int column = 0, string text = "") =>
        unreadable.Add((new DataProblem(file, "", message, line, column), text));

    /// <summary>Another sink's problems after this one's, as if they had been added here.</summary>
    public void Take(ProblemSink other)
    {
        unreadable.AddRange(other.unreadable);
        foreach (var p in other.list)
        {
            if (seen.Add((p.File, p.Line, p.Message)))
            {
                list.Add(p);
            }
        }
    }

    public bool IsUnreadable(string file) => unreadable.Any(u => u.Problem.File == file);

    private bool FollowsFromUnreadable(DataProblem p)
    {
        if (unreadable.Count == 0 || UnknownName().Match(p.Message) is not { Success: true } m)
        {
            return false;
        }
        var name = m.Groups[1].Value;
        var stem = name[(name.LastIndexOf('/') + 1)..];
        return unreadable.Any(u => u.Text.Contains(name, StringComparison.Ordinal)
            || Path.GetFileNameWithoutExtension(u.Problem.File) == stem);
    }

    // "unknown template 'X'", "unknown layer 'X'", "unknown colour 'X'"...; not a misspelt field or key.
    [GeneratedRegex(@"unknown (?!field |key |component |binding )\w+ '([^']+)'")]
    private static partial Regex UnknownName();

    private static List<DataProblem> Ordered(List<DataProblem> problems)
    {
        var firstSeen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in problems)
        {
            firstSeen.TryAdd(p.File, firstSeen.Count);
        }
        return problems.OrderBy(p => firstSeen[p.File]).ThenBy(p => p.Line).ToList();
    }
}

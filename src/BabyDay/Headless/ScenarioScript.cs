namespace BabyDay.Headless;

/// <summary>A whole scenario file, parsed before anything runs.</summary>
public sealed class ScenarioScript
{
    public ScenarioScript(string file, IReadOnlyList<ScenarioCommand> commands, IReadOnlyList<ScenarioProblem> problems)
    {
        File = file;
        Commands = commands;
        Problems = problems;
    }

    /// <summary>The file name as given; messages start with it.</summary>
    public string File { get; }
    public IReadOnlyList<ScenarioCommand> Commands { get; }
    public IReadOnlyList<ScenarioProblem> Problems { get; }
    public bool IsValid => Problems.Count == 0;
}

namespace BabyDay.Headless;

/// <summary>A line that could not be read; line 0 when the file itself could not be read.</summary>
public readonly record struct ScenarioProblem(int Line, string Message);

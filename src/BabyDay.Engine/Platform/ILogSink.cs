namespace BabyDay.Engine;

public enum LogLevel
{
    /// <summary>What the rules print for developers; shown only when asked for (<c>--verbose</c>).</summary>
    Debug,
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// Writes log lines to standard error, keeping standard output for results. Debug lines are left
/// out unless <see cref="Minimum"/> lets them in. A line repeated every frame is written once, then counted.
/// </summary>
public sealed class ConsoleLog : ILogSink
{
    public LogLevel Minimum = LogLevel.Info;
    private string? last;
    private int repeats;

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum)
        {
            return;
        }
        var line = level is LogLevel.Info or LogLevel.Debug ? message : $"{level}: {message}";
        if (line == last)
        {
            repeats++;
            return;
        }
        if (repeats > 0)
        {
            Console.Error.WriteLine($"(the line above {repeats} more times)");
        }
        last = line;
        repeats = 0;
        Console.Error.WriteLine(line);
    }
}

public sealed class MemoryLog : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}

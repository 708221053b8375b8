namespace BabyDay.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// Writes log lines to standard error, keeping standard output for results. A line repeated every
/// frame (the purchase popup names its object each frame) is written once, then counted.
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
        var line = level == LogLevel.Info ? message : $"{level}: {message}";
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

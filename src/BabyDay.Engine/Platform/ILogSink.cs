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

/// <summary>Writes log lines to standard error, keeping standard output for results.</summary>
public sealed class ConsoleLog : ILogSink
{
    public LogLevel Minimum = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level >= Minimum)
        {
            Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
        }
    }
}

public sealed class MemoryLog : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}

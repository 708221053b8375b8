namespace BabyDay.Engine;

/// <summary>
/// One thing wrong in the screen data: the file (relative to the data folder), the object path
/// inside it, what is wrong, and the line (and column) when known (0 when not).
/// </summary>
public sealed record DataProblem(string File, string ObjectPath, string Message, int Line = 0, int Column = 0)
{
    public override string ToString()
    {
        var where = Line <= 0 ? File : Column > 0 ? $"{File}:{Line}:{Column}" : $"{File}:{Line}";
        return string.IsNullOrEmpty(ObjectPath) ? $"{where}: {Message}" : $"{where}: {ObjectPath}: {Message}";
    }
}

namespace BabyDay.Desktop;

/// <summary>Something the window cannot start without (data folder, font); the message names it.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message) : base(message) { }
}

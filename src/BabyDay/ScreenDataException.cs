namespace BabyDay;

/// <summary>The screen data could not be used; the message names every file and problem.</summary>
public sealed class ScreenDataException : Exception
{
    public ScreenDataException(string message) : base(message) { }
}

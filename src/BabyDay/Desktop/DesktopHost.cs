namespace BabyDay.Desktop;

/// <summary>Runs the game in a window. Filled in with the desktop program.</summary>
public static class DesktopHost
{
    public static int Run(Options options)
    {
        _ = options;
        Console.Error.WriteLine("babyday: the window is not built yet");
        return 2;
    }
}

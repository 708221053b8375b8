namespace BabyDay.Headless;

/// <summary>Plays the game without a window. Filled in with the scenario runner.</summary>
public static class HeadlessHost
{
    public static int Run(Options options) => NotYet();

    public static int CheckData(Options options) => NotYet();

    public static int Bench(Options options) => NotYet();

    private static int NotYet()
    {
        Console.Error.WriteLine("babyday: headless play is not built yet");
        return 2;
    }
}

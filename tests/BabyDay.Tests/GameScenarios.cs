using BabyDay.Headless;

namespace BabyDay.Tests;

/// <summary>Plays a scenario file against the real game and data, the way the command line does.</summary>
public static class GameScenarios
{
    public static string PathOf(string relative) => Path.Combine(AppContext.BaseDirectory, relative);

    /// <summary>Runs the file with a fresh store (or the given settings folder); returns the exit code and output.</summary>
    public static (int Exit, string Output) Play(string relative, string? settingsDir = null, int seed = 0)
    {
        var options = Options.Parse(new[] { "--headless", "--script", PathOf(relative), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        options.SettingsDir = settingsDir;
        var output = new StringWriter();
        int exit = HeadlessHost.Run(options, output);
        return (exit, output.ToString());
    }

    /// <summary>Asserts the scenario held every expectation, showing its output when it did not.</summary>
    public static void AssertHolds(string relative, string? settingsDir = null, int seed = 0)
    {
        var (exit, output) = Play(relative, settingsDir, seed);
        Assert.True(exit == 0, output);
    }

    /// <summary>Plays the files one after the other on the same stored settings, as visits on one device.</summary>
    public static void AssertHoldInTurn(params string[] relatives)
    {
        var folder = Path.Combine(Path.GetTempPath(), "babyday-visits-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var relative in relatives)
            {
                AssertHolds(relative, folder);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}

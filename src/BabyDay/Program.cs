/*
 * Parses the command line and hands control to one mode, whose result becomes the exit code; a
 * parse failure gives 2. The first matching test wins, so --help beats --version, and both beat
 * the modes that do work. The desktop window is what remains when no other mode was asked for.
 */
namespace BabyDay;

public static class Program
{
    public const string VersionText = "Baby Day 0.1.0";

    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"babyday: {e.Message}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(VersionText);
            return 0;
        }
        if (options.CheckData)
        {
            return Headless.HeadlessHost.CheckData(options);
        }
        if (options.Bench)
        {
            return Headless.HeadlessHost.Bench(options);
        }
        // The pattern matches any non-null count, so "--monkey 0" comes here too. Standing before
        // the Headless test, it also wins when both options are given.
        if (options.Monkey is { } inputs)
        {
            return Headless.Monkey.Run(options, inputs, Console.Out);
        }
        if (options.Headless)
        {
            return Headless.HeadlessHost.Run(options);
        }
        return Desktop.DesktopHost.Run(options);
    }
}

using System.Diagnostics;

namespace BabyDay.Tests.Window;

/// <summary>Runs the built desktop program (BabyDay.dll beside the tests) and collects what it printed.</summary>
public static class DesktopProgram
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>
    /// Runs the program; a run killed by a signal (exit 128 + n) is tried once more. Under the full,
    /// parallel test load the native window library has very rarely died that way (never in hundreds
    /// of runs on its own); a second crash fails the test with both runs' output.
    /// </summary>
    /// <param name="environment">Variables to set for the program; a null value removes one.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var first = RunOnce(environment, args);
        if (first.ExitCode <= 128)
        {
            return first;
        }
        var second = RunOnce(environment, args);
        return second.ExitCode <= 128
            ? second
            : second with { Errors = $"first run: exit {first.ExitCode}: {first.Errors}\nsecond run: {second.Errors}" };
    }

    private static Result RunOnce(IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "BabyDay.dll");
        Assert.True(File.Exists(dll), $"the desktop program is not beside the tests: {dll}");
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A safety net against a hung window, not a speed check.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"BabyDay {string.Join(' ', args)} did not finish; it printed: {errors.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "babyday-window-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}

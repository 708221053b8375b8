/*
 * Starts the built program as a separate process and checks what a calling script would see: the
 * exit code, standard output and standard error. RunProgram does the launching, and each test
 * passes it command-line arguments. Exit code 0 means that all held, 1 that an expectation or data
 * check failed, and 2 that the script was missing, not given or could not be parsed.
 */
using System.Diagnostics;

namespace BabyDay.Tests.Scenario;

/// <summary>The built program, run the way people and scripts run it.</summary>
public class HeadlessProcessTests
{
    private static (int Exit, string Output, string Errors) RunProgram(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "BabyDay.dll");
        // Prefers the dotnet host named by the environment; when that is unset or empty, the one
        // on the search path is used.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading them
        // one after the other could hang, with the child blocked on a full pipe and the test
        // waiting for the other stream to end.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Replace("\r", ""), errors.Result);
    }

    [Theory]
    [InlineData("process-pass.scn", 0, "2 passed, 0 failed")]
    [InlineData("process-fail.scn", 1, "0 passed, 1 failed")]
    [InlineData("process-bad.scn", 2, "0 passed, 1 failed")]
    public void Exit_code_tells_held_failed_or_unreadable(string file, int exit, string lastLine)
    {
        var path = ScenarioHarness.FixturePath(file);

        var run = RunProgram("--headless", "--script", path);

        Assert.True(exit == run.Exit, $"exit {run.Exit}\n{run.Output}\n{run.Errors}");
        // The summary is the last line once the trailing line break is cut off. An unreadable
        // script also counts as 1 failed, so only the exit code sets it apart from a failed
        // expectation.
        Assert.Equal(lastLine, run.Output.TrimEnd('\n').Split('\n')[^1]);
        if (exit == 2)
        {
            Assert.StartsWith($"{path}:2: unknown command \"jump\"", run.Output);
        }
    }

    [Fact]
    public void Check_data_prints_every_mistake_with_its_file_and_object_and_fails()
    {
        var data = Path.Combine(AppContext.BaseDirectory, "Fixtures", "BrokenData");

        var run = RunProgram("--check-data", "--data", data);

        Assert.Equal(1, run.Exit);
        // Keeps only the lines that begin with the template's path. One run must report all three
        // mistakes, so the check may not stop at the first.
        var lines = run.Output.Split('\n').Where(l => l.StartsWith("templates/Menu.yaml:")).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Contains(lines, l => l.Contains("MainMenuCanvas/Title") && l.Contains("Imagee"));
        Assert.Contains(lines, l => l.Contains("MainMenuCanvas/Selection") && l.Contains("Strip"));
        Assert.Contains(lines, l => l.Contains("MainMenuCanvas/Play") && l.Contains("OnPlya"));
    }

    [Fact]
    public void Check_data_passes_on_the_shipped_data()
    {
        var run = RunProgram("--check-data");

        Assert.True(run.Exit == 0, run.Output + run.Errors);
    }

    [Fact]
    public void A_missing_script_file_exits_2_naming_it()
    {
        var path = Path.Combine(Path.GetTempPath(), "babyday-none-" + Guid.NewGuid().ToString("N") + ".scn");

        var run = RunProgram("--headless", "--script", path);

        Assert.Equal(2, run.Exit);
        Assert.StartsWith($"{path}:0: cannot read the file", run.Output);
    }

    [Fact]
    public void Headless_without_a_script_exits_2()
    {
        var run = RunProgram("--headless");

        Assert.Equal(2, run.Exit);
        // The complaint about the arguments goes to standard error, unlike script errors, which go
        // to standard output.
        Assert.Contains("--script", run.Errors);
    }
}

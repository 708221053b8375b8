/*
 * Launches the built program as a separate dotnet process and returns its exit code with what it
 * printed. Run is Start followed by Finish; a test that must act while the program is running
 * calls Start itself, then Finish, and disposes the result. Both output streams are read from the
 * start, so a full pipe can't stall the program.
 */
using System.Diagnostics;

namespace BabyDay.Tests.Window;

/// <summary>Runs the built desktop program (BabyDay.dll beside the tests) and collects what it printed.</summary>
public static class DesktopProgram
{
    /// <summary>
    /// Either an X11 or a Wayland variable is enough; an empty value counts as unset.
    /// </summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The program started and still running, its output being collected.</summary>
    public sealed class Running(Process process, Task<string> output, Task<string> errors, string[] args) : IDisposable
    {
        public Process Process { get; } = process;

        public Result Finish()
        {
            // A safety net against a hung window, not a speed check.
            if (!Process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                // The kill comes before the message is built, because errors.Result blocks until
                // the program's error stream closes.
                Process.Kill(entireProcessTree: true);
                Assert.Fail($"BabyDay {string.Join(' ', args)} did not finish; it printed: {errors.Result}");
            }
            Process.WaitForExit();
            return new Result(Process.ExitCode, output.Result, errors.Result);
        }

        /// <summary>A test that failed before <see cref="Finish"/> leaves no game behind.</summary>
        public void Dispose()
        {
            // After a normal Finish the process has exited, and only its handle is left to
            // release.
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
            }
            Process.Dispose();
        }
    }

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables to set for the program; a null value removes one.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var running = Start(environment, args);
        return running.Finish();
    }

    public static Running Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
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
        // The program inherits the test process's environment, and these entries are applied on
        // top of it.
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
        // The dll has to come first: dotnet takes it as the program to run and passes on what
        // follows. ArgumentList keeps an argument with spaces in one piece.
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        var process = Process.Start(info)!;
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync(), args);
    }

    public static string TempDir()
    {
        // Eight hex digits of a new GUID keep the folders of separate runs apart. Nothing here
        // deletes the folder, so that is left to the caller.
        var dir = Path.Combine(Path.GetTempPath(), "babyday-window-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}

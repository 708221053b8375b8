/*
 * Checks that broken game data is reported as a problem with its file named. Each test copies the
 * repository's data folder to a temporary one of its own, spoils a single file there and deletes
 * the copy in the end, so the real data stays untouched. The unreadable file is tried on the built
 * program in a separate process, because its exit code and printed text matter; the bad price is
 * given to the checker directly.
 */
using System.Diagnostics;

namespace BabyDay.Tests.Scenario;

/// <summary>The data check run as a program on a folder it may not fully read.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class CheckDataProcessTests
{
    [Fact]
    public void A_file_it_may_not_read_is_reported_not_a_crash()
    {
        var data = Path.Combine(Path.GetTempPath(), "babyday-unreadable-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(FindData(), data);
            var locked = Path.Combine(data, "prefabs", "tick.yaml");
            // Takes every permission away, the owner's too. The clean-up still works, since
            // deleting a file on Unix needs write access to its folder, not to the file.
            File.SetUnixFileMode(locked, UnixFileMode.None);

            var (exit, output) = RunCheck(data);

            Assert.True(exit == 1, $"exit {exit}\n{output}");
            // The cause comes first; what only follows from it may come after.
            Assert.StartsWith("prefabs/tick.yaml: cannot read the file", output);
            Assert.DoesNotContain("Exception", output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_price_tag_that_is_not_a_price_is_refused()
    {
        var data = Path.Combine(Path.GetTempPath(), "babyday-price-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(FindData(), data);
            var bath = Path.Combine(data, "templates", "activities", "BathingSceneCanvas.yaml");
            var text = File.ReadAllText(bath);
            int at = text.IndexOf("\"Coin/Label:Text.text\": \"150\"", StringComparison.Ordinal);
            Assert.True(at > 0, "the bath sells something for 150");
            // Splices in the new text at the first match alone. Replacing each "150" could spoil
            // several tags, and the test expects exactly one problem.
            File.WriteAllText(bath, text[..at] + "\"Coin/Label:Text.text\": \"free\"" + text[(at + "\"Coin/Label:Text.text\": \"150\"".Length)..]);

            var problems = BabyDay.Engine.ScreenDataChecker.Check(data, Boot.GameAssemblies, BabyDay.Shell.PriceTagCheck.Problems);

            var problem = Assert.Single(problems);
            Assert.Equal("templates/activities/BathingSceneCanvas.yaml", problem.File);
            Assert.EndsWith("/CoinTag", problem.ObjectPath);
            Assert.Contains("reads 'free'", problem.Message);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The superuser reads everything, so the check runs as the unprivileged "nobody" there.
    private static (int Exit, string Output) RunCheck(string data)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var root = Environment.UserName == "root";
        var start = new ProcessStartInfo(root ? "setpriv" : host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (root)
        {
            // These come before the program's own arguments, giving setpriv, its options, env with
            // HOME, the dotnet host and then BabyDay.dll. HOME is moved to the temp folder because
            // root's home is normally closed to the unprivileged user.
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=" + Path.GetTempPath(), host })
            {
                start.ArgumentList.Add(a);
            }
        }
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "BabyDay.dll"), "--check-data", "--data", data })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang both processes once the unread pipe is full.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Standard output goes first, so a check on the beginning of the text sees what was
        // printed there before any errors.
        return (process.ExitCode, output + errors.Result);
    }

    private static string FindData()
    {
        // Climbs from the test's output folder until a folder holds BabyDay.sln; the data folder
        // lies beside that file.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "BabyDay.sln")))
            {
                return Path.Combine(d.FullName, "data");
            }
        }
        throw new DirectoryNotFoundException("no data folder above " + AppContext.BaseDirectory);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Whoever runs the check must reach every folder; only the one file is shut.
        foreach (var folder in Directory.GetDirectories(to, "*", SearchOption.AllDirectories).Append(to))
        {
            // The bits are 755: the owner may do everything, others may list and enter. Append
            // adds the top folder, which GetDirectories leaves out.
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        }
    }
}

/*
 * Starts the built program as a child process many times, kills each one after its own delay, and
 * inspects the settings it left behind. KillAfter runs one process to its end and Check then
 * judges that run's folder, so the save is never read while its writer is alive. Runs go in
 * parallel, each with its own folder under one root, and report through a concurrent bag and an
 * interlocked counter. The delay comes from a generator seeded with the run's index, so a run
 * number in a failure message gives the same delay again.
 */
using System.Diagnostics;
using BabyDay.Engine;

namespace BabyDay.Tests.Shell;

/// <summary>
/// The real program, killed at random moments while it buys: whatever the moment, the save reads
/// back whole and every purchase is either stored with its price taken or not stored at all.
/// </summary>
public sealed class CrashDuringPurchaseTests
{
    /// <summary>
    /// Check subtracts the prices below from this balance, so both must match the coins and costs
    /// the script plays with.
    /// </summary>
    private const int StartCoins = 1000;
    private static readonly Dictionary<string, int> Prices = new() { ["ShampooMint"] = 150, ["ShampooLemon"] = 200, ["ShampooLilac"] = 250 };

    [Fact]
    public void Every_save_is_readable_and_every_purchase_whole_after_a_kill()
    {
        const int Kills = 56;
        var script = GameScenarios.PathOf("Shell/Scenarios/purchases-for-crash.scn");
        var root = Path.Combine(Path.GetTempPath(), "babyday-crash-" + Guid.NewGuid().ToString("N"));
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        int killedMidRun = 0;
        try
        {
            Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = 8 }, run =>
            {
                var dir = Path.Combine(root, run.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Spread over the whole run: start-up, the bath, and the three purchases near the end.
                int delayMs = new System.Random(run).Next(150, 1300);
                if (KillAfter(delayMs, script, dir))
                {
                    Interlocked.Increment(ref killedMidRun);
                }
                // Checked whether or not the kill came in time, since a run that finished must
                // leave a whole save too.
                if (Check(dir) is { } problem)
                {
                    problems.Add($"run {run} killed after {delayMs} ms: {problem}");
                }
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        Assert.Empty(problems);
        // A run that ended by itself says nothing about being killed, so at least 28 of the 56
        // must have been cut short for the test to count.
        Assert.True(killedMidRun >= Kills / 2, $"only {killedMidRun} of {Kills} runs were still going when killed");
    }

    /// <summary>Starts the program, kills it after the delay; true when it was still running.</summary>
    private static bool KillAfter(int delayMs, string script, string settings)
    {
        // Prefers the dotnet host named by the environment, and falls back to the one on the
        // search path when the variable is unset or empty.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "BabyDay.dll"), "--headless", "--script", script, "--settings", settings })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        // The output is read and dropped because a redirected pipe that nobody empties can fill up
        // and block the child before it reaches the purchases.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool running = !process.WaitForExit(delayMs);
        if (running)
        {
            process.Kill(entireProcessTree: true);
        }
        // Kill only asks for the end, so this waits until the process is really gone and can no
        // longer write to the folder.
        process.WaitForExit();
        return running;
    }

    /// <summary>
    /// Returns null when the save is whole, otherwise a description of what is wrong.
    /// </summary>
    private static string? Check(string dir)
    {
        if (!File.Exists(Path.Combine(dir, FileSettingsStore.FileName)))
        {
            return null; // killed before the first save
        }
        var log = new MemoryLog();
        var store = new FileSettingsStore(dir, log);
        // Anything logged while the store opens counts as a failed read.
        if (log.Lines.Count > 0)
        {
            return "the save did not read back: " + log.Lines[0].Message;
        }
        if (!store.HasKey("Coins"))
        {
            return Prices.Keys.Any(store.HasKey) ? "an item is stored without any coins" : null;
        }
        // With ShampooMint and ShampooLemon stored, 150 + 200 = 350 is paid and exactly 650 coins
        // must remain. Fewer would mean a price taken without its item, more an item without its
        // price.
        int paid = Prices.Where(p => store.GetInt(p.Key) == 1).Sum(p => p.Value);
        int coins = store.GetInt("Coins");
        return coins == StartCoins - paid ? null : $"{coins} coins left, but the items stored cost {paid} of {StartCoins}";
    }
}

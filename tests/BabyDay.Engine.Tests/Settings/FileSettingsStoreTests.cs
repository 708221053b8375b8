/*
 * Checks the file-backed settings store against real files: what survives a reopen, what a crash
 * or damage costs, and what is logged when writing fails. A second store opened on the same folder
 * plays the part of a restart, since it knows only what the first one put on disk. xUnit builds a
 * new instance for each test case, so each gets its own folder and log, and Dispose clears the
 * folder away. Tests of damaged input write the file's bytes before the first Open, then check
 * values, backups and log lines together.
 */
using System.Text;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: nothing creates the folder, so a test can see the store do it,
    /// and tests that write a file first must call Directory.CreateDirectory themselves.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "babyday-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by every store that Open returns, so a check on its lines covers the reopened stores
    /// as well as the first.
    /// </summary>
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        // Some cases never create the folder, and Directory.Delete throws when it is missing.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private string SettingsFile => Path.Combine(dir, FileSettingsStore.FileName);

    /// <summary>
    /// Earlier stores are neither closed nor saved before the next one opens, so a value must be on
    /// disk by the time SetInt returns.
    /// </summary>
    private FileSettingsStore Open() => new(dir, log);

    private string[] Backups() => Directory.GetFiles(dir, FileSettingsStore.FileName + ".damaged-*");

    [Fact]
    public void Values_survive_a_reopen_and_absent_keys_read_the_default()
    {
        var store = Open();
        Assert.True(Directory.Exists(dir), "a missing folder is created");
        store.SetInt("Coins", 50);
        store.SetInt("BathTime", 1);
        // Set twice and negative: the later value must replace the earlier line and keep its sign.
        store.SetInt("Coins", -7);

        var reopened = Open();
        Assert.Equal(-7, reopened.GetInt("Coins"));
        Assert.Equal(1, reopened.GetInt("BathTime"));
        Assert.Equal(0, reopened.GetInt("Dressing"));
        Assert.Equal(9, reopened.GetInt("Dressing", 9));
        Assert.False(reopened.HasKey("Dressing"));
        Assert.True(reopened.HasKey("BathTime"));
        // Starting without a settings file is a normal first run, so it logs nothing.
        Assert.Empty(log.Lines);
        Assert.Contains("Coins=-7", File.ReadAllText(SettingsFile));
    }

    [Theory]
    [InlineData("Coins")]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("  padded  ")]
    [InlineData("a=b")]
    [InlineData("=")]
    [InlineData("#not a comment")]
    [InlineData(@"back\slash\")]
    [InlineData(@"\u0041 is not an escape")]
    [InlineData("line\nbreak\r\n")]
    [InlineData("tab\tand\0nul\u0007")]
    [InlineData("ünïcödé 👶 Baby")]
    [InlineData("lone \ud800 surrogate")]
    public void Odd_keys_round_trip(string key)
    {
        // The second store has to load the odd key and write it back beside its own, so the key
        // goes through two writes and two reads before the check.
        Open().SetInt(key, 42);
        Open().SetInt("neighbour", 3);

        var reopened = Open();
        Assert.Equal(42, reopened.GetInt(key));
        // Comparing the whole key set also catches a key that came back trimmed, split or doubled.
        // Ordinal order is used because culture rules can treat control characters as absent.
        Assert.Equal(new[] { key, "neighbour" }.Order(StringComparer.Ordinal), reopened.Snapshot().Keys.Order(StringComparer.Ordinal));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_unchanged_value_is_not_written_again()
    {
        Open().SetInt("Coins", 5);
        var store = Open();
        // Someone edits the file while the game runs; an unchanged SetInt must not overwrite it.
        File.WriteAllText(SettingsFile, "Coins=99\n");
        store.SetInt("Coins", 5);
        Assert.Equal("Coins=99\n", File.ReadAllText(SettingsFile));
    }

    public static TheoryData<string, byte[]> CrashLeftovers() => new()
    {
        { "complete temp never renamed", Encoding.UTF8.GetBytes("Coins=1000\nBathTime=0\n") },
        { "temp cut off mid-line", Encoding.UTF8.GetBytes("# Baby Day settings\nCoins=10") },
        { "temp cut off mid-character", new byte[] { (byte)'C', (byte)'=', 0xF0, 0x9F } },
        { "empty temp", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(CrashLeftovers))]
    public void A_crash_mid_write_does_not_change_what_a_reopen_reads(string what, byte[] leftover)
    {
        // The label only names the case in the test results.
        _ = what;
        var store = Open();
        store.SetInt("Coins", 50);
        store.SetInt("BathTime", 1);
        var before = File.ReadAllBytes(SettingsFile);
        // The store writes to this name before the real file is replaced, so a crash can leave it
        // behind with any content.
        File.WriteAllBytes(SettingsFile + ".tmp", leftover);

        var reopened = Open();
        Assert.Equal(50, reopened.GetInt("Coins"));
        Assert.Equal(1, reopened.GetInt("BathTime"));
        Assert.Equal(2, reopened.Snapshot().Count);
        // Opening must neither adopt the leftover nor rewrite the good file.
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        Assert.Empty(Backups());
        Assert.Empty(log.Lines);

        // The next write has to get past the leftover and use up its name.
        reopened.SetInt("Coins", 51);
        Assert.Equal(51, Open().GetInt("Coins"));
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    /// <summary>
    /// The last column is text the log message must contain. The oversized file would parse as one
    /// setting and a comment; it is 9 bytes over the limit, so its size alone condemns it.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles() => new()
    {
        { "binary junk", new byte[] { 0x7F, 0x45, 0x4C, 0x46, 0x00, 0xFF, 0xFE, 0x01 }, "UTF-8" },
        { "nul bytes", new byte[] { (byte)'C', 0, 0, (byte)'=', (byte)'1' }, "control character" },
        { "too big to be ours", Encoding.UTF8.GetBytes("Coins=50\n" + new string('#', (int)FileSettingsStore.MaxFileBytes)), "KB" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_with_nothing_readable_is_kept_aside_with_its_bytes_and_a_fresh_store_starts(string what, byte[] damaged, string problem)
    {
        _ = what;
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(SettingsFile, damaged);

        var store = Open();
        Assert.Empty(store.Snapshot());
        var backup = Assert.Single(Backups());
        Assert.Equal(damaged, File.ReadAllBytes(backup));
        var (level, message) = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(SettingsFile, message);
        Assert.Contains(problem, message);
        Assert.Contains(backup, message);

        // The fresh file must be sound: reopening it adds no second backup and no second log line.
        store.SetInt("Coins", 50);
        Assert.Equal(50, Open().GetInt("Coins"));
        Assert.Single(log.Lines);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Backups())));
    }

    public static TheoryData<string, string, string> BadLines() => new()
    {
        { "bad number", "BreakFast=yes", "line 2" },
        { "number too big", "Dressing=99999999999", "line 2" },
        { "no equals sign", "Dressing", "no '='" },
        { "unknown escape", "Dre\\ssing=1", "escape" },
        { "not UTF-8", "Dress\u00ffing=1", "UTF-8" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void One_bad_line_costs_only_itself(string what, string badLine, string problem)
    {
        _ = what;
        Directory.CreateDirectory(dir);
        var bytes = Encoding.UTF8.GetBytes("Coins=300\n" + badLine + "\nBathTime=1\n");
        // A string cannot hold invalid UTF-8, so the bytes are altered after encoding: ÿ becomes
        // C3 BF, and FF in place of C3 can never occur in UTF-8.
        if (what == "not UTF-8")
        {
            bytes = bytes.Select(b => b == 0xC3 ? (byte)0xFF : b).ToArray();
        }
        File.WriteAllBytes(SettingsFile, bytes);

        var store = Open();
        Assert.Equal(300, store.GetInt("Coins"));
        Assert.Equal(1, store.GetInt("BathTime"));
        Assert.Equal(2, store.Snapshot().Count);
        var backup = Assert.Single(Backups());
        // The backup is the whole file as found, not just the rejected line.
        Assert.Equal(bytes, File.ReadAllBytes(backup));
        var (_, message) = Assert.Single(log.Lines);
        Assert.Contains(problem, message);
        Assert.Contains(backup, message);
        // The readable lines are saved again at once, without the bad one.
        Assert.Equal(300, Open().GetInt("Coins"));
        Assert.Single(Backups());
    }

    [Fact]
    public void A_batch_is_one_write_made_when_its_scope_ends()
    {
        var store = Open();
        store.SetInt("Coins", 300);
        using (store.Batch())
        {
            store.SetInt("Hat", 1);
            using (store.Batch())
            {
                store.SetInt("Coins", 150);
            }
            // The inner scope has ended, yet a store reading the disk still sees the old values:
            // only the end of the outermost scope writes.
            Assert.Equal(300, Open().GetInt("Coins"));
            Assert.False(Open().HasKey("Hat"));
            // An explicit Save is held back by an open batch too.
            store.Save();
            Assert.False(Open().HasKey("Hat"));
        }
        var reopened = Open();
        Assert.Equal(150, reopened.GetInt("Coins"));
        Assert.Equal(1, reopened.GetInt("Hat"));
    }

    [Fact]
    public void One_running_copy_holds_the_folder_and_lets_go_when_it_ends()
    {
        using (var first = SettingsFolderLock.TryTake(dir))
        {
            Assert.NotNull(first);
            // Refused even within the same process, and by a null result, not an exception.
            Assert.Null(SettingsFolderLock.TryTake(dir));
        }
        // The lock file left behind holds nothing once its holder is gone.
        Assert.True(File.Exists(Path.Combine(dir, SettingsFolderLock.FileName)));
        // Released when the method returns, before Dispose deletes the folder.
        using var next = SettingsFolderLock.TryTake(dir);
        Assert.NotNull(next);
    }

    [Fact]
    public void Comments_blank_lines_crlf_and_a_byte_order_mark_are_read()
    {
        Directory.CreateDirectory(dir);
        // UTF8Encoding(true) puts a byte order mark before the first '#'; left in place, it would
        // turn that comment into a bad line. Spaces around key and value are dropped, while the
        // one inside "sp ace" stays.
        File.WriteAllText(SettingsFile, "# mine\r\n\r\nCoins = 12 \r\n  \r\n  # indented\r\nsp ace=-3\r\n", new UTF8Encoding(true));
        var store = Open();
        Assert.Equal(12, store.GetInt("Coins"));
        Assert.Equal(-3, store.GetInt("sp ace"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_values_in_memory_and_reports_once()
    {
        Directory.CreateDirectory(dir);
        // A file where a parent folder should be makes creating the folder fail on every platform,
        // whatever rights the user has.
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var store = new FileSettingsStore(Path.Combine(blocker, "babyday"), log);
        store.SetInt("Coins", 50);
        store.SetInt("Coins", 60);
        store.Save();

        Assert.Equal(60, store.GetInt("Coins"));
        // Two changed values and a Save all meet the same failure, but it is logged a single time.
        var (_, message) = Assert.Single(log.Lines);
        Assert.Contains(Path.Combine(blocker, "babyday"), message);
    }

    [Fact]
    public void A_failing_write_is_reported_once_and_a_later_save_catches_up()
    {
        var store = Open();
        store.SetInt("Coins", 1);
        // A folder in the temp file's place makes every write fail, whoever runs the test.
        Directory.CreateDirectory(SettingsFile + ".tmp");
        store.SetInt("Coins", 2);
        store.SetInt("Coins", 3);
        Assert.Equal(3, store.GetInt("Coins"));
        // The last good write is still whole on disk, while the running store already answers 3.
        Assert.Equal(1, Open().GetInt("Coins"));
        Assert.Single(log.Lines);

        Directory.Delete(SettingsFile + ".tmp");
        // No value changes here, so Save must know by itself that memory is ahead of the file.
        store.Save();
        Assert.Equal(3, Open().GetInt("Coins"));
    }

    [Theory]
    [InlineData("linux", "/x/data", "/x/data/babyday")]
    [InlineData("linux", null, "/home/kid/.local/share/babyday")]
    [InlineData("linux", "", "/home/kid/.local/share/babyday")]
    [InlineData("linux", "relative/ignored", "/home/kid/.local/share/babyday")]
    [InlineData("macos", "/x/data", "/home/kid/Library/Application Support/BabyDay")]
    [InlineData("windows", null, "/roaming/BabyDay")]
    public void The_default_folder_follows_the_platform(string os, string? xdgDataHome, string expected)
    {
        // The environment and folders are passed in, so all platforms can be tested on any
        // machine. An unset, empty or relative XDG_DATA_HOME falls back to the home folder, and
        // macOS does not use it.
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;
        Assert.Equal(expected, FileSettingsStore.DefaultFolder(os, Env, "/home/kid", "/roaming"));
    }
}

/*
 * Checks headless play from the outside: exit codes, the printed summary, what is left on disk,
 * the fixed clock and the bench. RunScript writes script text to a temporary file and passes it to
 * HeadlessHost.Run, while the other tests open HeadlessSession, SettingsFactory or HeadlessBench
 * directly. A test that names a settings folder builds a path with a new GUID and deletes the
 * folder in a finally block, so runs share no state unless a test hands them the same folder.
 */
using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Tests.Scenario;

public class HeadlessHostTests
{
    /// <summary>
    /// Returns the exit code and hands back the printed text; the tests below see 0 when the
    /// expectations hold and 1 when one fails. Null settings means no folder is kept.
    /// </summary>
    private static int RunScript(string text, string? settings, out string output)
    {
        var path = Path.Combine(Path.GetTempPath(), "babyday-" + Guid.NewGuid().ToString("N") + ".scn");
        File.WriteAllText(path, text);
        try
        {
            var writer = new StringWriter();
            int exit = HeadlessHost.Run(new Options { Headless = true, Script = path, SettingsDir = settings }, writer);
            output = writer.ToString();
            return exit;
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_settings_folder_keeps_what_one_run_stored_for_the_next()
    {
        var folder = Path.Combine(Path.GetTempPath(), "babyday-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, RunScript("set Stars 4\nstart\nframes 2", folder, out _));

            // This script never sets Stars, so it can pass only through the folder. The run after
            // it has no folder and finds 0.
            Assert.Equal(0, RunScript("expect key Stars = 4", folder, out var kept));
            Assert.Equal(1, RunScript("expect key Stars = 4", null, out var fresh));
            Assert.Equal("1 passed, 0 failed\n", kept.Replace("\r", ""));
            Assert.Contains("found 0", fresh);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_folder_the_session_store_is_temporary()
    {
        string folder;
        using (var session = HeadlessSession.Create(null, 0, new MemoryLog()))
        {
            session.Game.Services.Settings.SetInt("Coins", 3);
            // Copied out before the session is disposed, because the last assertion needs the path
            // of a folder that is gone by then.
            folder = session.SettingsFolder;
            Assert.True(Directory.Exists(folder));
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void The_settings_factory_keeps_a_folder_on_disk_and_nothing_without_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "babyday-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new MemoryLog();
            SettingsFactory.Open(folder, log).SetInt("Coins", 2);
            SettingsFactory.Open(null, log).SetInt("Coins", 9);

            Assert.Equal(2, SettingsFactory.Open(folder, log).GetInt("Coins"));
            Assert.Equal(0, SettingsFactory.Open(null, log).GetInt("Coins"));
            Assert.Empty(log.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_headless_game_records_and_runs_on_the_fixed_clock()
    {
        using var session = HeadlessSession.Create(null, seed: 5, new MemoryLog());

        session.Step();

        Assert.True(session.Game.Recorder.Enabled);
        Assert.Same(session.Input, session.Game.Services.Input);
        Assert.Same(session.Platform, session.Game.Services.Platform);
        Assert.Equal(1f / 60, session.Game.Time.deltaTime, 6);
        // Compares with the first draw of a fresh generator seeded with 5, so start-up and the
        // single step must not have drawn from the game's generator.
        Assert.Equal(new System.Random(5).Next(), session.Game.Random.Next());
    }

    [Fact]
    public void The_bench_plays_exactly_the_frames_asked_for()
    {
        using var session = HeadlessSession.Create(null, 0, new MemoryLog());

        var (fps, bytes) = HeadlessBench.Measure(session.Game, 30);

        // The session is new, so a count of 30 also rules out extra warm-up frames.
        Assert.Equal(30, session.Game.Time.frameCount);
        Assert.True(fps > 0 && double.IsFinite(fps));
        Assert.True(bytes >= 0 && double.IsFinite(bytes));
        Assert.Throws<ArgumentOutOfRangeException>(() => HeadlessBench.Measure(session.Game, 0));
    }

    [Fact]
    public void Every_bench_scene_is_reached_and_measured()
    {
        foreach (var (name, setup, _) in HeadlessBench.Scenes)
        {
            // Two frames are enough, since the question is whether setup reaches the scene, which
            // shows as an fps above zero.
            var (fps, bytes) = HeadlessBench.MeasureScene(setup, 2);
            Assert.True(fps > 0, $"the bench could not reach the {name}");
            Assert.True(bytes >= 0);
        }
    }
}

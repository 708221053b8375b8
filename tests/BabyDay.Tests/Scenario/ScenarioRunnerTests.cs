/*
 * Plays scenarios against a headless game and checks what the runner prints, returns and does to
 * that game. Most tests hand text to ScenarioHarness.Play, which gives back the exit code, the
 * output lines, the game and, through Stored, integers kept under keys such as Downs or Frames.
 * Exit code 0 means that all held, 1 that a line failed while playing, and 2 that the script had
 * bad lines and was not played. An optional callback sets hooks on the runner, which is how tests
 * replace the raycast, screen name, music and screenshot handling.
 */
using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Tests.Scenario;

public class ScenarioRunnerTests
{
    [Fact]
    public void The_fixture_scenario_holds_end_to_end()
    {
        var script = ScenarioParser.ParseFile(ScenarioHarness.FixturePath("fixture.scn"));
        Assert.Empty(script.Problems);

        var outcome = ScenarioHarness.Play(script);

        // The expected total is counted from the script itself, so expectations can be added to
        // the fixture without touching this test. Comparing all the output lines also shows that
        // no failure was printed before the total.
        int expects = script.Commands.Count(c => c.Text.StartsWith("expect", StringComparison.Ordinal));
        Assert.Equal(new[] { $"{expects} passed, 0 failed" }, outcome.Lines);
        Assert.Equal(0, outcome.Exit);
    }

    [Fact]
    public void Stops_at_the_first_failure_and_reports_it_with_file_and_line()
    {
        var path = ScenarioHarness.FixturePath("failing.scn");

        var outcome = ScenarioHarness.Play(ScenarioParser.ParseFile(path));

        Assert.Equal(1, outcome.Exit);
        Assert.Equal(new[] { $"{path}:5: expected coins >= 10, found 3", "2 passed, 1 failed" }, outcome.Lines);
        Assert.Equal(0, outcome.Stored("Ran"));
    }

    [Fact]
    public void A_script_with_bad_lines_runs_nothing_and_exits_2()
    {
        bool started = false;
        var script = ScenarioParser.Parse("bad.scn", "start\nset A 1\nhop\nexpect key A = 1\nwait later");
        using var session = HeadlessSession.Create(null, 0, new MemoryLog());
        var output = new StringWriter();

        // The runner is built by hand here, because the test needs its own start callback and the
        // raw text of the output.
        int exit = new ScenarioRunner(session.Game, session.Input, output, _ => started = true).Run(script);

        Assert.Equal(2, exit);
        Assert.False(started);
        Assert.Equal(0, session.Game.Services.Settings.GetInt("A"));
        // Each bad line counts as a failure in the total, although no expectation was tried.
        // Stripping \r lets the same text match where the writer ends lines with \r\n.
        Assert.Equal(
            "bad.scn:3: unknown command \"hop\"\nbad.scn:5: \"later\" is not a number (expected a number of seconds)\n0 passed, 2 failed\n",
            output.ToString().Replace("\r", ""));
    }

    /// <summary>
    /// The ordering operators are tried at or beside their boundary: 5 &lt;= 5 holds, 6 &lt;= 5
    /// does not, and 5 &lt; 5 does not. The last row takes a negative value through both the set
    /// line and the comparison.
    /// </summary>
    [Theory]
    [InlineData(5, "=", 5, true)]
    [InlineData(5, "=", 4, false)]
    [InlineData(5, "!=", 4, true)]
    [InlineData(5, "!=", 5, false)]
    [InlineData(4, "<", 5, true)]
    [InlineData(5, "<", 5, false)]
    [InlineData(5, "<=", 5, true)]
    [InlineData(6, "<=", 5, false)]
    [InlineData(6, ">", 5, true)]
    [InlineData(5, ">", 5, false)]
    [InlineData(5, ">=", 5, true)]
    [InlineData(-1, ">=", 0, false)]
    public void Stored_integers_compare_with_every_operator(int stored, string op, int n, bool holds)
    {
        var outcome = ScenarioHarness.Play($"set Level {stored}\nexpect key Level {op} {n}");

        Assert.Equal(holds ? 0 : 1, outcome.Exit);
        var expected = holds
            ? new[] { "1 passed, 0 failed" }
            : new[] { $"test.scn:2: expected key Level {op} {n}, found {stored}", "0 passed, 1 failed" };
        Assert.Equal(expected, outcome.Lines);
    }

    [Fact]
    public void An_absent_key_reads_zero()
    {
        var outcome = ScenarioHarness.Play("expect key Never = 0\nexpect coins = 0");

        Assert.Equal(0, outcome.Exit);
    }

    [Theory]
    [InlineData("tap Nowhere", "tap Nowhere, no active object")]
    [InlineData("tap Hidden", "tap Hidden, no active object")]
    [InlineData("press #Nobody", "press #Nobody, no active object")]
    [InlineData("rub Nowhere 3", "rub Nowhere 3, no active object")]
    [InlineData("drag Nowhere by 1 1", "drag Nowhere by 1 1, no active object")]
    [InlineData("drag Play to Hidden", "drag Play to Hidden, no active object Hidden to drag to")]
    [InlineData("tap @FixtureShelf.Lid", "tap @FixtureShelf.Lid, no active object (Lid is inactive)")]
    [InlineData("tap @FixtureShelf.Nothing", "tap @FixtureShelf.Nothing, no active object (FixtureShelf.Nothing refers to nothing)")]
    [InlineData("tap @FixtureShelf.Items[5]", "tap @FixtureShelf.Items[5], no active object (FixtureShelf.Items has 3 entries)")]
    [InlineData("tap @NoSuchView.Thing", "tap @NoSuchView.Thing, no component class named NoSuchView")]
    [InlineData("tap @FixtureShelf.Missing", "tap @FixtureShelf.Missing, FixtureShelf has no field or property Missing")]
    [InlineData("tap @FixtureShelf.Title", "tap @FixtureShelf.Title, FixtureShelf.Title holds a String, not an object")]
    [InlineData("tap @FixtureShelf.Items", "tap @FixtureShelf.Items, FixtureShelf.Items is a list; pick an entry with @FixtureShelf.Items[0]")]
    [InlineData("tap @FixtureShelf.Lid[0]", "tap @FixtureShelf.Lid[0], FixtureShelf.Lid holds a GameObject, not a list")]
    public void A_gesture_on_an_object_a_child_could_not_touch_fails(string line, string message)
    {
        var outcome = ScenarioHarness.Play("start\n" + line + "\nexpect key Never = 0");

        Assert.Equal(1, outcome.Exit);
        Assert.Equal(new[] { "test.scn:2: " + message, "0 passed, 1 failed" }, outcome.Lines);
        // No pointer press may reach the game when the target was refused.
        Assert.Equal(0, outcome.Stored("Downs"));
    }

    [Fact]
    public void Before_start_there_is_nothing_to_tap()
    {
        // Objects come into being with the start line, so even a name that exists in the fixture
        // is not found without it.
        var outcome = ScenarioHarness.Play("tap Play");

        Assert.Equal(new[] { "test.scn:1: tap Play, no active object", "0 passed, 1 failed" }, outcome.Lines);
    }

    [Fact]
    public void An_object_covered_by_another_raycast_target_cannot_be_tapped()
    {
        GameObject? cover = null;
        // The cover is made on the first query, when the hook is handed a live game, and kept for
        // later ones. It is unrelated to Play, so the tap has to be refused.
        var outcome = ScenarioHarness.Play("start\ntap Play", runner =>
            runner.RaycastTarget = (game, _) => cover ??= new GameObject("Cover"));

        Assert.Equal(new[] { "test.scn:2: tap Play, covered by Cover", "0 passed, 1 failed" }, outcome.Lines);
        Assert.Equal(0, outcome.Stored("Downs"));
    }

    [Fact]
    public void The_object_itself_or_its_child_under_the_pointer_does_not_count_as_covering()
    {
        var points = new List<System.Numerics.Vector2>();
        var outcome = ScenarioHarness.Play("start\ntap Button\ntap Play", runner =>
            runner.RaycastTarget = (game, point) =>
            {
                points.Add(point);
                // The first query answers with a child of Button and the second with Play itself;
                // both must be accepted. This relies on the runner asking once per tap: a second
                // query for Button would get Play and be refused as covered.
                return points.Count == 1 ? SceneQuery.Find(game, "Button/Caption") : SceneQuery.Find(game, "Play");
            });

        Assert.Equal(0, outcome.Exit);
        Assert.Equal(2, outcome.Stored("Downs"));
        // The hook is given screen pixels, the same point that the gesture table below expects for
        // a tap on Play.
        Assert.Equal(new System.Numerics.Vector2(608, 384), points[1]);
    }

    /// <summary>
    /// Frame costs follow from the rows: a tap takes 2, a drag its steps plus 7 (4 gives 11, the
    /// default 20 gives 27), and a rub its count plus 2. A press and a release cost one each, so
    /// 0.5 s between them gives 30 + 2 = 32. Screen y grows downwards, so a drag by 64 -32 from
    /// (608, 384) ends at (672, 416). A rub swings 6 pixels to each side of 608, ending at 614 on
    /// an odd count and at 602 on an even one.
    /// </summary>
    [Theory]
    [InlineData("tap Play", 2, 0, 608, 384, 608, 384)]
    [InlineData("tap Panel/Play", 2, 0, 352, 256, 352, 256)]
    [InlineData("tap #Collectable", 2, 0, 480, 128, 480, 128)]
    [InlineData("tap \"Big Button\"", 2, 0, 224, 448, 224, 448)]
    [InlineData("tap @FixtureShelf.Items[2]", 2, 0, 608, 128, 608, 128)]
    [InlineData("tap @FixtureShelf.Button", 2, 0, 608, 384, 608, 384)]
    [InlineData("tap @FixtureShelf.Caption", 2, 0, 480, 512, 480, 512)]
    [InlineData("press Play\nwait 0.5\nrelease", 32, 0, 608, 384, 608, 384)]
    [InlineData("drag Play to Panel/Play steps 4", 11, 4, 608, 384, 352, 256)]
    [InlineData("drag Play to Panel/Play", 27, 20, 608, 384, 352, 256)]
    [InlineData("drag Play by 64 -32", 27, 20, 608, 384, 672, 416)]
    [InlineData("rub Play 4", 6, 4, 608, 384, 602, 384)]
    [InlineData("rub Play 3", 5, 3, 608, 384, 614, 384)]
    public void Gestures_reach_the_game_through_the_input_frame_by_frame(
        string lines, int frames, int moves, int downX, int downY, int upX, int upY)
    {
        var outcome = ScenarioHarness.Play("start\n" + lines);

        Assert.Equal(0, outcome.Exit);
        // The two fixed ones are Downs and Ups: whatever the gesture, the game sees one press and
        // one release. The order of values must match the order of keys.
        Assert.Equal(
            new[] { frames, 1, 1, moves, downX, downY, upX, upY },
            new[] { "Frames", "Downs", "Ups", "Moves", "DownX", "DownY", "UpX", "UpY" }.Select(outcome.Stored));
    }

    /// <summary>
    /// A key takes one frame more than it is held: 0.5 s is held for 30 frames and costs 31, and
    /// two single presses cost 4, which lets the game see two separate presses. A tilt has no such
    /// extra frame, and it ends by itself: 0.1 s gives 6 tilted frames, and the 3 plain frames
    /// after it do not add to TiltFrames.
    /// </summary>
    [Theory]
    [InlineData("key back\nkey back", "Backs", 2, 4)]
    [InlineData("key space 0.5", "SpaceFrames", 30, 31)]
    [InlineData("key space", "SpaceFrames", 1, 2)]
    [InlineData("tilt 0.5 0.1\nframes 3", "TiltFrames", 6, 9)]
    [InlineData("tilt -0.25", "TiltX100", -25, 1)]
    [InlineData("wait 2.2", "Frames", 132, 132)]
    [InlineData("frames 0", "Frames", 0, 0)]
    public void Keys_tilt_and_waits_last_the_frames_they_say(string lines, string key, int value, int frames)
    {
        var outcome = ScenarioHarness.Play("start\n" + lines);

        Assert.Equal(0, outcome.Exit);
        Assert.Equal((value, frames), (outcome.Stored(key), outcome.Stored("Frames")));
    }

    /// <summary>
    /// A null failure means that the line must pass. Fill is compared with a small tolerance, so
    /// 0.5 equals 0.5005 and also satisfies &gt;= 0.5009, but it is not less than 0.5. "expect
    /// inactive" accepts a null field or an index past the end, yet an unknown class still fails,
    /// so a misspelt name cannot pass as an absent object.
    /// </summary>
    [Theory]
    [InlineData("expect text Label \"Hello there\"", null)]
    [InlineData("expect text Button \"Go\"", null)]
    [InlineData("expect text Label \"Hello\"", "expected text Label \"Hello\", found \"Hello there\"")]
    [InlineData("expect text Play \"x\"", "expected text Play \"x\", found no text label on Play")]
    [InlineData("expect text Hidden \"x\"", "expected text Hidden \"x\", found no active object")]
    [InlineData("expect fill Bar = 0.5005", null)]
    [InlineData("expect fill Bar >= 0.5009", null)]
    [InlineData("expect fill Bar < 0.5", "expected fill Bar < 0.5, found 0.5")]
    [InlineData("expect fill Bar != 0.5", "expected fill Bar != 0.5, found 0.5")]
    [InlineData("expect fill Bar > 0.49", null)]
    [InlineData("expect fill Play = 1", "expected fill Play = 1, found no image fill on Play")]
    [InlineData("expect count Star = 3", null)]
    [InlineData("expect count #Collectable = 3", null)]
    [InlineData("expect count Panel/Play = 1", null)]
    [InlineData("expect count Nowhere = 0", null)]
    [InlineData("expect count Star > 3", "expected count Star > 3, found 3")]
    [InlineData("expect active @FixtureShelf.Items[0]", null)]
    [InlineData("expect active Hidden", "expected active Hidden, found no active object")]
    [InlineData("expect active @FixtureShelf.Lid", "expected active @FixtureShelf.Lid, found Lid inactive")]
    [InlineData("expect active @FixtureShelf.Nothing", "expected active @FixtureShelf.Nothing, found FixtureShelf.Nothing refers to nothing")]
    [InlineData("expect inactive Hidden", null)]
    [InlineData("expect inactive @FixtureShelf.Lid", null)]
    [InlineData("expect inactive @FixtureShelf.Nothing", null)]
    [InlineData("expect inactive @FixtureShelf.Items[9]", null)]
    [InlineData("expect inactive Play", "expected inactive Play, found it active")]
    [InlineData("expect inactive @NoSuch.Thing", "expect inactive @NoSuch.Thing, no component class named NoSuch")]
    [InlineData("expect screen FixtureCanvas", null)]
    [InlineData("expect screen MainMenuCanvas", "expected screen MainMenuCanvas, found FixtureCanvas")]
    [InlineData("expect music = 0.5", null)]
    [InlineData("expect music > 0.5", "expected music > 0.5, found 0.5")]
    public void Expectations_read_the_live_scene(string line, string? failure)
    {
        var outcome = ScenarioHarness.Play("start\nframes 1\n" + line);

        var expected = failure == null
            ? new[] { "1 passed, 0 failed" }
            : new[] { "test.scn:3: " + failure, "0 passed, 1 failed" };
        Assert.Equal(expected, outcome.Lines);
    }

    /// <summary>
    /// None of these scripts has a start line, so nothing has been shown, played or requested yet.
    /// Each kind must then report that nothing was found and not throw.
    /// </summary>
    [Theory]
    [InlineData("expect quit", "expected quit, found no quit request")]
    [InlineData("expect window 640 960", "expected window 640 960, found no resolution request")]
    [InlineData("expect advert a", "expected advert a, found none")]
    [InlineData("expect sound Splash", "expected sound Splash, found none")]
    [InlineData("expect screen FixtureCanvas", "expected screen FixtureCanvas, found no screen")]
    public void Requests_not_made_are_reported_as_missing(string line, string failure)
    {
        var outcome = ScenarioHarness.Play(line);

        Assert.Equal(new[] { "test.scn:1: " + failure, "0 passed, 1 failed" }, outcome.Lines);
    }

    [Theory]
    [InlineData("key left\nexpect sound splash-clip\nkey left\nexpect sound Splash", null)]
    [InlineData("key left\nexpect sound Splash\nexpect sound Splash", "test.scn:5: expected sound Splash, found none")]
    [InlineData("key up\nexpect advert a", "test.scn:4: expected advert a, found b")]
    [InlineData("key up\nexpect advert b\nexpect advert b", "test.scn:5: expected advert b, found none")]
    [InlineData("key up\nkey up\nexpect advert b\nkey down\nexpect window 640 960\nexpect music = 0.25", null)]
    [InlineData("key down\nkey right\nexpect quit\nexpect window 960 640", "test.scn:6: expected window 960 640, found 640 960")]
    public void Sounds_and_adverts_count_from_the_previous_expectation_of_their_kind(string lines, string? failure)
    {
        var outcome = ScenarioHarness.Play("start\nframes 1\n" + lines);

        Assert.Equal(failure == null ? 0 : 1, outcome.Exit);
        // Passing rows hold different numbers of expectations, so only the exit code is checked
        // for them. For a failing row the first output line is the failure, with the total after
        // it.
        if (failure != null)
        {
            Assert.Equal(failure, outcome.Lines[0]);
        }
    }

    [Fact]
    public void A_resolution_request_resizes_the_headless_screen()
    {
        var outcome = ScenarioHarness.Play("start\nkey down");

        Assert.Equal((640, 960), (outcome.Game.Screen.width, outcome.Game.Screen.height));
    }

    [Fact]
    public void The_running_screen_and_music_can_be_read_by_the_game()
    {
        // Both values differ from what the fixture gives without hooks (FixtureCanvas and 0.5), so
        // a pass shows that the hooks are asked in place of the defaults.
        var outcome = ScenarioHarness.Play("start\nexpect screen Elsewhere\nexpect music = 0.75", runner =>
        {
            runner.RunningScreenName = _ => "Elsewhere";
            runner.MusicVolume = _ => 0.75f;
        });

        Assert.Equal(0, outcome.Exit);
    }

    [Fact]
    public void Screenshots_go_to_the_hook_when_there_is_one()
    {
        var files = new List<string>();

        // The hook receives the name as written, without its quotes, once per line and in script
        // order. The test only collects the names, so no image file is needed.
        var outcome = ScenarioHarness.Play("start\nscreenshot a.png\nframes 1\nscreenshot \"b c.png\"", runner => runner.ScreenshotRequested = files.Add);

        Assert.Equal(0, outcome.Exit);
        Assert.Equal(new[] { "a.png", "b c.png" }, files);
    }

    [Fact]
    public void A_game_that_throws_fails_the_line_that_was_playing()
    {
        var outcome = ScenarioHarness.Play("start\nset Explode 1\nframes 3\nexpect key Never = 0");

        Assert.Equal(1, outcome.Exit);
        Assert.Equal(new[] { "test.scn:3: frames 3, the game threw InvalidOperationException: boom", "0 passed, 1 failed" }, outcome.Lines);
    }

    [Fact]
    public void Seed_lines_reseed_the_game_random_source()
    {
        // Returns the first number drawn after the script has ended, so it also depends on the
        // script itself drawing nothing.
        int Draw(string text)
        {
            var outcome = ScenarioHarness.Play(text);
            return outcome.Game.Random.Next();
        }

        Assert.Equal(Draw("seed 7"), Draw("seed 7"));
        // Comparing with System.Random shows that the seed is passed on unchanged, which the
        // repeat check above could not tell. A script with no seed line must behave as seed 0, so
        // runs repeat by default.
        Assert.Equal(new System.Random(7).Next(), Draw("seed 7"));
        Assert.Equal(new System.Random(0).Next(), Draw("start"));
    }
}

/*
 * Plays the real game through script lines and checks what a child can and cannot reach without
 * the parent gate. Gate finds the open gate in the current game and Answer taps its digits, so a
 * test must first do whatever opens one. Settings are planted through the RealGame callback,
 * because kiosk play, the playtime limit and the seconds already played have to be there at
 * start-up. Outcomes are read from the recorder, the stored settings and further expect lines.
 */
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Tests.Shell;

/// <summary>The parent gate, the parent's corner, kiosk play and the playtime limit, played through the real input path.</summary>
public sealed class ParentSideTests
{
    /// <summary>
    /// Throws a test failure when no gate is open, so a missing gate is named instead of showing up
    /// as a null reference.
    /// </summary>
    private static ParentGate Gate() => SceneQuery.FindObjectOfType<ParentGate>(Game.Current)
        ?? throw new Xunit.Sdk.XunitException("no parent gate is open");

    /// <summary>Taps the digits the open gate asks for (or, when <paramref name="right"/> is false, a wrong first one).</summary>
    private static void Answer(RealGame game, bool right = true)
    {
        // The panel pops in; a finger lands once it stands still.
        game.Play("wait 0.4");
        var answer = Gate().Answer;
        if (!right)
        {
            // Adding 1 and wrapping at 10 gives a digit that differs from the right one: 3 becomes
            // 4 and 9 becomes 0.
            game.Play($"tap Key{(answer[0] + 1) % 10}");
            // One wrong digit is enough, as the gate closes on it; further taps would land on
            // whatever lies behind.
            return;
        }
        foreach (var digit in answer)
        {
            game.Play($"tap Key{digit}");
        }
    }

    [Theory]
    [InlineData("RateUs", "https://example.org/babyday")]
    [InlineData("MoreApps", "https://example.org/babyday/more")]
    public void A_store_link_opens_only_behind_a_passed_gate(string button, string url)
    {
        using var game = new RealGame();
        game.Play($"tap {button}\nexpect active ParentGate(Clone)");
        // The gate asks in words while the keys carry digits, so an answer of 3, 0, 7 must read
        // "Tap three, zero, seven".
        game.Play($"expect text Question \"Tap {string.Join(", ", Gate().Answer.Select(Word))}\"");
        Answer(game, right: false);
        game.Play("expect inactive ParentGate(Clone)");
        // Checked before the second attempt, so the single address found at the end must come from
        // the passed gate.
        Assert.Empty(game.Game.Recorder.Urls);

        game.Play($"tap {button}");
        Answer(game);

        Assert.Equal(new[] { url }, game.Game.Recorder.Urls);
        game.Play("expect inactive ParentGate(Clone)");
    }

    private static string Word(int digit) => new[] { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" }[digit];

    [Fact]
    public void Each_gate_asks_anew()
    {
        using var game = new RealGame();
        var asked = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            game.Play("tap RateUs");
            asked.Add(string.Join(",", Gate().Answer));
            // Closed with the cross and not answered, after the same wait for the panel to stand
            // still, so the next tap on RateUs opens another gate.
            game.Play("wait 0.4\ntap GateCross\nexpect inactive ParentGate(Clone)");
        }
        // Asks for at least two different questions among six, since digits picked at random may
        // repeat now and then.
        Assert.True(asked.Count > 1, "six gates asked the same digits");
    }

    [Fact]
    public void In_kiosk_play_the_back_key_at_the_menu_asks_the_gate_and_a_passed_gate_quits()
    {
        using var game = new RealGame(g => g.Services.Settings.SetInt(ParentChoices.KioskKey, 1));
        Assert.True(game.Game.Screen.fullScreen, "kiosk play starts full screen");
        // The guard returns false to keep the window open, and calling it opens a gate as well,
        // which is why the next line closes one before the back key is tried.
        Assert.False(game.Game.Screen.exitGuard!(WindowExit.CloseWindow), "the close button asks the gate");
        game.Play("wait 0.4\ntap GateCross");

        game.Play("key back\nexpect active ParentGate(Clone)\nexpect screen MainMenuCanvas");
        Assert.False(game.Game.Recorder.QuitRequested);
        Answer(game, right: false);
        // A wrong answer closes the gate without quitting, so the key has to be pressed again
        // below.
        Assert.False(game.Game.Recorder.QuitRequested);

        game.Play("key back");
        Answer(game);
        Assert.True(game.Game.Recorder.QuitRequested);
    }

    [Fact]
    public void Without_kiosk_play_the_back_key_at_the_menu_quits_and_the_window_may_close()
    {
        using var game = new RealGame();
        Assert.True(game.Game.Screen.exitGuard!(WindowExit.CloseWindow));
        game.Play("key back\nexpect quit");
    }

    [Fact]
    public void The_corner_switches_silence_music_and_effects_and_are_kept_for_the_next_start()
    {
        using var game = new RealGame();
        game.Play("tap ParentButton");
        Answer(game);
        game.Play("expect active ParentCorner(Clone)\ntap MusicToggle\ntap EffectsToggle\nexpect active MusicToggle/Off\nexpect active EffectsToggle/Off\nframes 2");

        Assert.True(SoundManager.instance!.backgroundLoop!.mute);
        // The taps so far may have made sounds of their own; clearing them lets the empty list
        // below speak for the two calls that follow.
        game.Game.Recorder.Sounds.Clear();
        SoundManager.instance.PlayButtonClickSound();
        SoundManager.instance.PlayRubbingLoop(true);
        Assert.Empty(game.Game.Recorder.Sounds);
        Assert.False(SoundManager.instance.rubbing!.isPlaying);

        // Copying the stored values into a second game stands for a restart, so the mute found
        // there comes from the settings and not from the first game's objects.
        var kept = game.Game.Services.Settings.Snapshot();
        using var next = new RealGame(g =>
        {
            foreach (var (key, value) in kept)
            {
                g.Services.Settings.SetInt(key, value);
            }
        });
        next.Frames(2);
        Assert.True(SoundManager.instance!.backgroundLoop!.mute);
    }

    [Fact]
    public void Start_again_asks_twice_then_gives_a_fresh_day_and_keeps_the_old_file()
    {
        using var game = new RealGame(g =>
        {
            g.Services.Settings.SetInt("Coins", 730);
            g.Services.Settings.SetInt("Dressing", 1);
            g.Services.Settings.SetInt("ShampooMint", 1);
            g.Services.Settings.SetInt(ParentChoices.PlaytimeKey, 30);
        });
        game.Play("tap ParentButton");
        Answer(game);
        // Answering no must leave the day as it was, so the balance is checked before the second
        // attempt says yes.
        game.Play("tap StartAgain\nexpect active Sure\ntap StartAgainNo\nexpect inactive Sure\nexpect coins = 730");
        game.Play("tap StartAgain\ntap StartAgainYes\nframes 2");

        game.Play("expect coins = 50\nexpect key Dressing = 0\nexpect key ShampooMint = 0\nexpect screen MainMenuCanvas\nexpect inactive ParentCorner(Clone)");
        // The parent's own choice outlives the reset, unlike coins, progress and purchases.
        Assert.Equal(30, PlayerPrefs.GetInt(ParentChoices.PlaytimeKey));
        var backup = Assert.Single(Directory.GetFiles(game.SettingsFolder, "settings.txt.before-start-again-*"));
        Assert.Contains("Coins=730", File.ReadAllText(backup));
    }

    [Fact]
    public void The_playtime_limit_brings_the_rest_screen_which_only_the_gate_lifts()
    {
        using var game = new RealGame(g => g.Services.Settings.SetInt(ParentChoices.PlaytimeKey, 15));
        // The limit is in minutes: 15 makes 900 seconds, so the rest screen is still absent after
        // 899 and present two seconds later.
        game.Play("tap Play\nwait 899\nexpect inactive RestScreen(Clone)\nwait 2\nexpect active RestScreen(Clone)");
        // A finger on the screen changes nothing; neither does the back key.
        game.Play("tap RestScreen(Clone)\nkey back\nwait 4\nexpect active RestScreen(Clone)\nexpect screen SelectionCanvas\nexpect music <= 0.01");

        game.Play("tap RestParentButton");
        Answer(game, right: false);
        game.Play("expect active RestScreen(Clone)\ntap RestParentButton");
        Answer(game);

        game.Play("expect inactive RestScreen(Clone)\nexpect music > 0.1");
        // Passing the gate also clears the seconds played; a count left at 900 would still meet
        // the limit.
        Assert.Equal(0, PlayerPrefs.GetInt(ParentChoices.PlayedSecondsKey));
    }

    [Fact]
    public void Played_time_counts_on_after_a_restart_the_same_day()
    {
        // The day is stored as one number, year, month and day run together, so the test builds
        // today's in the same form.
        int today = int.Parse(DateTime.Now.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);
        using var game = new RealGame(g =>
        {
            g.Services.Settings.SetInt(ParentChoices.PlaytimeKey, 15);
            g.Services.Settings.SetInt(ParentChoices.PlayedDayKey, today);
            g.Services.Settings.SetInt(ParentChoices.PlayedSecondsKey, 890);
        });
        // The stored 890 seconds and these 11 make 901, just past the 900 allowed.
        game.Play("wait 11\nexpect active RestScreen(Clone)");

        using var yesterday = new RealGame(g =>
        {
            g.Services.Settings.SetInt(ParentChoices.PlaytimeKey, 15);
            // Any number other than today's will do, so it does not matter that subtracting 1 on
            // the first of a month gives no real date. The 890 seconds then belong to another day,
            // and the 11 played here stay far below the limit.
            g.Services.Settings.SetInt(ParentChoices.PlayedDayKey, today - 1);
            g.Services.Settings.SetInt(ParentChoices.PlayedSecondsKey, 890);
        });
        yesterday.Play("wait 11\nexpect inactive RestScreen(Clone)");
    }
}

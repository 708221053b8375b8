/*
 * Checks how SoundManager drives loops, one-shots and the background music, by reading what a
 * RecordingAudioDevice noted. Each test boots a RealGame before it touches SoundManager.instance,
 * calls the sound methods directly, then looks up voices by clip name or reads the list of
 * one-shots. The last test goes through real screens to see loops stopped from outside.
 */
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Tests.Shell;

public sealed class SoundManagerTests
{
    private static RecordingAudioDevice Device(RealGame game) => (RecordingAudioDevice)game.Game.Services.Audio;

    [Fact]
    public void A_running_loop_is_not_restarted_and_switching_it_off_stops_it()
    {
        using var game = new RealGame();
        var sound = SoundManager.instance!;

        sound.PlaySoapLoop(true);
        game.Frames(1);
        // The second call comes a frame later, when the loop is already running; one recorded
        // start shows that it played on without a jump.
        sound.PlaySoapLoop(true);
        game.Frames(1);

        var voice = Device(game).VoiceOf(sound.soap!.clip!.name)!;
        Assert.Equal(1, voice.Starts);
        Assert.True(voice.Playing);

        sound.PlaySoapLoop(false);
        // Switching off a loop that is already off must do no harm.
        sound.PlaySoapLoop(false);
        Assert.False(Device(game).IsPlaying(sound.soap.clip!.name));
    }

    [Fact]
    public void Two_one_shots_in_one_frame_both_sound_over_the_music()
    {
        using var game = new RealGame();
        // Drops any one-shots recorded during start-up, so that the list compared below holds only
        // this test's sounds, in call order.
        Device(game).ClearOneShots();

        SoundManager.instance!.PlayCoinSoud();
        SoundManager.instance.PlayButtonClickSound();

        Assert.Equal(new[] { "coin", "buttonClick" }, Device(game).OneShots.Select(s => s.Clip));
        Assert.True(Device(game).IsPlaying(SoundManager.instance.backgroundLoop!.clip!.name));
    }

    [Fact]
    public void A_one_shot_without_its_clip_is_silent()
    {
        using var game = new RealGame();
        Device(game).ClearOneShots();
        SoundManager.instance!.babyCry = null;

        SoundManager.instance.PlayBabyCrySound();

        Assert.Empty(Device(game).OneShots);
    }

    [Fact]
    public void The_music_volume_and_pitch_follow_their_operations()
    {
        using var game = new RealGame();
        var music = SoundManager.instance!.backgroundLoop!;

        SoundManager.instance.SetBackgroundMusicVolume(0.2f);
        SoundManager.instance.SetBackgroundMusicPitch(1.5f);

        Assert.Equal(0.2f, music.volume);
        Assert.Equal(1.5f, music.pitch);
    }

    public static TheoryData<string> LeavingPaths => new() { "screen", "mini-game" };

    [Theory]
    [MemberData(nameof(LeavingPaths))]
    public void Effect_loops_left_on_stop_when_the_screen_goes_or_a_game_starts(string leaving)
    {
        using var game = new RealGame();
        var sound = SoundManager.instance!;
        // The loops are started inside an activity, so that there is a screen to leave or a
        // mini-game to start from.
        game.Play("tap Play\ntap BathTime\nexpect screen BathingSceneCanvas");
        sound.PlayRubbingLoop(true);
        sound.PlayTowelLoop(true);
        sound.PlayWaterPouringLoop(true);
        // The count covers the three effect loops but not the music, which is why it can fall to 0
        // below while backgroundLoop still plays.
        game.Play("expect loops = 3");

        if (leaving == "screen")
        {
            game.Play("key back\nexpect screen SelectionCanvas");
        }
        else
        {
            GameManager.instance!.OnMiniGames(0);
        }

        game.Play("expect loops = 0\nexpect music >= 0");
        Assert.True(sound.backgroundLoop!.isPlaying);
    }
}

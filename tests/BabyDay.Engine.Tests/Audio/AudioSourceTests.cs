/*
 * Checks how audio sources drive the audio device. Every test gets a new game wired to a recording
 * device, makes sources through the Source helper or from a template, and calls them as a screen
 * would. Results are then read from three places: the source itself, the device's voices and
 * one-shots, and the game recorder's list of sound names. Voices are looked up by clip name, while
 * starting and stopping goes through the source.
 */
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The first argument is the name that later appears in the recorded sounds and that VoiceOf,
    /// IsPlaying and VolumeOf look up.
    /// </summary>
    private static readonly AudioClip Click = new("buttonClick", "sounds/buttonClick.wav");
    private static readonly AudioClip Coin = new("coin", "sounds/coin.wav");
    private static readonly AudioClip Shower = new("shower", "sounds/shower.ogg");
    private static readonly AudioClip Music = new("backgroundLoop", "sounds/backgroundLoop.ogg");

    private readonly RecordingAudioDevice device;
    private readonly Game game;

    /// <summary>
    /// The device needs the game's frame count and the game needs the device, so the callback
    /// captures g, which is filled in just after. The callback must not run before that assignment,
    /// or g is still null.
    /// </summary>
    public AudioSourceTests()
    {
        Game? g = null;
        device = new RecordingAudioDevice(() => g!.Time.frameCount);
        game = g = new Game(new Services { Audio = device, Log = new MemoryLog() });
        game.Recorder.Enabled = true;
    }

    /// <summary>
    /// Builds a source on its own object, by default looping and silent until Play is called. The
    /// parent is set before activation, so under an active parent the object wakes already in its
    /// final place.
    /// </summary>
    private static AudioSource Source(string name, AudioClip? clip, bool loop = true, bool playOnAwake = false, Transform? parent = null)
    {
        // Filled while inactive, as the screen data's copies are, so play-on-awake sees the clip.
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null)
        {
            go.transform.SetParent(parent);
        }
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        source.loop = loop;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void One_shots_in_the_same_frame_all_sound_over_a_playing_loop()
    {
        var general = Source("SoundManager", null);
        var shower = Source("shower", Shower);
        shower.Play();
        game.Frame(1 / 60f);

        // The source volume multiplies the one-shot's own scale: 0.8 times 0.5 gives the 0.4
        // expected for the coin, while a click without a scale keeps 0.8.
        general.volume = 0.8f;
        general.PlayOneShot(Click);
        general.PlayOneShot(Coin, 0.5f);
        general.PlayOneShot(Click);
        // A null clip is ignored without an error and leaves no entry, hence three one-shots below
        // and not four.
        general.PlayOneShot(null);

        Assert.Equal(
            new[] { new RecordedOneShot("buttonClick", 0.8f, 1f, 1), new("coin", 0.4f, 1f, 1), new("buttonClick", 0.8f, 1f, 1) },
            device.OneShots);
        Assert.Equal(new[] { "shower", "buttonClick", "coin", "buttonClick" }, game.Recorder.Sounds);
        Assert.True(device.IsPlaying("shower"));
        // One start shows that the one-shots neither restarted nor replaced the loop.
        Assert.Equal(1, device.VoiceOf("shower")!.Starts);
    }

    [Fact]
    public void A_loop_guarded_by_isPlaying_is_not_restarted_but_a_bare_Play_restarts_it()
    {
        var shower = Source("shower", Shower);
        Assert.False(shower.isPlaying);
        // Play is reached in the first pass alone; in the next two isPlaying is already true, so
        // the voice keeps a single start.
        for (int i = 0; i < 3; i++)
        {
            if (!shower.isPlaying)
            {
                shower.Play();
            }
            game.Frame(1 / 60f);
        }
        var voice = device.VoiceOf("shower")!;
        Assert.True(shower.isPlaying);
        Assert.Equal((1, true, true), (voice.Starts, voice.Loop, voice.Playing));
        Assert.Equal(new[] { "shower" }, game.Recorder.Sounds);

        // The same voice object is started again, so its count goes from 1 to 2 and no second
        // voice has to be looked up.
        shower.Play();
        Assert.Equal(2, voice.Starts);

        shower.Stop();
        // Stopping a source that is already stopped must be harmless.
        shower.Stop();
        Assert.False(shower.isPlaying);
        Assert.False(voice.Playing);
    }

    [Fact]
    public void A_clip_that_ends_by_itself_is_no_longer_playing()
    {
        var cry = Source("cry", Coin, loop: false);
        cry.Play();
        var voice = device.VoiceOf("coin")!;
        // Ends the voice from the device's side without calling Stop, so isPlaying must follow the
        // device and not a flag set by Play.
        device.Finish(voice.Id);
        Assert.False(cry.isPlaying);
    }

    [Fact]
    public void Volume_pitch_and_mute_reach_the_voice_once_per_change()
    {
        var music = Source("music", Music);
        // A volume set before Play travels with the start, so the voice has 0.3 and still counts
        // no changes.
        music.volume = 0.3f;
        music.Play();
        var voice = device.VoiceOf("backgroundLoop")!;
        Assert.Equal((0.3f, 0), (voice.Volume, voice.Changes));

        music.volume = 0.5f;
        // Setting the same value again must not reach the device; the count stays at 1.
        music.volume = 0.5f;
        Assert.Equal((0.5f, 1), (voice.Volume, voice.Changes));

        music.pitch = 1.2f;
        music.pitch = 1.2f;
        Assert.Equal((1.2f, 2), (voice.Pitch, voice.Changes));

        // Muting sends volume 0 as the third change. The 0.9 set while muted is kept by the source
        // and not sent, and unmuting then delivers it as the fourth.
        music.mute = true;
        music.volume = 0.9f;
        Assert.Equal((0f, 3), (voice.Volume, voice.Changes));
        music.mute = false;
        Assert.Equal((0.9f, 4), (voice.Volume, voice.Changes));
        Assert.Equal(0.9f, device.VolumeOf("backgroundLoop"));

        music.Stop();
        // A stopped source sends nothing, so the count stays at 4, but the stored 0.1 is applied
        // when Play starts the voice again.
        music.volume = 0.1f;
        Assert.Equal(4, voice.Changes);
        music.Play();
        Assert.Equal(0.1f, voice.Volume);
    }

    /// <summary>
    /// NaN has its own case because it fails every ordered comparison, so a clamp made of plain
    /// less-than and greater-than tests would let it through. It must become 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_is_held_within_zero_and_one(float set, float expected)
    {
        var music = Source("music", Music);
        music.volume = set;
        Assert.Equal(expected, music.volume);
    }

    [Fact]
    public void A_source_stops_when_its_object_or_a_parent_is_deactivated_and_play_on_awake_starts_it_again()
    {
        var screen = new GameObject("Screen");
        var music = Source("music", Music, playOnAwake: true, parent: screen.transform);
        // Has play-on-awake off and is started by hand, so it shows the contrast: reactivating the
        // screen brings the music back but leaves this one silent.
        var quiet = Source("quiet", Shower, parent: screen.transform);
        quiet.Play();
        game.Frame(1 / 60f);
        Assert.True(device.IsPlaying("backgroundLoop"));

        screen.SetActive(false);
        Assert.False(device.IsPlaying("backgroundLoop"));
        Assert.False(device.IsPlaying("shower"));
        Assert.False(music.isPlaying);

        screen.SetActive(true);
        Assert.True(device.IsPlaying("backgroundLoop"));
        Assert.False(device.IsPlaying("shower"));

        // Disabling the component alone stops the voice too, with its object still active.
        music.enabled = false;
        Assert.False(device.IsPlaying("backgroundLoop"));
    }

    [Fact]
    public void A_source_on_a_destroyed_object_stops_when_the_frame_ends()
    {
        var shower = Source("shower", Shower);
        shower.Play();
        Component.Destroy(shower.gameObject);
        // Destroy takes effect at the end of the frame, so the sound goes on until Frame has run.
        Assert.True(device.IsPlaying("shower"));
        game.Frame(1 / 60f);
        Assert.False(device.IsPlaying("shower"));
    }

    [Fact]
    public void A_disabled_source_plays_nothing()
    {
        var source = Source("off", Shower);
        source.enabled = false;
        source.Play();
        source.PlayOneShot(Click);
        // Not even a stopped voice may be created for a disabled source.
        Assert.Empty(device.Voices);
        Assert.Empty(device.OneShots);
        Assert.Empty(game.Recorder.Sounds);
    }

    [Fact]
    public void Copies_of_a_template_source_play_on_voices_of_their_own()
    {
        var template = GameObject.CreateTemplate(game, "Bubble");
        var source = template.AddComponent<AudioSource>();
        source.clip = Shower;
        source.loop = true;
        source.volume = 0.4f;

        // playOnAwake is left at its default here, and no Play call follows: the copies start by
        // themselves when they wake.
        var first = Component.Instantiate(template).GetComponent<AudioSource>()!;
        var second = Component.Instantiate(template).GetComponent<AudioSource>()!;
        // A copy of a playing copy must not take over the voice it was copied from.
        var third = Component.Instantiate(first.gameObject).GetComponent<AudioSource>()!;
        Assert.Equal(3, device.Playing.Count());
        Assert.All(device.Playing, v => Assert.Equal(0.4f, v.Volume));
        // A copy that shared its origin's voice would start it a second time, so a count above 1
        // would reveal it.
        Assert.DoesNotContain(device.Voices, v => v.Starts > 1);

        // Stopping one copy must leave the other two playing, which proves that the voices are
        // separate.
        first.Stop();
        Assert.True(second.isPlaying);
        Assert.True(third.isPlaying);
        Assert.Equal(2, device.Playing.Count());
    }
}

namespace BabyDay.Engine;

/// <summary>
/// The game's side of the audio device: hands out voice ids to sources, reports every clip played
/// to the recorder, and holds the clip registry the screen data names clips from.
/// Get it with <c>game.GetSystem&lt;AudioSystem&gt;()</c>.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private int lastVoice;

    /// <summary>The host's device, read each call so a host may swap it (mute, no device).</summary>
    public IAudioDevice Device => Game.Services.Audio;

    /// <summary>The clips by name; set by the host once the sound folder is checked.</summary>
    public AudioClips Clips { get; set; } = AudioClips.Empty;

    internal int NewVoice() => ++lastVoice;

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        Game.Recorder.Sound(clip.name);
        Device.PlayOneShot(clip, volume, pitch);
    }

    internal void PlayVoice(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        Game.Recorder.Sound(clip.name);
        Device.PlayVoice(voice, clip, loop, volume, pitch);
    }
}

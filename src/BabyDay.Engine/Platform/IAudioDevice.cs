namespace BabyDay.Engine;

/// <summary>
/// Plays sound. Voices are long-running sources (music, loops) addressed by an id the engine picks;
/// one-shots fire and forget and may overlap.
/// </summary>
public interface IAudioDevice
{
    void PlayOneShot(AudioClip clip, float volume, float pitch);
    void PlayVoice(int voice, AudioClip clip, bool loop, float volume, float pitch);
    void SetVoice(int voice, float volume, float pitch);
    void StopVoice(int voice);
    bool IsVoicePlaying(int voice);
}

/// <summary>A sound file known by name; the device loads it on first use.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path)
    {
        this.name = name;
        Path = path;
    }

    public string name { get; }
    public string Path { get; }
    public override string ToString() => name;
}

/// <summary>Plays nothing and remembers which voices would be playing.</summary>
public sealed class SilentAudio : IAudioDevice
{
    private readonly HashSet<int> playing = new();

    public void PlayOneShot(AudioClip clip, float volume, float pitch) { }

    public void PlayVoice(int voice, AudioClip clip, bool loop, float volume, float pitch) => playing.Add(voice);

    public void SetVoice(int voice, float volume, float pitch) { }

    public void StopVoice(int voice) => playing.Remove(voice);

    public bool IsVoicePlaying(int voice) => playing.Contains(voice);
}

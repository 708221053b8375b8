using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// Plays nothing and remembers what would have sounded: the clips started, in order, and which
/// voices are playing at what volume. Small on purpose so a shared recording device can replace it.
/// </summary>
internal sealed class HeadlessAudio : IAudioDevice
{
    private sealed record Voice(AudioClip Clip, bool Loop, float Volume, long Started);

    private readonly Dictionary<int, Voice> voices = new();
    private long starts;

    public List<string> Played { get; } = new();

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => Played.Add(clip.name);

    public void PlayVoice(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        Played.Add(clip.name);
        voices[voice] = new Voice(clip, loop, volume, ++starts);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Volume = volume };
        }
    }

    public void StopVoice(int voice) => voices.Remove(voice);

    public bool IsVoicePlaying(int voice) => voices.ContainsKey(voice);

    /// <summary>The volume of the looping voice started last (the music), or 0 when none plays.</summary>
    public float MusicVolume =>
        voices.Values.Where(v => v.Loop).OrderByDescending(v => v.Started).Select(v => v.Volume).FirstOrDefault();
}

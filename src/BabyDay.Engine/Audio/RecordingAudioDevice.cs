namespace BabyDay.Engine;

/// <summary>
/// An audio device that plays nothing and remembers everything: each one-shot and the state of each
/// voice, so the headless host and tests can read what would be heard. Voices play until stopped.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<RecordedOneShot> oneShots = new();
    private readonly Dictionary<int, RecordedVoice> voices = new();
    private readonly Func<int> frame;

    /// <param name="frame">Stamps one-shots with a frame number (for example the game's frame count).</param>
    public RecordingAudioDevice(Func<int>? frame = null) => this.frame = frame ?? (() => 0);

    public IReadOnlyList<RecordedOneShot> OneShots => oneShots;

    public IReadOnlyCollection<RecordedVoice> Voices => voices.Values;

    public IEnumerable<RecordedVoice> Playing => voices.Values.Where(v => v.Playing);

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => oneShots.Add(new(clip.name, volume, pitch, frame()));

    public void PlayVoice(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v = new RecordedVoice(voice, clip);
        }
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Playing = true;
        v.Starts++;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
            v.Pitch = pitch;
            v.Changes++;
        }
    }

    public void StopVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Playing = false;
        }
    }

    public bool IsVoicePlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Playing;

    /// <summary>Ends a voice as if its clip had played to the end.</summary>
    public void Finish(int voice) => StopVoice(voice);

    public RecordedVoice? Voice(int voice) => voices.GetValueOrDefault(voice);

    /// <summary>The latest voice playing the clip, else the latest that played it.</summary>
    public RecordedVoice? VoiceOf(string clipName) =>
        voices.Values.LastOrDefault(v => v.Playing && v.Clip.name == clipName) ?? voices.Values.LastOrDefault(v => v.Clip.name == clipName);

    /// <summary>The volume heard from a clip's voice: 0 when it is stopped or was never started.</summary>
    public float VolumeOf(string clipName) => VoiceOf(clipName) is { Playing: true } v ? v.Volume : 0f;

    public bool IsPlaying(string clipName) => voices.Values.Any(v => v.Playing && v.Clip.name == clipName);

    public void ClearOneShots() => oneShots.Clear();
}

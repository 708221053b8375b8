namespace BabyDay.Engine;

/// <summary>
/// A sound source on an object: one voice of the device for its own clip (music, loops) plus
/// one-shots that overlap freely. Like the platform, <see cref="Play"/> restarts a playing clip;
/// check <see cref="isPlaying"/> first to keep a running loop going. Disabling or destroying the
/// object stops the voice; with <see cref="playOnAwake"/> the clip starts whenever the source is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    /// <summary>Starts the clip on every enable; set the clip before the object becomes active.</summary>
    public bool playOnAwake = true;

    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool muteValue;

    [NotCopied] private int voice;
    [NotCopied] private bool voiceStarted;
    [NotCopied] private (float Volume, float Pitch) pushed;

    /// <summary>Held within 0–1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            PushVoice();
        }
    }

    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = value;
            PushVoice();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            PushVoice();
        }
    }

    /// <summary>True while the source's own clip plays (a clip without loop ends by itself).</summary>
    public bool isPlaying => voiceStarted && Audio.Device.IsVoicePlaying(voice);

    private AudioSystem Audio => game.GetSystem<AudioSystem>();

    private float HeardVolume => muteValue ? 0f : volumeValue;

    /// <summary>Starts the clip from its beginning, restarting it when it already plays.</summary>
    public void Play()
    {
        if (clip == null || !CanSound(nameof(Play)))
        {
            return;
        }
        if (voice == 0)
        {
            voice = Audio.NewVoice();
        }
        pushed = (HeardVolume, pitchValue);
        voiceStarted = true;
        Audio.PlayVoice(voice, clip, loop, pushed.Volume, pushed.Pitch);
    }

    public void Stop()
    {
        if (!voiceStarted)
        {
            return;
        }
        voiceStarted = false;
        Audio.Device.StopVoice(voice);
    }

    /// <summary>Plays a clip once over whatever already sounds, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanSound(nameof(PlayOneShot)))
        {
            return;
        }
        Audio.PlayOneShot(oneShot, Math.Clamp(HeardVolume * volumeScale, 0f, 1f), pitchValue);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private bool CanSound(string operation)
    {
        if (isActiveAndEnabled)
        {
            return true;
        }
        Debug.LogWarning($"{operation} ignored: the audio source on {name} is disabled or inactive");
        return false;
    }

    private void PushVoice()
    {
        if (!voiceStarted)
        {
            return;
        }
        var now = (HeardVolume, pitchValue);
        if (now != pushed)
        {
            pushed = now;
            Audio.Device.SetVoice(voice, now.Item1, now.Item2);
        }
    }
}

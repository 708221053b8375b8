using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// Sound through raylib. One-shots overlap by playing short-lived aliases of a sound loaded once;
/// voices (music, loops) are streams that keep playing when asked again for the same clip.
/// Without an audio device every call goes to a silent stand-in, because some raylib calls
/// crash when there is no device.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private const int MaxOneShots = 24;
    private readonly string dataDir;
    private readonly ILogSink log;
    private readonly SilentAudio silent = new();
    /// <summary>
    /// Keyed by clip path; a null value records a failed load, so that file is not tried again.
    /// </summary>
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    /// <summary>
    /// Oldest first, as new aliases are appended; PlayOneShot relies on this order when it evicts.
    /// </summary>
    private readonly List<Sound> aliases = new();
    /// <summary>
    /// A voice that ran to its end stays here until it is stopped or replaced, so an entry does not
    /// mean it is audible.
    /// </summary>
    private readonly Dictionary<int, (AudioClip Clip, Music Music)> voices = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public RaylibAudio(string dataDir, ILogSink log, bool mute)
    {
        this.dataDir = dataDir;
        this.log = log;
        // Must come before InitAudioDevice, because opening the device is what makes ALSA print.
        QuietAlsa.Install();
        InitAudioDevice();
        Ready = IsAudioDeviceReady();
        if (!Ready)
        {
            log.Write(LogLevel.Warning, "no audio device: playing silently");
            return;
        }
        // Muting only zeroes the master volume: streams still advance and voices still report that
        // they are playing.
        SetMasterVolume(mute ? 0f : 1f);
    }

    public bool Ready { get; }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (!Ready)
        {
            silent.PlayOneShot(clip, volume, pitch);
            return;
        }
        if (LoadedSound(clip) is not { } sound)
        {
            return;
        }
        // With 24 aliases held, the oldest is cut off even if still sounding, so the new one
        // brings the count back to 24.
        if (aliases.Count >= MaxOneShots)
        {
            StopAndUnload(aliases[0]);
            aliases.RemoveAt(0);
        }
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        aliases.Add(alias);
    }

    public void PlayVoice(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!Ready)
        {
            silent.PlayVoice(voice, clip, loop, volume, pitch);
            return;
        }
        if (voices.TryGetValue(voice, out var current))
        {
            // The same clip still playing only takes the new volume and pitch and does not
            // restart; a finished one falls through and is opened again.
            if (current.Clip.Path == clip.Path && IsMusicStreamPlaying(current.Music))
            {
                SetVoice(voice, volume, pitch);
                return;
            }
            StopVoice(voice);
        }
        var music = LoadMusicStream(FullPath(clip));
        // The voice's previous stream is already stopped here, so a failed load leaves the voice
        // empty.
        if (!IsMusicValid(music))
        {
            ReportOnce(clip, "could not be played as a stream");
            return;
        }
        // Set before the tuple is stored: Music is a struct, so a later change to this local would
        // not reach the copy in voices.
        music.Looping = loop;
        SetMusicVolume(music, volume);
        SetMusicPitch(music, pitch);
        PlayMusicStream(music);
        voices[voice] = (clip, music);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (Ready && voices.TryGetValue(voice, out var v))
        {
            SetMusicVolume(v.Music, volume);
            SetMusicPitch(v.Music, pitch);
        }
    }

    public void StopVoice(int voice)
    {
        if (!Ready)
        {
            silent.StopVoice(voice);
            return;
        }
        if (voices.Remove(voice, out var v))
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
    }

    public bool IsVoicePlaying(int voice) =>
        Ready ? voices.TryGetValue(voice, out var v) && IsMusicStreamPlaying(v.Music) : silent.IsVoicePlaying(voice);

    /// <summary>Feeds the streams and frees finished one-shots; the host calls it every frame.</summary>
    public void Update()
    {
        if (!Ready)
        {
            return;
        }
        foreach (var (_, v) in voices)
        {
            UpdateMusicStream(v.Music);
        }
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = aliases.Count - 1; i >= 0; i--)
        {
            if (!IsSoundPlaying(aliases[i]))
            {
                UnloadSoundAlias(aliases[i]);
                aliases.RemoveAt(i);
            }
        }
    }

    private Sound? LoadedSound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.Path, out var found))
        {
            return found;
        }
        Sound? loaded = null;
        var path = FullPath(clip);
        if (!File.Exists(path))
        {
            ReportOnce(clip, "is missing");
        }
        else
        {
            var sound = LoadSound(path);
            if (IsSoundValid(sound))
            {
                loaded = sound;
            }
            else
            {
                ReportOnce(clip, "is not a readable sound");
            }
        }
        sounds[clip.Path] = loaded;
        return loaded;
    }

    private string FullPath(AudioClip clip) => Path.IsPathRooted(clip.Path) ? clip.Path : Path.Combine(dataDir, clip.Path);

    private void ReportOnce(AudioClip clip, string problem)
    {
        // Keyed by path alone and shared by one-shots and voices, so only the first problem with a
        // file is logged.
        if (reported.Add(clip.Path))
        {
            log.Write(LogLevel.Error, $"sound {clip.name}: file {FullPath(clip)} {problem}; it stays silent");
        }
    }

    private static void StopAndUnload(Sound alias)
    {
        StopSound(alias);
        UnloadSoundAlias(alias);
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }
        // The keys are copied first because StopVoice removes entries from voices during the loop.
        foreach (var voice in voices.Keys.ToArray())
        {
            StopVoice(voice);
        }
        // Aliases go before the sounds below, whose sample data they share.
        foreach (var alias in aliases)
        {
            StopAndUnload(alias);
        }
        aliases.Clear();
        foreach (var sound in sounds.Values)
        {
            if (sound is { } s)
            {
                UnloadSound(s);
            }
        }
        sounds.Clear();
        CloseAudioDevice();
    }
}

/*
 * Plays the game's sounds for whatever screen asks, through one manager that survives reloads.
 * Callers reach it by the static accessor and name a sound by its method; the one-shot methods all
 * pass through one private helper and the loop methods through another. Both helpers check the
 * parent's effects switch and report to the game's recorder what they start. The music is apart
 * from this: its source is only muted, and its volume and pitch set, here.
 */
using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>Every sound of the game: the music, six effect loops and nineteen one-shots.</summary>
public sealed class SoundManager : MonoBehaviour
{
    /// <summary>
    /// Left null, any of these sources makes its methods do nothing.
    /// </summary>
    public AudioSource? backgroundLoop;
    public AudioSource? mixing;
    public AudioSource? soap;
    public AudioSource? rubbing;
    public AudioSource? shower;
    public AudioSource? towel;
    public AudioSource? waterPouring;

    /// <summary>
    /// A clip left null makes its method return before anything is recorded or played.
    /// </summary>
    public AudioClip? buttonClick;
    public AudioClip? babyCry;
    public AudioClip? babyLaugh;
    public AudioClip? babySad;
    public AudioClip? coin;
    public AudioClip? shampoo;
    public AudioClip? errorSound;
    public AudioClip? gridClick;
    public AudioClip? itemPick;
    public AudioClip? itemPlaced;
    public AudioClip? hammer;
    public AudioClip? messageBox;
    public AudioClip? levelComplete;
    public AudioClip? boxOpen;
    public AudioClip? chinese;
    public AudioClip? cowBoy;
    public AudioClip? Bell;
    public AudioClip? Magic;
    public AudioClip? Pirate;

    private static readonly GameLocal<SoundManager?> _instance = new(() => null);

    /// <summary>
    /// Can be null when no live manager is registered and the search finds none, so callers use ?.
    /// on it.
    /// </summary>
    public static SoundManager? instance => SingleInstance<SoundManager>.Find(_instance);

    /// <summary>
    /// The result of the claim can be ignored because nothing follows it: a duplicate has already
    /// asked for its own object's destruction.
    /// </summary>
    protected override void Awake() => SingleInstance<SoundManager>.Claim(_instance, this);

    // The parent's music switch mutes the music without touching its volume, which the games set.
    protected override void Update()
    {
        // The switch is read again on each update, so a change needs no notification to reach the
        // music.
        if (backgroundLoop != null)
        {
            backgroundLoop.mute = ParentChoices.MusicOff;
        }
    }

    public void SetBackgroundMusicVolume(float value)
    {
        if (backgroundLoop != null)
        {
            backgroundLoop.volume = value;
        }
    }

    public void SetBackgroundMusicPitch(float value)
    {
        if (backgroundLoop != null)
        {
            backgroundLoop.pitch = value;
        }
    }

    /// <summary>
    /// The method's own name is what the recorder receives, so renaming one of these methods also
    /// changes the recorded name.
    /// </summary>
    public void PlayButtonClickSound() => OneShot(buttonClick, nameof(PlayButtonClickSound));
    public void PlayItemPickedSound() => OneShot(itemPick, nameof(PlayItemPickedSound));
    public void PlayItemPlacedSound() => OneShot(itemPlaced, nameof(PlayItemPlacedSound));
    public void PlayBabyCrySound() => OneShot(babyCry, nameof(PlayBabyCrySound));
    public void PlayBabyLaughSound() => OneShot(babyLaugh, nameof(PlayBabyLaughSound));
    public void PlayBabySadSound() => OneShot(babySad, nameof(PlayBabySadSound));
    public void PlayCoinSoud() => OneShot(coin, nameof(PlayCoinSoud));
    public void PlayShampooSound() => OneShot(shampoo, nameof(PlayShampooSound));
    public void PlayErrorSound() => OneShot(errorSound, nameof(PlayErrorSound));
    public void PlayGridClickSound() => OneShot(gridClick, nameof(PlayGridClickSound));
    public void PlayMessageBoxSound() => OneShot(messageBox, nameof(PlayMessageBoxSound));
    public void PlayLevelCompleteSound() => OneShot(levelComplete, nameof(PlayLevelCompleteSound));
    public void PlayHammerSound() => OneShot(hammer, nameof(PlayHammerSound));
    public void PlayBoxOpenSound() => OneShot(boxOpen, nameof(PlayBoxOpenSound));
    public void PlayChineseSound() => OneShot(chinese, nameof(PlayChineseSound));
    public void PlayCowBoySound() => OneShot(cowBoy, nameof(PlayCowBoySound));
    public void PlayBellSound() => OneShot(Bell, nameof(PlayBellSound));
    public void PlayMagicSound() => OneShot(Magic, nameof(PlayMagicSound));
    public void PlayPirateSound() => OneShot(Pirate, nameof(PlayPirateSound));

    public void PlayShowerLoop(bool enable) => Loop(shower, enable, nameof(PlayShowerLoop));
    public void PlaySoapLoop(bool enable) => Loop(soap, enable, nameof(PlaySoapLoop));
    public void PlayMixingLoop(bool enable) => Loop(mixing, enable, nameof(PlayMixingLoop));
    public void PlayRubbingLoop(bool enable) => Loop(rubbing, enable, nameof(PlayRubbingLoop));
    public void PlayTowelLoop(bool enable) => Loop(towel, enable, nameof(PlayTowelLoop));
    public void PlayWaterPouringLoop(bool enable) => Loop(waterPouring, enable, nameof(PlayWaterPouringLoop));

    /// <summary>Silences the six effect loops (not the music): a new screen or a mini-game starts quiet.</summary>
    public void StopEffectLoops()
    {
        // Stops the sources directly, so nothing is recorded; a later call with true starts and
        // records the loop afresh. A new loop source must be added to this list as well.
        foreach (var source in new[] { mixing, soap, rubbing, shower, towel, waterPouring })
        {
            source?.Stop();
        }
    }

    private void OneShot(AudioClip? clip, string operation)
    {
        if (clip == null || ParentChoices.EffectsOff)
        {
            return;
        }
        // Recorded only past the check above, so a sound held back by the effects switch leaves no
        // entry.
        game.Recorder.Sound(operation);
        // One-shots share the AudioSource on this manager's own object, apart from the loop
        // sources, so stopping the loops leaves them alone.
        GetComponent<AudioSource>()?.PlayOneShot(clip, 1f);
    }

    // A running loop is never restarted, so callers may ask every frame.
    private void Loop(AudioSource? source, bool enable, string operation)
    {
        // With effects off, a call with true falls to the else branch and stops the loop. The
        // switch is read only during a call.
        if (enable && source != null && !ParentChoices.EffectsOff)
        {
            // Recording sits inside this check, so only a start counts: true on three frames in a
            // row, with the source still playing, records one entry.
            if (!source.isPlaying)
            {
                game.Recorder.Sound(operation);
                source.Play();
            }
        }
        else
        {
            source?.Stop();
        }
    }
}

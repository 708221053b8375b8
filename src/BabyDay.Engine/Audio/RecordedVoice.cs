namespace BabyDay.Engine;

/// <summary>The state of one voice of a recording device: what it would sound like now.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, AudioClip clip)
    {
        Id = id;
        Clip = clip;
    }

    public int Id { get; }
    public AudioClip Clip { get; internal set; }
    public bool Loop { get; internal set; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Playing { get; internal set; }

    /// <summary>How often the voice was started from the beginning (a restart counts again).</summary>
    public int Starts { get; internal set; }

    /// <summary>How often its volume or pitch was changed while it played.</summary>
    public int Changes { get; internal set; }

    public override string ToString() =>
        $"voice {Id}: {Clip.name}{(Loop ? " loop" : "")} volume {Volume:0.##} pitch {Pitch:0.##} {(Playing ? "playing" : "stopped")}";
}

namespace BabyDay.Engine;

/// <summary>Keyed changes to an object and its descendants over <see cref="length"/> seconds, with timed events.</summary>
public sealed class AnimationClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public List<ClipCurve> curves = new();
    public List<AnimationEvent> events = new();

    public AnimationClip() { }

    public override string ToString() => name;
}

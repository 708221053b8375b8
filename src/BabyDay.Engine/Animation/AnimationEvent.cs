namespace BabyDay.Engine;

/// <summary>At a time of a clip, an operation called by name on the animator's object (with an optional argument).</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public object? parameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        this.time = time;
        this.functionName = functionName;
        this.parameter = parameter;
    }
}

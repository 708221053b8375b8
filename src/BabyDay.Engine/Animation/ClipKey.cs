namespace BabyDay.Engine;

/// <summary>A keyframe: a number, a picture or a colour at a time of the clip, in seconds.</summary>
public sealed class ClipKey
{
    public float time;
    public float value;
    public Sprite? sprite;
    public Color color = Color.white;

    public ClipKey() { }

    public ClipKey(float time, float value)
    {
        this.time = time;
        this.value = value;
    }
}

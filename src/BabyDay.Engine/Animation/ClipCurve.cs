namespace BabyDay.Engine;

/// <summary>
/// The keys of one property of one object under the animator: <see cref="path"/> is "" for the
/// animated object itself, "A/B" for a descendant. Numbers are interpolated linearly between keys;
/// pictures and active flags step.
/// </summary>
public sealed class ClipCurve
{
    public string path = "";
    public ClipProperty property;
    public List<ClipKey> keys = new();

    public ClipCurve() { }

    public ClipCurve(string path, ClipProperty property, params ClipKey[] keys)
    {
        this.path = path;
        this.property = property;
        this.keys = keys.ToList();
    }

    public bool IsStepped => property is ClipProperty.sprite or ClipProperty.active;

    /// <summary>The key in force at a time for stepped properties: the last one at or before it.</summary>
    public ClipKey? KeyAt(float time)
    {
        ClipKey? found = keys.Count > 0 ? keys[0] : null;
        foreach (var k in keys)
        {
            if (k.time <= time + 1e-6f)
            {
                found = k;
            }
        }
        return found;
    }

    public float Evaluate(float time) => Evaluate(time, k => k.value, Mathf.LerpUnclamped);

    public Color EvaluateColor(float time) => Evaluate(time, k => k.color, Color.Lerp);

    private T Evaluate<T>(float time, Func<ClipKey, T> read, Func<T, T, float, T> lerp)
    {
        if (keys.Count == 0)
        {
            return default!;
        }
        if (time <= keys[0].time)
        {
            return read(keys[0]);
        }
        for (int i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.time - a.time;
                return lerp(read(a), read(b), span <= 0 ? 1 : (time - a.time) / span);
            }
        }
        return read(keys[^1]);
    }
}

namespace BabyDay.Engine;

/// <summary>
/// Easing curves as pure functions of t in [0, 1], each going from 0 to 1. Every family is written
/// once as its "In" curve; the Out and InOut forms are built from it.
/// </summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    public static float Linear(float t) => t;
    public static float InQuad(float t) => t * t;
    public static float InCubic(float t) => t * t * t;
    public static float InQuart(float t) => t * t * t * t;
    public static float InQuint(float t) => t * t * t * t * t;
    public static float InSine(float t) => t >= 1 ? 1 : 1 - MathF.Cos(t * MathF.PI / 2);
    public static float InExpo(float t) => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));
    public static float InCirc(float t) => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));
    public static float InBack(float t) => t * t * ((BackOvershoot + 1) * t - BackOvershoot);

    public static float InElastic(float t)
    {
        if (t <= 0 || t >= 1)
        {
            return t <= 0 ? 0 : 1;
        }
        return -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1.075f) * (2 * MathF.PI) / 0.3f);
    }

    /// <summary>Bounces that grow into the end: the mirror of a ball dropped onto the target.</summary>
    public static float InBounce(float t) => 1 - DroppedBall(1 - t);

    /// <summary>Overshoots the target a few times with shrinking swings, then settles.</summary>
    public static float Spring(float t)
    {
        t = Mathf.Clamp01(t);
        return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1 - t, 2.2f) + t) * (1 + 1.2f * (1 - t));
    }

    /// <summary>A quick shove past the path that wobbles back; it still ends on the target.</summary>
    public static float Punch(float t)
    {
        t = Mathf.Clamp01(t);
        return t + MathF.Sin(t * 3 * MathF.PI) * (1 - t) * 0.6f;
    }

    public static Func<float, float> Out(Func<float, float> easeIn) => t => 1 - easeIn(1 - t);

    public static Func<float, float> InOut(Func<float, float> easeIn) =>
        t => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;

    private static float DroppedBall(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }
        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static readonly Func<float, float>[] curves = BuildTable();

    private static Func<float, float>[] BuildTable()
    {
        var table = new Func<float, float>[Enum.GetValues<EaseType>().Length];
        void Family(EaseType inType, Func<float, float> easeIn)
        {
            table[(int)inType] = easeIn;
            table[(int)inType + 1] = Out(easeIn);
            table[(int)inType + 2] = InOut(easeIn);
        }
        Family(EaseType.easeInQuad, InQuad);
        Family(EaseType.easeInCubic, InCubic);
        Family(EaseType.easeInQuart, InQuart);
        Family(EaseType.easeInQuint, InQuint);
        Family(EaseType.easeInSine, InSine);
        Family(EaseType.easeInExpo, InExpo);
        Family(EaseType.easeInCirc, InCirc);
        Family(EaseType.easeInBounce, InBounce);
        Family(EaseType.easeInBack, InBack);
        Family(EaseType.easeInElastic, InElastic);
        table[(int)EaseType.linear] = Linear;
        table[(int)EaseType.spring] = Spring;
        table[(int)EaseType.punch] = Punch;
        return table;
    }

    /// <summary>The curve of an ease type.</summary>
    public static Func<float, float> Get(EaseType type) => curves[(int)type];

    /// <summary>The eased value of t (clamped to [0, 1]).</summary>
    public static float Evaluate(EaseType type, float t) => curves[(int)type](Mathf.Clamp01(t));

    /// <summary>An ease type from its exact name, such as "easeInOutBack".</summary>
    public static bool TryParse(string name, out EaseType type) =>
        Enum.TryParse(name, ignoreCase: false, out type) && Enum.IsDefined(type) && !int.TryParse(name, out _);

    public static EaseType Parse(string name) =>
        TryParse(name, out var type) ? type : throw new FormatException($"Unknown easing \"{name}\"; expected a name such as easeInOutQuad or linear");
}

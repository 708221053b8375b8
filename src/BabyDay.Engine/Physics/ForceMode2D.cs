namespace BabyDay.Engine;

public enum ForceMode2D
{
    /// <summary>A force applied over the coming step (newtons).</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

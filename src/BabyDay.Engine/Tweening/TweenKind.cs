namespace BabyDay.Engine;

/// <summary>What a tween drives; one running tween of each kind per object.</summary>
public enum TweenKind
{
    Move,
    Scale,
    Rotate,
}

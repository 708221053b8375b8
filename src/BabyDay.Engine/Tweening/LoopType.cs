namespace BabyDay.Engine;

/// <summary>What a tween does at its end: stop, start again, or run back and forth forever.</summary>
public enum LoopType
{
    none = 0,
    loop = 1,
    pingPong = 2,
}

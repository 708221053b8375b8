namespace BabyDay.Engine;

public enum AnimatorConditionMode
{
    /// <summary>Integer equals the threshold.</summary>
    Equals,
    NotEquals,
    Greater,
    Less,
    /// <summary>Bool (or trigger) is set.</summary>
    If,
    /// <summary>Bool is not set.</summary>
    IfNot,
}

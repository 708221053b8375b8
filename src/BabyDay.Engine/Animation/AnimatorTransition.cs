namespace BabyDay.Engine;

/// <summary>
/// A move from a state (or from any state, when <see cref="from"/> is empty or "Any State") to
/// another, taken when all conditions pass and, with <see cref="hasExitTime"/>, once the state has
/// played to <see cref="exitTime"/> (normalized: 1 = one full pass of its clip).
/// </summary>
public sealed class AnimatorTransition
{
    public const string AnyState = "Any State";

    public string from = "";
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>For transitions from any state: whether the target state may restart itself.</summary>
    public bool canTransitionToSelf;

    public AnimatorTransition() { }

    public bool FromAnyState => string.IsNullOrEmpty(from) || from == AnyState;
}

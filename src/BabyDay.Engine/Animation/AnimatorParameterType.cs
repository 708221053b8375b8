namespace BabyDay.Engine;

public enum AnimatorParameterType
{
    Int,
    Bool,
    /// <summary>A flag that stays set until a transition that tests it is taken.</summary>
    Trigger,
}

namespace BabyDay.Engine;

/// <summary>Where an animator is: its state, and how far through it (1 = one full pass of the clip).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}

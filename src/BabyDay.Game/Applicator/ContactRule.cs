using BabyDay.Engine;

namespace BabyDay.Applicator;

/// <summary>A contact rule: when the own object and the other object fit their keys, run the effects.</summary>
public sealed record ContactRule(int Number, ContactKey Own, ContactKey Other, Action<ApplicatorListener, GameObject> Effects)
{
    public bool Matches(GameObject own, GameObject other) => Own.Matches(own, other) && Other.Matches(other, own);

    public override string ToString() => $"rule {Number}: {Own} / {Other}";
}

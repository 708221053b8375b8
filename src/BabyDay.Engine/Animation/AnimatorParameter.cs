namespace BabyDay.Engine;

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterType type;
    public int defaultInt;
    public bool defaultBool;

    public AnimatorParameter() { }
}

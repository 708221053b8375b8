namespace BabyDay.Engine;

/// <summary>Lets screen data fill a non-public field; public fields and settable properties need nothing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataFieldAttribute : Attribute
{
}

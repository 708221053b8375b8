namespace BabyDay.Engine;

/// <summary>A component field that Instantiate leaves at its fresh value (runtime state, not data).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}

namespace BabyDay.Tests.Window;

/// <summary>A test on an X server of its own: skipped, saying why, where Xvfb is not installed.</summary>
public sealed class NeedsOwnXServerFactAttribute : FactAttribute
{
    public NeedsOwnXServerFactAttribute()
    {
        if (!OwnXServer.Available)
        {
            Skip = NeedsOwnXServerTheoryAttribute.Why;
        }
    }
}

/// <inheritdoc cref="NeedsOwnXServerFactAttribute"/>
public sealed class NeedsOwnXServerTheoryAttribute : TheoryAttribute
{
    internal const string Why = "Xvfb is not installed (apt-get install xvfb, as .ci/run does)";

    public NeedsOwnXServerTheoryAttribute()
    {
        if (!OwnXServer.Available)
        {
            Skip = Why;
        }
    }
}

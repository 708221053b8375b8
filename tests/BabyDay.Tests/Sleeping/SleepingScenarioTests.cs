namespace BabyDay.Tests.Sleeping;

/// <summary>Bedtime played through the real input path, from the selection to the end of the day.</summary>
public sealed class SleepingScenarioTests
{
    [Theory]
    [InlineData("feeding.scn")]
    [InlineData("pacifier-blanket.scn")]
    [InlineData("bedtime.scn")]
    public void Bedtime_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Sleeping/Scenarios/{file}");
}

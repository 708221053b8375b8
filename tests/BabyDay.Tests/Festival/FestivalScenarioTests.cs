namespace BabyDay.Tests.Festival;

/// <summary>The festival played through the real input path, from its card to Next.</summary>
public sealed class FestivalScenarioTests
{
    [Theory]
    [InlineData("festival.scn")]
    public void The_festival_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Festival/Scenarios/{file}");
}

/*
 * Plays the festival's scripted scenarios, one test case per file, except for the purchase, where
 * two files run in order on one store so that the second visit finds what the first one saved.
 */
namespace BabyDay.Tests.Festival;

/// <summary>The festival played through the real input path, from its card to Next.</summary>
public sealed class FestivalScenarioTests
{
    [Theory]
    [InlineData("festival.scn")]
    [InlineData("toy-show.scn")]
    [InlineData("swim-twice.scn")]
    [InlineData("pool-miss.scn")]
    [InlineData("costume-miss.scn")]
    [InlineData("hint-after-show.scn")]
    [InlineData("back-key.scn")]
    public void The_festival_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Festival/Scenarios/{file}");

    [Fact]
    public void The_screen_bought_on_one_visit_is_open_on_the_next() =>
        GameScenarios.AssertHoldInOneStore("Festival/Scenarios/lock-first-visit.scn", "Festival/Scenarios/lock-next-visit.scn");
}

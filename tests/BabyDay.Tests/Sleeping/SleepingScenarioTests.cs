namespace BabyDay.Tests.Sleeping;

/// <summary>Bedtime played through the real input path, from the selection to the end of the day.</summary>
public sealed class SleepingScenarioTests
{
    [Theory]
    [InlineData("bedtime.scn")]
    [InlineData("feeding.scn")]
    [InlineData("feed-twice.scn")]
    [InlineData("spoon-order.scn")]
    [InlineData("pacifier-blanket.scn")]
    [InlineData("pages.scn")]
    [InlineData("lock.scn")]
    [InlineData("back-key.scn")]
    [InlineData("end-of-day.scn")]
    public void Bedtime_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Sleeping/Scenarios/{file}");

    [Fact]
    public void A_pacifier_bought_on_one_visit_is_still_bought_on_the_next() =>
        GameScenarios.AssertHoldInOneStore("Sleeping/Scenarios/buy-first-visit.scn", "Sleeping/Scenarios/buy-next-visit.scn");
}

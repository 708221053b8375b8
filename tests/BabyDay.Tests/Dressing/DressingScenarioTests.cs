namespace BabyDay.Tests.Dressing;

/// <summary>The dressing screen played through the real input path, from its card to Next.</summary>
public sealed class DressingScenarioTests
{
    [Theory]
    [InlineData("dress.scn")]
    [InlineData("grids.scn")]
    [InlineData("three-kinds.scn")]
    [InlineData("back-key.scn")]
    public void The_dressing_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Dressing/Scenarios/{file}");

    [Fact]
    public void An_item_bought_on_one_visit_is_still_bought_on_the_next() =>
        GameScenarios.AssertHoldInOneStore("Dressing/Scenarios/buy-first-visit.scn", "Dressing/Scenarios/buy-next-visit.scn");
}

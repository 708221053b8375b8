namespace BabyDay.Tests.Bathing;

/// <summary>The bath played through the real input path, from the selection to the Next button.</summary>
public sealed class BathingScenarioTests
{
    [Theory]
    [InlineData("bath.scn")]
    [InlineData("brush-order.scn")]
    [InlineData("foam-moves.scn")]
    [InlineData("soap-contacts.scn")]
    [InlineData("shower-empty.scn")]
    [InlineData("grids.scn")]
    [InlineData("back-key.scn")]
    [InlineData("towel-early.scn")]
    [InlineData("pour-and-rinse.scn")]
    public void The_bath_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Bathing/Scenarios/{file}");

    [Fact]
    public void A_bottle_bought_on_one_visit_is_still_bought_on_the_next()
    {
        // Both scripts get this one folder, and their order matters: the second relies on what the
        // first stored. The random name keeps runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "babyday-bath-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameScenarios.AssertHolds("Bathing/Scenarios/buy-first-visit.scn", folder);
            GameScenarios.AssertHolds("Bathing/Scenarios/buy-next-visit.scn", folder);
        }
        finally
        {
            // Deleting a missing folder throws, which would hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}

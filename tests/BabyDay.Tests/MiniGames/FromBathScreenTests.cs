/*
 * Runs a scenario file that goes from the bath screen's price tag into the balloon game and back.
 */
namespace BabyDay.Tests.MiniGames;

public sealed class FromBathScreenTests
{
    [Fact]
    public void The_bath_screens_price_tag_leads_through_the_games_panel_into_the_balloon_and_back() =>
        GameScenarios.AssertHolds("MiniGames/Scenarios/from_bath_price_tag.scn");
}

using System.Text;
using BabyDay.Headless;

namespace BabyDay.Tests.WholeDay;

/// <summary>
/// The release gate: the whole day from a fresh start, each activity played to its Next through the
/// real input path, in the order the unlock chain opens them. Each activity's own scenario is the
/// part of the day that plays it; here they run one after another on one game and one store.
/// </summary>
public sealed class WholeDayTests
{
    /// <summary>The day's activities in the order they unlock: the scenario that plays each whole, and the seed it is played with.</summary>
    public static readonly (string Scenario, int Seed)[] Day =
    {
        ("Bathing/Scenarios/bath.scn", 0),
        ("Dressing/Scenarios/dress.scn", 0),
        ("Clinic/Scenarios/clinic-seed-3.scn", 3),
        ("Breakfast/Scenarios/kitchen.scn", 0),
        ("Outdoor/Scenarios/garden.scn", 0),
        ("RoomCleaning/Scenarios/room.scn", 0),
        ("Festival/Scenarios/festival.scn", 0),
        ("Indoor/Scenarios/indoor.scn", 0),
        ("Sleeping/Scenarios/bedtime.scn", 0),
    };

    private static readonly string[] UnlockKeys =
        { "Dressing", "Clinik", "BreakFast", "OutdoorPlay", "RoomCleaning", "Festival", "IndoorPlay", "Sleeping" };

    /// <summary>
    /// One scenario of the whole day. Each part loses what only its own fresh start needed (the keys
    /// and coins it set, starting the game, the main menu's Play), its checks of the balance, which the
    /// day's earlier payouts change, its check of the main menu's advert, which only a fresh start shows,
    /// and its checks that later activities are still locked. The coins for the five locked screens are given up front,
    /// as a parent's gift; each part reseeds the random source and scrolls the selection back to its
    /// first card, as its own run found them.
    /// </summary>
    public static string Compose()
    {
        var day = new StringBuilder("# The whole day, composed from each activity's own scenario.\nset Coins 5000\nstart\ntap Play\n");
        foreach (var (part, seed) in Day)
        {
            // The selection keeps its scroll; each part scrolls from the first card, as its own run did.
            day.Append("# ---- ").Append(part).Append('\n').Append($"drag Viewport by 4000 0\nseed {seed}\n");
            bool prologue = true;
            foreach (var raw in File.ReadAllLines(GameScenarios.PathOf(part)))
            {
                var line = raw.Trim();
                if (prologue && line.StartsWith("seed ", StringComparison.Ordinal))
                {
                    day.Append(raw).Append('\n');
                    continue;
                }
                if (prologue && (line.StartsWith("set ", StringComparison.Ordinal) || line is "start" or "tap Play" || line.StartsWith('#') || line.Length == 0))
                {
                    continue;
                }
                prologue = false;
                // The main menu's advert (order c) is seen once, by the first part.
                if (line.StartsWith("expect coins", StringComparison.Ordinal) || line.StartsWith("expect text CoinLabel", StringComparison.Ordinal)
                    || line == "expect advert c" || UnlockKeys.Any(k => line == $"expect key {k} = 0" || line == $"expect active {k}/Lock"))
                {
                    continue;
                }
                day.Append(raw).Append('\n');
            }
        }
        day.Append("# ---- the end of the day\n");
        foreach (var key in UnlockKeys)
        {
            day.Append($"expect key {key} = 1\nexpect inactive {key}/Lock\n");
        }
        day.Append("expect screen SelectionCanvas\nexpect loops = 0\n");
        return day.ToString();
    }

    [Fact]
    public void The_whole_day_plays_from_a_fresh_start_to_bedtime()
    {
        var text = Compose();
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "whole-day.scn"), text);

        var options = Options.Parse(new[] { "--headless", "--script", Path.Combine(AppContext.BaseDirectory, "whole-day.scn") });
        var output = new StringWriter();
        int exit = HeadlessHost.Run(options, output);

        Assert.True(exit == 0, output.ToString());
    }
}

/*
 * Plays a seeded Monkey against the game and then reads its Exceptions, Lines and Screens. One
 * test wants a long run without exceptions; the other plants Landmine, which throws in each Update
 * while the selection screen can be found, to show that a fault does reach the list.
 */
using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Tests.Scenario;

/// <summary>Random child play as a release gate: long runs raise nothing, and a planted fault is found.</summary>
public sealed class MonkeyTests
{
    private sealed class Landmine : MonoBehaviour
    {
        protected override void Update()
        {
            if (GameObject.Find("SelectionCanvas") != null)
            {
                throw new InvalidOperationException("planted fault on the selection");
            }
        }
    }

    [Fact]
    public void Fifty_thousand_random_inputs_raise_no_exception_and_reach_the_day()
    {
        var monkey = new Monkey(seed: 7);

        monkey.Play(50_000);

        Assert.True(monkey.Exceptions.Count == 0, string.Join("\n\n", monkey.Exceptions.Take(5).Select(e => $"after \"{e.Line}\": {e.Fault}")));
        Assert.Equal(50_000, monkey.Lines);
        // Superset takes the required names first, so visiting further screens is fine.
        Assert.Superset(new SortedSet<string> { "MainMenuCanvas", "SelectionCanvas", "BathingSceneCanvas", "DressingSceneCanvas" }, monkey.Screens);
    }

    [Fact]
    public void A_planted_fault_is_reported_with_the_line_that_led_to_it()
    {
        var monkey = new Monkey(seed: 3);
        // One line is played first so that a game is current when the Landmine object is created.
        monkey.Play(1);
        new GameObject("Landmine").AddComponent<Landmine>();

        monkey.Play(2_000);

        Assert.NotEmpty(monkey.Exceptions);
        var (line, fault) = monkey.Exceptions[0];
        Assert.Contains("planted fault on the selection", fault);
        Assert.False(string.IsNullOrWhiteSpace(line));
    }
}

/*
 * Guards the engine's outer limits: no reference to a window library, and no state leaking between
 * games in one process. Creating a Game makes it current, and the static lookups then work on that
 * game until MakeCurrent selects another.
 */
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Core;

public sealed class EngineBoundaryTests
{
    [Fact]
    public void The_engine_references_no_window_library()
    {
        var refs = typeof(Game).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(refs, n => n.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Separate_games_keep_separate_state()
    {
        var a = new Game(seed: 1);
        new GameObject("only-in-a");
        var b = new Game(seed: 1);
        Assert.Null(GameObject.Find("only-in-a"));
        a.MakeCurrent();
        Assert.NotNull(GameObject.Find("only-in-a"));
        // Equal seeds must give equal first numbers, whichever game is current.
        Assert.Equal(a.Random.Next(), b.Random.Next());
    }

    private static readonly GameLocal<int> counter = new(5);

    [Fact]
    public void A_game_local_value_is_static_within_a_game_and_separate_between_games()
    {
        var a = new Game();
        counter.Value = 9;
        var b = new Game();
        // The second game starts from the initial 5, not the 9 stored under the first.
        Assert.Equal(5, counter.Value);
        counter.Value = 1;
        a.MakeCurrent();
        Assert.Equal(9, counter.Value);
        b.MakeCurrent();
        Assert.Equal(1, counter.Value);
    }
}

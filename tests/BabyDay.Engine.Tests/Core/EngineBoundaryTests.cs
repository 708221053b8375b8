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
        Assert.Equal(a.Random.Next(), b.Random.Next());
    }
}

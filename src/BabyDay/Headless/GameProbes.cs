/*
 * Hands the scenario runner three callbacks, each making the game it is given current before
 * reading that game's state.
 */
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Headless;

/// <summary>How a scenario reads the game's own state: the running screen, the music volume and the loops playing.</summary>
public static class GameProbes
{
    public static void Attach(ScenarioRunner runner)
    {
        runner.RunningScreenName = game =>
        {
            game.MakeCurrent();
            // Null when there is no manager, no running scene, or one no longer alive.
            return NavigationManager.instance?.runningScene is { } screen && Component.IsAlive(screen) ? screen.name : null;
        };
        runner.MusicVolume = game =>
        {
            game.MakeCurrent();
            // Null means no music source, as distinct from volume 0.
            return SoundManager.instance?.backgroundLoop?.volume;
        };
        runner.PlayingLoops = game =>
        {
            game.MakeCurrent();
            var music = SoundManager.instance?.backgroundLoop;
            // Music plus two playing loops gives 2; with no music source, nothing is left out.
            return game.Roots
                .SelectMany(r => r.transform.SelfAndDescendants())
                .SelectMany(o => o.GetComponents<AudioSource>())
                .Count(s => s != music && s.loop && s.isPlaying);
        };
    }
}

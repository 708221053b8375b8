using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Headless;

/// <summary>How a scenario reads the game's own state: the running screen and the music volume.</summary>
public static class GameProbes
{
    public static void Attach(ScenarioRunner runner)
    {
        runner.RunningScreenName = game =>
        {
            game.MakeCurrent();
            return NavigationManager.instance?.runningScene is { } screen && Component.IsAlive(screen) ? screen.name : null;
        };
        runner.MusicVolume = game =>
        {
            game.MakeCurrent();
            return SoundManager.instance?.backgroundLoop?.volume;
        };
    }
}

using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Headless;

/// <summary>How a scenario reads the game's own state: the running screen and the music volume.</summary>
public static class GameProbes
{
    public static void Attach(ScenarioRunner runner)
    {
        runner.RunningScreenName = _ =>
            NavigationManager.instance?.runningScene is { } screen && Component.IsAlive(screen) ? screen.name : null;
        runner.MusicVolume = _ => SoundManager.instance?.backgroundLoop?.volume;
    }
}

using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.CakeTower;
using BabyDay.MiniGames.CloudJump;
using BabyDay.MiniGames.FoodDrop;
using BabyDay.MiniGames.FreeFall;
using BabyDay.MiniGames.HillCar;

namespace BabyDay.Tests.MiniGames;

/// <summary>
/// Home and replay of the games that only have their end panel so far (the balloon game has its own
/// tests): each pays its own counter, restores or keeps what the launcher changed, and finds its copy.
/// </summary>
public sealed class MiniGameLauncherTests
{
    /// <summary>
    /// Three games share one copy name, so the name alone does not tell which game runs; the tests
    /// also compare the behaviour found on the copy. The portrait flag decides the expected window,
    /// 640 x 960 or 960 x 640.
    /// </summary>
    public static readonly TheoryData<string, string, bool> Games = new()
    {
        // button, name of the running copy, portrait
        { "CakeTarget", "GameObject(Clone)", true },
        { "CarGame", "GameObject (1)(Clone)", false },
        { "FoodDrop", "GameObject (1)(Clone)", true },
        { "FreeFall", "freefall(Clone)", true },
        { "CloudJump", "GameObject (1)(Clone)", false },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_games_panel_button_starts_its_game_over_the_hidden_screen_with_the_music_off(string button, string copy, bool portrait)
    {
        using var play = Started(button);

        play.Run($"""
            expect inactive BathingSceneCanvas
            expect music = 0
            expect window {(portrait ? "640 960" : "960 640")}
            expect count "{copy}" = 1
            """);
        // Tells apart the games whose copies have the same name.
        Assert.Equal(Behaviour(button), BehaviourOf(play.Find(copy)));
        Assert.Same(play.Find("MiniGameObject"), play.Find(copy).transform.parent!.gameObject);
        Assert.Equal(portrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft, Screen.orientation);
        // Only the car game brings its own camera.
        Assert.Equal(button == "CarGame" ? "CarCamera" : "Main Camera", Camera.main!.name);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Home_pays_the_games_counter_and_gives_back_the_screen_in_landscape(string button, string copy, bool portrait)
    {
        using var play = Started(button);
        // 7 is added to a balance of 50, hence the 57 expected below; the other tests use 5 and 2
        // in the same way.
        SetCounter(play, button, copy, 7);

        // The window is checked before the tap as well, so for portrait games the 960 x 640
        // afterwards proves a real change back. The copy is counted only after a short wait.
        play.Run($"""
            expect window {(portrait ? "640 960" : "960 640")}
            tap Home
            expect coins = 57
            expect window 960 640
            expect music = 0.5
            expect active BathingSceneCanvas
            wait 0.1
            expect count "{copy}" = 0
            expect active "Main Camera"
            """);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
        var camera = play.Find("Main Camera").transform.position;
        // The cake and food games leave the main camera at a depth of -1000 even after going home;
        // after the others it is at -10.
        Assert.Equal(button is "CakeTarget" or "FoodDrop" ? new Vector3(0, 0, -1000) : new Vector3(0, 0, -10), camera);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Replay_pays_the_play_that_ended_and_starts_the_same_game_again(string button, string copy, bool portrait)
    {
        using var play = Started(button);
        // Taken before the replay because the new copy has the same name, and a later lookup could
        // not tell the two apart.
        var old = play.Find(copy);
        SetCounter(play, button, copy, 5);
        // Set by hand so that the last assertion can show which replay clears it: only the food
        // game's does.
        player.stop = true;

        // The wait comes before the count, so exactly one copy must be left once the old one has
        // gone.
        play.Run($"""
            tap Replay
            expect coins = 55
            expect music = 0
            expect window {(portrait ? "640 960" : "960 640")}
            expect inactive BathingSceneCanvas
            wait 0.1
            expect count "{copy}" = 1
            """);
        var fresh = play.Find(copy);
        Assert.NotSame(old, fresh);
        Assert.False(Component.IsAlive(old));
        Assert.Equal(Behaviour(button), BehaviourOf(fresh));
        // For the car game this reads the new copy's own points; for the others it shows that the
        // static counter was set back from 5 to 0.
        Assert.Equal(0, Counter(play, button, copy));
        // The car game's replay leaves the main camera off: its own camera is back with the new copy.
        Assert.Equal(button == "CarGame" ? "CarCamera" : "Main Camera", Camera.main!.name);
        Assert.Equal(button != "FoodDrop", player.stop);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_back_key_inside_a_game_goes_home_and_nothing_more(string button, string copy, bool portrait)
    {
        using var play = Started(button);
        SetCounter(play, button, copy, 2);

        play.Run($"""
            expect window {(portrait ? "640 960" : "960 640")}
            key back
            expect coins = 52
            expect window 960 640
            expect count "{copy}" = 0
            expect screen BathingSceneCanvas
            expect active BathingSceneCanvas
            """);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
    }

    [Fact]
    public void A_games_panel_button_of_another_name_starts_nothing()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        // The button stays in place and can still be tapped, but its name no longer matches a
        // game.
        play.Find("Games/Balloon").name = "Ballon";

        play.Run("""
            tap Games/Ballon
            expect active BathingSceneCanvas
            expect music = 0.5
            """);
        // A started game's copy is a child of MiniGameObject, so no children means that nothing
        // was launched.
        Assert.Equal(0, play.Find("MiniGameObject").transform.childCount);
    }

    private static MiniGamePlay Started(string button)
    {
        var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        play.Run($"tap Games/{button}\nwait 0.1");
        if (ToTheEnd.TryGetValue(button, out var lines))
        {
            play.Run(lines);
        }
        return play;
    }

    /// <summary>How the real games are played to their end panel.</summary>
    private static readonly Dictionary<string, string> ToTheEnd = new()
    {
        // Standing still until the time is up: a wrong jump no longer ends the play.
        ["CloudJump"] = "wait 30\nexpect active Hud/GameOver",
        // The baby parked at the left edge until ten foods are missed.
        ["FoodDrop"] = "key left 1\nwait 80\nexpect active gameover",
        // Held still in the middle until the second dark cloud.
        ["FreeFall"] = "wait 25\nexpect active gameover",
        // Standing still on the table until the first cake sways into the baby.
        ["CakeTarget"] = "wait 5\nexpect active gameover",
        // Driven until the minute is up.
        ["CarGame"] = "tap Drive\nwait 60.2\nexpect active gameover",
    };

    /// <summary>
    /// Uses nameof, so renaming a behaviour class keeps this table in step. A new row in Games
    /// needs a case here and in both counter switches, or it throws.
    /// </summary>
    private static string Behaviour(string button) => button switch
    {
        "CakeTarget" => nameof(cake),
        "CarGame" => nameof(car),
        "FoodDrop" => nameof(destroyer),
        "FreeFall" => nameof(gamemanager),
        "CloudJump" => nameof(CameraFollow),
        _ => throw new ArgumentOutOfRangeException(nameof(button)),
    };

    /// <summary>
    /// Takes the first MonoBehaviour found on the copy or below it, so the order of components in
    /// the copy matters to the expected names.
    /// </summary>
    private static string BehaviourOf(GameObject copy) =>
        copy.GetComponentInChildren<MonoBehaviour>()?.GetType().Name ?? "none";

    private static void SetCounter(MiniGamePlay play, string button, string copy, int value)
    {
        switch (button)
        {
            case "CakeTarget": jumping.coinscounter = value; break;
            case "CarGame": play.Get<car>("Car").points = value; break;
            case "FoodDrop": ApplicatorListener2.Counter = value; break;
            case "FreeFall": player2.coinsCounter = value; break;
            case "CloudJump": jumping2.coinsCounter = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(button));
        }
    }

    private static int Counter(MiniGamePlay play, string button, string copy) => button switch
    {
        "CakeTarget" => jumping.coinscounter,
        "CarGame" => play.Get<car>("Car").points,
        "FoodDrop" => ApplicatorListener2.Counter,
        "FreeFall" => player2.coinsCounter,
        "CloudJump" => jumping2.coinsCounter,
        _ => throw new ArgumentOutOfRangeException(nameof(button)),
    };
}

/*
 * Plays the balloon game from its opening scenario to the crash, the end panel, Home and Replay.
 * MiniGamePlay runs script lines and single frames, while the tests also place rocks and coins by
 * hand and read the game's objects directly. The coin counter, the stop flag and the time scale
 * are static state, so they are set or read after the game is open. RockAt brings on a crash at a
 * chosen moment, and CrashedAfterCatching carries a play on to its end panel for the tests of what
 * comes afterwards.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.Balloon;

namespace BabyDay.Tests.MiniGames;

public sealed class BalloonGameTests
{
    private const string Open = "MiniGames/Scenarios/open_balloon.scn";

    /// <summary>
    /// The side is the sign of the expected X, so one comparison serves both buttons: a balloon at
    /// -1.2 with side -1 gives 1.2, which passes the 0.8 limit.
    /// </summary>
    [Theory]
    [InlineData("LeftButton", -1, "right", "left")]
    [InlineData("RightButton", 1, "left", "right")]
    public void A_held_button_pushes_the_balloon_aside_and_let_go_it_drifts_back_to_the_middle(string button, int side, string leaning, string other)
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        var balloon = play.Find("baloon");
        Assert.Equal(0f, balloon.transform.position.X, 3);

        play.Run($"press {button}\nwait 0.5");
        float held = balloon.transform.position.X;
        var animator = balloon.GetComponent<Animator>()!;
        Assert.True(held * side > 0.8f, $"after half a second held the balloon is at x = {held}");
        Assert.True(animator.GetBool(leaning) && !animator.GetBool(other));

        // The script's press stays down until it is lifted. The two waits then add up to 1.7
        // seconds, by when a balloon held at 1.0 must be within 0.2 of the middle.
        play.Lift();
        play.Run("wait 0.2");
        float drifting = balloon.transform.position.X;
        play.Run("wait 1.5");
        float settled = balloon.transform.position.X;
        Assert.True(Math.Abs(drifting) < Math.Abs(held), $"{drifting} is no nearer the middle than {held}");
        Assert.True(Math.Abs(settled) < 0.2f * Math.Abs(held), $"1.7 s after letting go the balloon is still at x = {settled}");
        Assert.False(animator.GetBool("left") || animator.GetBool("right"));
    }

    [Fact]
    public void A_coin_the_balloon_touches_counts_chimes_flies_to_the_coin_bar_and_is_gone_a_second_later()
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        var balloon = play.Find("baloon");
        var bar = play.Find("coinBar");
        // The coin is put right on the balloon, so the touch does not depend on where the walls
        // bring coins. It hangs under the running copy of the game like the other pieces.
        var coin = Component.Instantiate(play.Library!.Prefabs["balloon_coin"], balloon.transform.position, 0, play.Find("GameObject (1)(Clone)").transform);

        play.Run("wait 0.1\nexpect sound coin\nexpect text coinBar \"1\"");
        Assert.Equal(1, playerController.coinsCounter);
        float before = Vector3.Distance(coin.transform.position, bar.transform.position);
        play.Run("wait 0.3");
        Assert.True(Vector3.Distance(coin.transform.position, bar.transform.position) < 0.3f * before, "the coin is not flying to the coin bar");
        // By now 1.1 seconds have passed since the coin appeared. The counter is read again
        // because a coin that flies off must not be counted a second time.
        play.Run("wait 0.7");
        Assert.False(Component.IsAlive(coin));
        Assert.Equal(1, playerController.coinsCounter);
    }

    [Fact]
    public void A_crash_freezes_the_game_for_one_second_of_real_time_while_the_camera_shakes_then_shows_the_end_panel()
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        var camera = play.Find("Main Camera").transform;
        var rest = camera.position;
        RockAt(play, play.Find("baloon").transform.position);
        int frames = 0;
        // Single frames stop the loop on the very frame in which time freezes, which the exact
        // frame count below depends on. The limit of 900 frames ends the loop if the rock misses.
        while (Time.timeScale > 0 && frames < 15 * 60)
        {
            play.Frames(1);
            frames++;
        }
        Assert.True(Time.timeScale == 0, "the rock did not burst the balloon");
        play.Run("expect sound balloonPop\nexpect inactive gameover");
        var wall = play.Find("left(Clone)").transform;
        var frozenAt = wall.position;
        var shaken = new HashSet<Vector3>();

        // At 60 frames a second the freeze lasts 60 frames. These 59 must all fall inside it, and
        // the single frame after the checks must end it. The set keeps distinct camera positions,
        // so a camera that stood still would leave just one.
        for (int i = 0; i < 59; i++)
        {
            play.Frames(1);
            shaken.Add(camera.position);
        }
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(frozenAt, wall.position);
        Assert.True(shaken.Count > 50, "the camera stands still during the freeze");
        play.Run("expect active baloon\nexpect inactive gameover");

        play.Frames(1);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(playerController.stop);
        play.Run("expect active gameover\nexpect inactive baloon\nexpect advert a");
        Assert.True(play.Get<ParticleSystem>("Burst").particleCount > 0, "the balloon vanished without bursting");
        // The shake has to end exactly where the camera stood before the crash, and the walls move
        // again although the play is over.
        play.Run("wait 0.6");
        Assert.Equal(rest, camera.position);
        Assert.NotEqual(frozenAt, wall.position);
    }

    [Fact]
    public void Wall_pairs_join_into_two_columns_the_left_one_stepping_out_once_after_the_second_pair_and_none_come_after_the_crash()
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        play.Run("wait 5");
        var folder = play.Find("GameObject (1)(Clone)/Walls").transform;
        var lefts = Pieces(folder, "left(Clone)");
        var rights = Pieces(folder, "right(Clone)");

        Assert.Equal(3, lefts.Count);
        // The left column steps out by 0.3 from the third piece on, from -2.8 to -3.1, while the
        // right one stays at 2.7. Rounding keeps float noise out of the comparison.
        Assert.Equal(new[] { -2.8f, -2.8f, -3.1f }, lefts.Select(p => MathF.Round(p.X, 3)));
        Assert.All(rights, p => Assert.Equal(2.7f, p.X, 3));
        for (int i = 1; i < lefts.Count; i++)
        {
            // A piece is 6 units and a little more high; a pair may come a frame late.
            Assert.InRange(lefts[i].Y - lefts[i - 1].Y, 5.95f, 6.1f);
            Assert.Equal(lefts[i].Y, rights[i].Y, 3);
        }

        RockAt(play, play.Find("baloon").transform.position);
        play.Run("wait 1.2\nexpect active gameover");
        // The set holds the piece objects themselves, not their names, since the copies share
        // names. Pieces may leave the folder later, but one that is not in the set fails the test.
        var before = Enumerable.Range(0, folder.childCount).Select(folder.GetChild).ToHashSet();
        play.Run("wait 5");
        Assert.All(Enumerable.Range(0, folder.childCount).Select(folder.GetChild), piece => Assert.Contains(piece, before));
    }

    [Fact]
    public void Two_rocks_met_in_the_same_step_start_two_freezes_and_ask_for_two_adverts()
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        var balloon = play.Find("baloon");
        var game = play.Find("GameObject (1)(Clone)").transform;
        // Adverts asked for before the crash are dropped, so the list compared below holds just
        // those of the two rocks.
        play.Game.Recorder.Adverts.Clear();
        for (int i = 0; i < 2; i++)
        {
            var rock = new GameObject("rock");
            rock.AddComponent<CircleCollider2D>().isTrigger = true;
            rock.transform.SetParent(game);
            // The rocks lie 0.2 apart, close enough for the balloon to touch both in one step.
            rock.transform.position = balloon.transform.position + new Vector3(0, 0.2f * i, 0);
        }

        play.Run("wait 1.2\nexpect active gameover");
        Assert.Equal(new[] { "a", "a" }, play.Game.Recorder.Adverts);
        // Two overlapping freezes must still leave time running at its normal rate.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Home_pays_the_coins_caught_and_gives_back_the_screen_in_landscape_with_the_music_on()
    {
        using var play = CrashedAfterCatching(coins: 3);
        // The store starts with 50 coins, so three caught make 53. The short wait before the count
        // gives the closed game time to leave the scene.
        play.Run("""
            tap Home
            expect coins = 53
            expect window 960 640
            expect active BathingSceneCanvas
            expect music = 0.5
            wait 0.1
            expect count "GameObject (1)(Clone)" = 0
            """);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
        Assert.True(play.Get<Camera>("Main Camera").orthographic);
    }

    [Fact]
    public void Replay_pays_the_play_that_ended_and_starts_a_fresh_one_with_its_counter_at_zero()
    {
        using var play = CrashedAfterCatching(coins: 4);
        // The old copy is kept by reference because the new one gets the same name, and a search
        // by name could not tell them apart.
        var old = play.Find("GameObject (1)(Clone)");
        play.Run("""
            tap Replay
            expect coins = 54
            expect window 640 960
            expect music = 0
            expect inactive BathingSceneCanvas
            expect count "GameObject (1)(Clone)" = 1
            expect inactive gameover
            expect text coinBar "0"
            """);
        Assert.False(Component.IsAlive(old));
        Assert.Equal(0, playerController.coinsCounter);
        Assert.False(playerController.stop);
    }

    [Fact]
    public void The_back_key_during_the_freeze_goes_home_and_leaves_time_running()
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        RockAt(play, play.Find("baloon").transform.position);
        for (int frames = 0; Time.timeScale > 0 && frames < 15 * 60; frames++)
        {
            play.Frames(1);
        }
        Assert.Equal(0f, Time.timeScale);
        play.Lift();

        // One press is one step: home to the screen the game was opened from, nothing more.
        play.Run("key back\nexpect window 960 640\nexpect music = 0.5\nexpect count \"GameObject (1)(Clone)\" = 0\nexpect screen BathingSceneCanvas");
        // Leaving in the middle of the freeze has to restore the time scale, or the screen
        // returned to would stand still.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Nothing_of_an_ended_play_touches_the_next_one()
    {
        using var play = CrashedAfterCatching(coins: 0);
        // A rock of the ended play lies where the new balloon will float.
        RockAt(play, new Vector3(0, -2.8f, 0), play.Find("GameObject (1)(Clone)/Walls").transform);

        play.Run("tap Replay\nwait 2\nexpect active baloon\nexpect inactive gameover\nexpect count \"GameObject (1)(Clone)\" = 1");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Left_alone_the_balloon_floats_on_through_the_first_half_minute(int seed)
    {
        using var play = new MiniGamePlay(seed);
        play.RunFile(Open);
        // With no button touched, the balloon must meet no wall or rock for 30 seconds, under five
        // different seeds.
        play.Run("wait 30\nexpect active baloon\nexpect inactive gameover");
    }

    [Theory]
    [InlineData("LeftButton")]
    [InlineData("RightButton")]
    public void A_held_button_never_takes_the_balloon_into_a_wall(string button)
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        // Twelve seconds is far longer than the push needs, so the balloon is held against the
        // limit of its sideways travel while walls go by.
        play.Run($"press {button}\nwait 12\nexpect active baloon\nexpect inactive gameover");
    }

    [Fact]
    public void The_walls_speed_up_with_time_and_the_rocks_come_late_and_off_the_middle()
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        var spawner = play.Find("Spawner").GetComponent<walls>()!;
        var folder = play.Find("GameObject (1)(Clone)/Walls").transform;
        float firstFall = spawner.fallSpeed;
        play.Run("wait 9");
        Assert.Empty(Rocks(folder));

        // Once they come, the first rocks sit clear of the middle the balloon drifts back to.
        play.Run("wait 12");
        var early = Rocks(folder);
        Assert.NotEmpty(early);
        Assert.All(early, rock => Assert.True(MathF.Abs(rock.position.X) > 0.8f, $"a rock at x = {rock.position.X}"));
        // The fall speed is signed and points down, so faster means a smaller number, such as -3
        // after -2.
        Assert.True(spawner.fallSpeed < firstFall, $"the walls still fall at {spawner.fallSpeed}");
    }

    [Fact]
    public void A_wall_piece_that_has_fallen_out_rests_and_comes_down_again_as_a_later_piece_placed_like_a_new_one()
    {
        using var play = new MiniGamePlay();
        play.RunFile(Open);
        var folder = play.Find("GameObject (1)(Clone)/Walls").transform;
        var first = folder.GetChild(0);
        var coin = first.Find("Obstacle/coin")!;
        // The coin is hidden and the obstacle moved far off by hand. If the piece were sent down
        // again without being reset, both changes would still show below.
        coin.gameObject.SetActive(false);
        first.Find("Obstacle")!.localPosition = new Vector3(9, 9, 0);

        // The two waits catch the piece in both states: resting after 13 seconds, and falling
        // again by 16.
        play.Run("wait 13");
        Assert.False(first.gameObject.activeSelf, "the first piece still falls far below the screen");
        play.Run("wait 3");

        Assert.True(first.gameObject.activeSelf, "the rested piece was not sent down again");
        // Last in its folder like a new copy: after every piece that fell before it.
        Assert.All(Enumerable.Range(0, folder.childCount).Select(folder.GetChild).Where(p => p.gameObject.activeSelf && p.position.Y < first.position.Y - 1),
            lower => Assert.True(lower.GetSiblingIndex() < first.GetSiblingIndex()));
        Assert.True(first.position.Y > 5f, $"the piece came back at y = {first.position.Y}");
        Assert.True(coin.gameObject.activeSelf, "the piece came back without its coin");
        var obstacle = first.Find("Obstacle")!.localPosition;
        Assert.InRange(obstacle.X, -0.4f, 0.4f);
        // The obstacle is placed anew within 1.2 of a height of 1.5, which is 0.3 to 2.7, so the 9
        // set above cannot pass.
        Assert.InRange(obstacle.Y, 1.5f - 1.2f, 1.5f + 1.2f);
        Assert.True(folder.childCount < 20, $"{folder.childCount} pieces: rested ones are not sent down again");
    }

    /// <summary>
    /// A rock under a resting piece is inactive in the hierarchy and is left out, even when its own
    /// object is switched on.
    /// </summary>
    private static List<Transform> Rocks(Transform folder) =>
        folder.GetComponentsInChildren<Transform>().Where(t => t.name == "rock" && t.gameObject.activeInHierarchy).ToList();

    /// <summary>A rock trigger at a world point, in the running game (or under the given parent).</summary>
    private static void RockAt(MiniGamePlay play, Vector3 at, Transform? parent = null)
    {
        // The position is set after the parent, so the point is a world point wherever the parent
        // stands. Without a parent given, the rock joins the running copy and is removed together
        // with it.
        var rock = new GameObject("rock");
        rock.AddComponent<CircleCollider2D>().isTrigger = true;
        rock.transform.SetParent(parent ?? play.Find("GameObject (1)(Clone)").transform);
        rock.transform.position = at;
    }

    /// <summary>
    /// Takes the positions in sibling order, which is the order the pieces came in, so neighbours
    /// in the list are neighbours in the column.
    /// </summary>
    private static List<Vector3> Pieces(Transform folder, string name) =>
        Enumerable.Range(0, folder.childCount).Select(folder.GetChild).Where(t => t.name == name).Select(t => t.position).ToList();

    /// <summary>Into the game, a few coins caught, a few seconds flown, then a rock until the end panel is up.</summary>
    private static MiniGamePlay CrashedAfterCatching(int coins)
    {
        // The caller owns the returned play and disposes of it. The counter is set once the game
        // is open, and callers expect exact totals, so the eight seconds of flight must not catch
        // a coin of their own.
        var play = new MiniGamePlay();
        play.RunFile(Open);
        playerController.coinsCounter = coins;
        play.Run("""
            wait 8
            """);
        RockAt(play, play.Find("baloon").transform.position);
        // The wait covers the one-second freeze, with a little over for the rock to be met.
        play.Run("wait 1.2\nexpect active gameover");
        return play;
    }
}

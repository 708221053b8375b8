/*
 * Plays the food-drop game and checks catching, missing, steering, replaying and going home. Many
 * tests use Drop to put a chosen item above the baby or the grass, so that the outcome does not
 * depend on what the game itself sends down; scenario lines then let time pass and C# reads the
 * result. The score, the misses and the stop flag are static (ApplicatorListener2.Counter,
 * destroyer.missedcounter, player.stop), so they outlive the game's objects and a replay has to
 * reset them.
 */
using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames.FoodDrop;

namespace BabyDay.Tests.MiniGames;

/// <summary>The food-drop game reached from a price tag's popup, played through the real input path.</summary>
public sealed class FoodDropTests
{
    /// <summary>
    /// A replay makes a new object of this same name, so a test that needs the old game must keep a
    /// reference to it before tapping Replay.
    /// </summary>
    private const string Copy = "GameObject (1)(Clone)";

    private static MiniGamePlay Started() => GameObjectCount.Started("FoodDrop");

    /// <summary>Drops a sleeping item of the larder, made live, at a world point of the running game.</summary>
    private static GameObject Drop(MiniGamePlay play, string item, Vector2 at)
    {
        var game = play.Find(Copy).transform;
        // Copying leaves the sleeping original in the Larder for later drops. Under Items the copy
        // sits beside the game's own items and is destroyed along with the game.
        var copy = Component.Instantiate(game.Find("Larder/" + item)!.gameObject, new Vector3(at, 0), 0, game.Find("Items"));
        copy.SetActive(true);
        return copy;
    }

    [Fact]
    public void Ten_misses_end_the_play_replay_pays_and_restarts_waste_ends_the_next_at_once_and_home_pays_it_once()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        play.RunFile("MiniGames/Scenarios/fooddrop_misses.scn");
        // Kept now because the replay pays this score and sets the counter back to 0.
        int caught = ApplicatorListener2.Counter;
        Assert.True(player.stop);

        play.RunFile("MiniGames/Scenarios/fooddrop_replay.scn");
        play.Run($"expect coins = {50 + caught}");
        Assert.Equal(0, ApplicatorListener2.Counter);
        Assert.Equal(0, destroyer.missedcounter);
        Assert.False(player.stop);
        Assert.Empty(play.Find(Copy).transform.Find("Items")!.Children);

        var baby = play.Find("Catcher").transform.position;
        Drop(play, "3", new Vector2(baby.X, baby.Y + 2));
        play.Run("wait 1.5\nexpect text Score/Label \"1\"\nexpect sound coin");
        // The play before may have added adverts, so the check below compares with this count
        // instead of expecting none.
        int adverts = play.Game.Recorder.Adverts.Count;
        Drop(play, "waste", new Vector2(baby.X, baby.Y + 2));
        play.Run($"""
            wait 1.5
            expect active gameover
            expect inactive Catcher
            expect sound babySad
            expect text Missed/Label "0/10"
            """);
        // The first play was paid at the replay, so Home adds just the one food caught since: with
        // 4 caught before, 50 + 4 + 1 = 55.
        play.Run(GameObjectCount.HomeLines(Copy, 50 + caught + 1));
        // Waste caught ends the play without an advert.
        Assert.Equal(adverts, play.Game.Recorder.Adverts.Count);
        Assert.Equal(new Vector3(0, 0, -1000), play.Find("Main Camera").transform.position);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("10", false)]
    [InlineData("13", true)]
    public void Food_caught_counts_one_and_goes_and_only_the_tenth_food_is_caught_in_silence(string item, bool chimes)
    {
        using var play = Started();
        var baby = play.Find("Catcher").transform.position;
        var food = Drop(play, item, new Vector2(baby.X, baby.Y + 2));
        // Long enough for the fall of 2 units, yet over before the game's own first item arrives
        // at about two seconds, so the counts below belong to this food alone.
        play.Run("wait 1.5");

        Assert.False(Component.IsAlive(food));
        Assert.Equal(1, ApplicatorListener2.Counter);
        // The score is held twice, in a static counter and in the player component, and the two
        // must agree.
        Assert.Equal(1, play.Get<player>("Catcher").Counter);
        int coinSounds = ((RecordingAudioDevice)play.Game.Services.Audio).Voices.Where(v => v.Clip.name == "coin").Sum(v => v.Starts);
        Assert.Equal(chimes, coinSounds > 0);
    }

    [Fact]
    public void Food_on_the_grass_is_missed_and_goes_while_waste_lies_there_and_changes_nothing()
    {
        using var play = Started();
        // Moves the baby to the right, out of the way of the two items dropped on the left.
        play.Run("key right 1");
        var food = Drop(play, "5", new Vector2(-2.5f, -2));
        var waste = Drop(play, "waste", new Vector2(-1.5f, -2));
        play.Run("wait 2.5\nexpect text Missed/Label \"1/10\"\nexpect active Catcher");

        Assert.False(Component.IsAlive(food));
        Assert.True(Component.IsAlive(waste));
        // Waste comes to rest on the grass at about -4 and stays there, where food would be
        // removed and counted as missed.
        Assert.InRange(waste.transform.position.Y, -4.3f, -3.7f);
        Assert.Equal(1, destroyer.missedcounter);
        Assert.Equal(0, ApplicatorListener2.Counter);
    }

    [Fact]
    public void A_mouse_drag_moves_the_baby_along_the_bottom_within_the_edges_and_letting_go_brings_it_back_to_the_middle()
    {
        using var play = Started();
        var catcher = play.Find("Catcher").transform;
        var start = catcher.position;

        play.Run("drag Catcher by -150 -300 steps 10\nexpect sound itemPick");
        // Letting go restores the position but not the size: the scale stays at PickedScale.
        Assert.Equal(start, catcher.position);
        Assert.Equal(ApplicatorListener2.PickedScale, catcher.localScale.X, 3);

        // Held, the baby follows the finger's x only, and stops at the edges.
        var events = new PointerEventData { position = new Vector2(20, 800) };
        // Both components on the Catcher handle a drag. Calling them directly keeps the baby held,
        // as the scenario's drag ends with a release that sends it back.
        play.Get<player>("Catcher").OnDrag(events);
        play.Get<ApplicatorListener2>("Catcher").OnDrag(events);
        // The middle is at pixel 320 and a unit is 96 pixels, so x = 20 asks for (20 - 320) / 96 =
        // -3.125 and is stopped at -2.5. The pointer's y of 800 leaves the height at -3.
        Assert.Equal(-2.5f, catcher.position.X, 3);
        Assert.Equal(-3f, catcher.position.Y, 3);
        events.position = new Vector2(400, 100);
        play.Get<player>("Catcher").OnDrag(events);
        play.Get<ApplicatorListener2>("Catcher").OnDrag(events);
        // Between the edges the baby goes where the finger is: (400 - 320) / 96 is about 0.83.
        Assert.Equal(80 / 96f, catcher.position.X, 2);
    }

    [Fact]
    public void The_arrow_keys_move_the_baby_and_it_stays_where_they_leave_it()
    {
        using var play = Started();
        var catcher = play.Find("Catcher").transform;

        play.Run("key left 0.2");
        float left = catcher.position.X;
        Assert.InRange(left, -1.4f, -1f);
        play.Run("wait 0.5");
        // Compared without tolerance: after a key there is no return to the middle, unlike after a
        // drag.
        Assert.Equal(left, catcher.position.X);
        play.Run("key right 2");
        Assert.Equal(ApplicatorListener2.RightEdge, catcher.position.X, 3);
    }

    [Fact]
    public void The_first_items_are_food_and_come_after_two_seconds_each_falling_faster_than_the_one_before()
    {
        using var play = Started();
        var items = play.Find(Copy).transform.Find("Items")!;
        // Started has already played 0.1 s, so this looks at 1.9 s, just short of the first item.
        play.Run("wait 1.8");
        Assert.Empty(items.Children);

        var seen = new List<(string Name, float Gravity)>();
        for (int frame = 0; frame < 60 * 12 && seen.Count < 4; frame++)
        {
            play.Frames(1);
            // The hash code tells apart two items of the same name, and the name in front still
            // lets the waste check below work. Gravity is noted when an item is first seen, so it
            // may vanish later without being lost from the list.
            foreach (var t in items.Children.Where(t => seen.All(s => s.Name != t.name + t.GetHashCode())))
            {
                seen.Add((t.name + t.GetHashCode(), t.GetComponent<Rigidbody2D>()!.gravityScale));
            }
        }
        Assert.Equal(4, seen.Count);
        Assert.DoesNotContain(seen, s => s.Name.StartsWith("waste", StringComparison.Ordinal));
        // Pairs each item with the next one, three pairs for four items; equal gravity fails too.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second.Gravity > p.First.Gravity), "later items should fall faster");
    }

    [Fact]
    public void After_replay_nothing_of_the_old_play_reaches_the_new_one()
    {
        using var play = Started();
        var oldGame = play.Find(Copy);
        Drop(play, "waste", new Vector2(0, -1.5f));
        play.Run("wait 1\nexpect active gameover");
        // Items of the old play where the new baby will stand and on the floor, in the replay frame.
        Drop(play, "waste", new Vector2(0, -2.4f));
        Drop(play, "4", new Vector2(0.4f, -2.4f));
        Drop(play, "6", new Vector2(2.5f, -3.5f));

        play.Run("tap Replay\nwait 0.5");

        // Asks the kept reference, since a search by name would find the new game.
        Assert.False(Component.IsAlive(oldGame));
        Assert.Equal(0, ApplicatorListener2.Counter);
        Assert.Equal(0, destroyer.missedcounter);
        play.Run("expect active Catcher\nexpect inactive gameover\nexpect text Missed/Label \"0/10\"");
    }

    [Fact]
    public void The_back_key_goes_home_once_however_many_items_are_falling()
    {
        using var play = Started();
        play.Run("wait 9");
        Assert.True(play.Find(Copy).transform.Find("Items")!.childCount >= 1);
        // Sets a known score whatever was caught in the nine seconds. Paid once it gives 53; paid
        // twice it would give 56.
        ApplicatorListener2.Counter = 3;

        play.Run("key back\nexpect coins = 53\nexpect window 960 640\nexpect count \"GameObject (1)(Clone)\" = 0");
    }

    [Fact]
    public void Twenty_replays_leave_nothing_behind()
    {
        using var play = new MiniGamePlay();
        play.RunFile("MiniGames/Scenarios/open_games_panel.scn");
        // At the left edge the baby misses enough food for the play to end within 80 seconds. The
        // gameover panel must be up, because the helper taps Replay next.
        GameObjectCount.AssertTwentyReplaysLeaveNothing(play, "FoodDrop", "key left 1\nwait 80\nexpect active gameover");
    }
}

/*
 * Plays the room cleaning through a RealGame and inspects the view, the audio device and the
 * hierarchy in between. The tests build their script from shared pieces: Enter opens the room,
 * PutEightAway clears the things, and a wait of 2.8 then lets the broom be dragged to the floor.
 * Each piece relies on the state left by the one before, so they have to be joined in that order.
 * Drawing order is checked by comparing sibling positions from the root down.
 */
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.RoomCleaning;
using BabyDay.Shell;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.RoomCleaning;

/// <summary>The room cleaning played through the real input path, and what a scenario cannot see.</summary>
public sealed class RoomCleaningTests
{
    /// <summary>
    /// A raw string has no line break at its end, so callers put "\n" between this and whatever
    /// follows.
    /// </summary>
    private const string Enter = """
        set RoomCleaning 1
        set RoomSceneCanvas 1
        tap Play
        drag Viewport by -1200 0
        tap RoomCleaning
        wait 0.5
        tap PopupCross
        wait 1.3
        """;

    /// <summary>
    /// Four things go to the dustbin and four to the toy box. The broom can be used only after
    /// these, so tests of the sweep play this first.
    /// </summary>
    private const string PutEightAway = """
        drag Things/Banana to Dustbin/Dustbin
        drag Things/Teddy to ToyBox/Box
        drag Things/Newspaper to Dustbin/Dustbin
        drag Things/Ball to ToyBox/Box
        drag Things/JuiceBox to Dustbin/Dustbin
        drag Things/Kite to ToyBox/Box
        drag Things/Candy to Dustbin/Dustbin
        drag Things/YoYo to ToyBox/Box
        """;

    [Theory]
    [InlineData("room.scn")]
    [InlineData("four-times.scn")]
    [InlineData("back-key.scn")]
    [InlineData("buy-first-visit.scn")]
    [InlineData("lock-games.scn")]
    public void The_room_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"RoomCleaning/Scenarios/{file}");

    [Theory]
    [InlineData("wait 6", false)]
    [InlineData("wait 1\nkey back\nwait 0.1", true)]
    public void The_sweeping_sound_stops_when_the_sweep_ends_or_the_screen_goes(string then, bool left)
    {
        using var game = new RealGame();
        game.Play(Enter + "\n" + PutEightAway + "\nwait 2.8\ndrag BushImage to FloorDirt");
        var rubbing = SoundManager.instance!.rubbing!.clip!.name;
        // Must hold before the rest is played, or the final check would pass for a sound that
        // never began.
        Assert.True(Device(game).IsPlaying(rubbing));

        game.Play(then);

        Assert.False(Device(game).IsPlaying(rubbing));
        Assert.Equal(left, RoomCleaningView.Instance == null);
    }

    [Fact]
    public void A_ninth_thing_put_away_does_not_start_the_sweep_again()
    {
        using var game = new RealGame();
        game.Play(Enter);
        var banana = GameObject.Find("Banana")!;
        // The copy shares the banana's parent and gets its own name, so that the path Things/Ninth
        // leads to it and Things/Banana still leads to the first one.
        var ninth = Component.Instantiate(banana, banana.transform.parent!);
        ninth.name = "Ninth";
        ninth.transform.localPosition = new System.Numerics.Vector3(0, -60, 0);
        game.Frames(1);

        // The ninth thing is dropped right after the eighth, before the wait, so it arrives while
        // the start of the sweep is still under way.
        game.Play(PutEightAway + "\ndrag Things/Ninth to Dustbin/Dustbin\nwait 3");

        var view = RoomCleaningView.Instance!;
        Assert.Equal(1, view.HappyBar!.GetInteger("Anim"));
        Assert.Equal(view.BushTarget!.position.X, view.Bush!.transform.position.X, 3);
        Assert.True(view.Bush.GetComponent<ApplicatorListener>()!.enabled);
    }

    [Fact]
    public void A_furnishing_bought_on_an_earlier_visit_comes_without_its_tag_and_can_be_picked_up()
    {
        using var game = new RealGame();
        game.Play("set Bed3 1\n" + Enter);

        var view = RoomCleaningView.Instance!;
        var tent = view.LockItems.Single(item => item.name == "Bed3");
        var chair = view.LockItems.Single(item => item.name == "Bed4");
        Assert.False(tent.transform.Find("CoinTag")!.gameObject.activeSelf);
        Assert.True(tent.GetComponent<ApplicatorListener>()!.enabled);
        Assert.True(chair.transform.Find("CoinTag")!.gameObject.activeSelf);
        Assert.False(chair.GetComponent<ApplicatorListener>()!.enabled);
    }

    [Fact]
    public void The_broom_let_go_anywhere_comes_back_with_its_hand_drawn_over_it_and_the_dust()
    {
        using var game = new RealGame();
        // Moves the broom by an offset instead of onto FloorDirt, then gives it half a second to
        // return.
        game.Play(Enter + "\n" + PutEightAway + "\nwait 2.8\ndrag BushImage by -200 -250\nwait 0.5");

        var view = RoomCleaningView.Instance!;
        Assert.True(view.BushHand!.activeInHierarchy);
        Assert.True(DrawnLater(view.BushHand, view.Bush!));
        Assert.True(DrawnLater(view.BushHand, view.FloorDust!.gameObject));
    }

    [Fact]
    public void A_furnished_place_no_longer_shows_the_faint_picture_of_what_belongs_there()
    {
        using var game = new RealGame();
        // The raw string opens with an empty line on purpose: it supplies the line break between
        // the last drag of PutEightAway and "wait 2.8". Without it both would run together into
        // one line.
        game.Play(Enter + "\n" + PutEightAway + """

            wait 2.8
            drag BushImage to FloorDirt
            wait 6.5
            expect active BedSpot/Icon
            tap BedButton
            drag BedGrid/Bed2 to Places/Bed
            expect inactive BedSpot/Icon
            expect active VasSpot/Icon
            """);
    }

    [Fact]
    public void When_the_decorating_begins_the_four_tray_buttons_pulse_to_be_tapped()
    {
        using var game = new RealGame();
        game.Play(Enter + "\n" + PutEightAway + "\nwait 2.8\ndrag BushImage to FloorDirt\nwait 6.5");
        var buttons = new[] { "BedButton", "VasButton", "MirrorButton", "PicButton" }.Select(name => GameObject.Find(name)!).ToArray();
        var smallest = buttons.Select(b => b.transform.localScale.X).ToArray();
        // ToArray makes a second array, so that lowering the smallest values does not change the
        // largest. Both start from the present scale.
        var largest = smallest.ToArray();

        for (int frame = 0; frame < 120; frame++)
        {
            game.Frames(1);
            for (int i = 0; i < buttons.Length; i++)
            {
                smallest[i] = Math.Min(smallest[i], buttons[i].transform.localScale.X);
                largest[i] = Math.Max(largest[i], buttons[i].transform.localScale.X);
            }
        }

        for (int i = 0; i < buttons.Length; i++)
        {
            // A button that swings between 1.00 and 1.05 has a range of 0.05 and passes; one that
            // keeps its scale has 0 and fails by name.
            Assert.True(largest[i] - smallest[i] > 0.02f, $"{buttons[i].name} stands still");
        }
    }

    /// <summary>Drawing walks the hierarchy depth first: the later object is drawn on top.</summary>
    private static bool DrawnLater(GameObject above, GameObject below)
    {
        var a = DrawPath(above);
        var b = DrawPath(below);
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            // The first level where the paths part decides. With 0,2,1 against 0,3 the second
            // level compares 2 with 3, so the first object is drawn earlier and the answer is
            // false, however deep it lies.
            if (a[i] != b[i])
            {
                return a[i] > b[i];
            }
        }
        // One path is the beginning of the other, so one object is an ancestor of the other. A
        // parent is drawn before its children, which puts the longer path on top; an object
        // compared with itself gives false.
        return a.Count > b.Count;
    }

    private static List<int> DrawPath(GameObject go)
    {
        var path = new List<int>();
        for (var t = go.transform; t != null; t = t.parent)
        {
            // Inserting at the front turns the climb from child to root into a path that reads
            // from the root down.
            path.Insert(0, t.GetSiblingIndex());
        }
        return path;
    }

    private static RecordingAudioDevice Device(RealGame game) => (RecordingAudioDevice)game.Game.Services.Audio;
}

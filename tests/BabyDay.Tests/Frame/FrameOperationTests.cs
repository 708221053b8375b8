/*
 * Exercises the operations that activity screens share or define for themselves: buying a tool,
 * filling the happy bars, tweening objects, finding a view through Instance and recording start
 * positions. Each test creates a FrameStage, shows a view with only the objects it needs, calls
 * the operation directly or by a tap, and lets frames or time pass where the result is delayed.
 * PlayerPrefs holds coins and purchases, so a test sets them before the step that reads them.
 */
using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Bathing;
using BabyDay.Screens.Clinic;
using BabyDay.Screens.Festival;
using BabyDay.Screens.Outdoor;
using BabyDay.Screens.RoomCleaning;
using BabyDay.Screens.Sleeping;
using BabyDay.Shell;

namespace BabyDay.Tests.Frame;

/// <summary>Counts the completion calls a tween makes on the object it turned.</summary>
public sealed class TurnCounter : MonoBehaviour
{
    public int turns;

    /// <summary>
    /// Called by name when a tween completes, so it must stay on the object that is turned.
    /// </summary>
    public void Turned() => turns++;
}

public sealed class FrameOperationTests
{
    [Fact]
    public void Tapping_a_price_tag_opens_the_popup_for_its_item_and_buying_makes_the_tool_draggable()
    {
        using var f = new FrameStage();
        PlayerPrefs.SetInt("Coins", 400);
        GameObject? soap = null;
        var screen = f.Show<BathingSceneView>("BathingSceneCanvas", fill: s =>
        {
            soap = FrameStage.Child(s.Background, "Soap3", -300, 0);
            // Disabled at first; the purchase has to enable it before the soap can be dragged.
            soap.AddComponent<ApplicatorListener>().enabled = false;
            var tag = FrameStage.Child(soap, "CoinTag");
            tag.transform.sizeDelta = new Vector2(60, 60);
            tag.AddComponent<Image>();
            tag.AddComponent<Button>().onClick.bindings.Add(HookBinding.Bind(s.Root, nameof(BathingSceneView.OnItems)));
            // The price is the text at CoinTag/Coin/Label; 400 stored coins less 200 leaves the
            // 200 checked at the end.
            FrameStage.Child(FrameStage.Child(tag, "Coin"), "Label").AddComponent<Text>().text = "200";
            s.View.LockItems.Add(soap);
        });

        f.Stage.Tap(soap!.transform.Find("CoinTag")!.gameObject);
        var popup = f.Manager.Popup!;
        f.Stage.Frames();
        // The item reaches the popup in two places, the view's CoinObject and the popup's
        // CoinsManager, and both must be the soap and not the tapped tag.
        Assert.Same(soap, screen.View.CoinObject);
        Assert.Same(screen.Background.transform, popup.transform.parent);
        Assert.Same(soap, popup.GetComponent<CoinsManager>()!.Object);

        // OnButtons takes no argument, so the choice is passed through the event system's selected
        // object, here one named "Buy".
        EventSystem.current.SetSelectedGameObject(new GameObject("Buy"));
        popup.GetComponent<CoinsManager>()!.OnButtons();
        f.Stage.Frames();

        Assert.True(soap.GetComponent<ApplicatorListener>()!.enabled);
        Assert.False(soap.transform.Find("CoinTag")!.gameObject.activeSelf);
        Assert.Equal((1, 200), (f.Stage.Stored("Soap3"), f.Stage.Stored("Coins")));
    }

    /// <summary>
    /// Gives the object an animator with a single state and the integer parameter "Anim", which the
    /// bar functions write and the tests read back.
    /// </summary>
    private static Animator HappyBarOn(GameObject go)
    {
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController
        {
            states = { new AnimatorState { name = "Empty" } },
            parameters = { new AnimatorParameter { name = "Anim", type = AnimatorParameterType.Int } },
        };
        return animator;
    }

    /// <summary>
    /// Completion is tied to two particular levels and not to a threshold: 0.95 lies between them
    /// and does not count.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1f, true)]
    [InlineData(0.8f, false)]
    [InlineData(0.95f, false)]
    [InlineData(0f, false)]
    public void The_festival_is_complete_when_a_happy_step_finds_its_bar_at_nine_tenths_or_full(float fill, bool complete)
    {
        using var f = new FrameStage();
        var screen = f.Show<FestivalView>("FestivalSceneCanvas", fill: s =>
        {
            s.View.HappyBar = HappyBarOn(FrameStage.Child(s.Background, "HappyBar"));
            s.View.Bar = FrameStage.Child(s.Background, "Bar").AddComponent<Image>();
            s.Board.SetActive(false);
            s.Next.SetActive(false);
            FrameStage.Child(s.Background, "Baby");
        });
        // Set after Show, so nothing the view does at start can replace the level under test.
        screen.View.Bar!.fillAmount = fill;

        screen.View.BarFunc();

        // Anim has to be 0 after the call whether or not the festival was completed.
        Assert.Equal(0, screen.View.HappyBar!.GetInteger("Anim"));
        Assert.Equal((complete, complete), (screen.Next.activeSelf, screen.Board.activeSelf));
        // On completion Board and then Next must be the last two children, after the bar and the
        // baby added during fill.
        var last = screen.Background.transform.childCount - 1;
        if (complete)
        {
            Assert.Equal(new[] { screen.Board, screen.Next }, new[] { screen.Background.transform.GetChild(last - 1).gameObject, screen.Background.transform.GetChild(last).gameObject });
        }
    }

    [Fact]
    public void Adding_tenths_up_to_the_full_bar_still_completes_the_festival()
    {
        using var f = new FrameStage();
        var screen = f.Show<FestivalView>("FestivalSceneCanvas", fill: s => s.View.Bar = FrameStage.Child(s.Background, "Bar").AddComponent<Image>());
        screen.Next.SetActive(false);
        for (int i = 0; i < 9; i++)
        {
            // Starting from zero, nine float additions of 0.1f give about 0.9000001, which is not
            // equal to 0.9f, so the completion check needs some tolerance.
            screen.View.Bar!.fillAmount += 0.1f;
        }

        screen.View.BarFunc();

        Assert.True(screen.Next.activeSelf);
    }

    [Fact]
    public void The_second_outdoor_bar_opens_the_jumper_popup_at_its_tenth_step_and_no_other()
    {
        using var f = new FrameStage();
        var screen = f.Show<OutdoorView>("OutdoorPlayCanvas", fill: s =>
        {
            s.View.HappyBar2 = HappyBarOn(FrameStage.Child(s.Background, "HappyBar2"));
            s.View.CrossJumpingPopup = FrameStage.Child(s.Background, "CrossJumpingPopup");
            s.View.CrossJumpingPopup.SetActive(false);
        });
        var opened = new List<int>();

        // Runs two steps past the tenth and closes the popup after each opening, so a second
        // opening at step 11 or 12 would be recorded.
        for (int step = 1; step <= 12; step++)
        {
            screen.View.BarFunc2();
            if (screen.View.CrossJumpingPopup!.activeSelf)
            {
                opened.Add(step);
                screen.View.CrossJumpingPopup.SetActive(false);
            }
        }

        Assert.Equal(new[] { 10 }, opened);
        // The second bar keeps its own count: Anim reaches 12 while HappyBarCount stays 0.
        Assert.Equal((12, 0), (screen.View.HappyBar2!.GetInteger("Anim"), screen.View.HappyBarCount));
    }

    [Fact]
    public void RotateToFunction_turns_one_full_turn_from_where_the_object_stands_and_then_calls_the_named_operation()
    {
        using var f = new FrameStage();
        var screen = f.Show<SleepingView>("SleepingSceneCanvas");
        var lamp = FrameStage.Child(screen.Background, "Lamp");
        // A start other than zero shows that the turn is added to the current angle: 30 + 360 =
        // 390, and the result is not wrapped back to 30.
        lamp.transform.localRotation = 30;
        var counter = lamp.AddComponent<TurnCounter>();

        screen.View.RotateToFunction(lamp, 1, 360, EaseType.linear, LoopType.none, nameof(TurnCounter.Turned));
        f.Stage.Wait(0.5f);

        // Halfway through a linear one-second turn the angle is about 30 + 180 = 210; the range
        // leaves room for frame steps.
        Assert.InRange(lamp.transform.localRotation, 190, 230);
        Assert.Equal(0, counter.turns);
        // Brings the total to 1.1 seconds, just past the end, where the completion call must have
        // been made exactly once.
        f.Stage.Wait(0.6f);
        Assert.Equal(390, lamp.transform.localRotation, 2);
        Assert.Equal(1, counter.turns);
    }

    [Fact]
    public void MoveToFunction_moves_x_and_y_only_and_ScaleToFunction_reaches_the_scale_level()
    {
        using var f = new FrameStage();
        var screen = f.Show<ClinikView>("ClinikSceneCanvas");
        var bottle = FrameStage.Child(screen.Root, "LabBottle");
        bottle.transform.position = new Vector3(1, 1, 3);

        // The target's z of 9 must be ignored, so the bottle keeps its own z of 3.
        screen.View.MoveToFunction(bottle, new Vector3(-2, 2.5f, 9), 0, 0.5f, EaseType.easeOutQuad);
        screen.View.ScaleToFunction(bottle, 0, 0.5f, 1.5f, EaseType.linear, LoopType.none);
        f.Stage.Wait(0.6f);

        Assert.Equal(new Vector3(-2, 2.5f, 3), bottle.transform.position);
        Assert.Equal((1.5f, 1.5f), (bottle.transform.localScale.X, bottle.transform.localScale.Y));
    }

    [Fact]
    public void A_view_is_found_while_its_screen_lives_and_missing_once_it_is_destroyed()
    {
        using var f = new FrameStage();
        Assert.Null(ClinikView.Instance);
        var first = f.Show<ClinikView>("ClinikSceneCanvas");
        Assert.Same(first.View, ClinikView.Instance);

        Component.Destroy(first.Root);
        // The lookup is checked only after frames have run, once the destruction has taken effect.
        f.Stage.Frames();
        Assert.Null(ClinikView.Instance);

        var second = f.Show<ClinikView>("ClinikSceneCanvas");
        Assert.Same(second.View, ClinikView.Instance);
        // A second stage opened while the first still holds a live view must not see it, so
        // Instance depends on the current stage and not on a value kept across stages.
        using (var other = new FrameStage())
        {
            Assert.Null(ClinikView.Instance);
        }
    }

    [Fact]
    public void Positioning_records_the_start_positions_and_the_room_starts_its_box_pulsing()
    {
        using var f = new FrameStage();
        var sleeping = f.Show<SleepingView>("SleepingSceneCanvas", fill: s =>
        {
            s.View.MilkCap = FrameStage.Child(s.Background, "MilkCap", 64, 128);
            s.View.Feeder = FrameStage.Child(s.Background, "Feeder", -64, 0);
        });
        // Canvas offsets turn into world units at 64 to one: (64, 128) becomes (1, 2) and -64
        // becomes -1. BoxCapPosition is expected to equal the milk cap's position.
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(1, 2, 0), new Vector3(-1, 0, 0)),
            (Round(sleeping.View.BoxCapPosition), Round(sleeping.View.MilkCapPosition), Round(sleeping.View.FeederStartPosition)));

        var room = f.Show<RoomCleaningView>("RoomSceneCanvas", fill: s => s.View.PopupBox = FrameStage.Child(s.Background, "PopupBox"));
        // Showing the room is enough to start one tween on the box; no frame is run first.
        Assert.Equal(1, iTween.Count(room.View.PopupBox!));
    }

    /// <summary>
    /// Rounding to three decimals removes float noise from the pixel conversion, so the vectors can
    /// be compared for equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

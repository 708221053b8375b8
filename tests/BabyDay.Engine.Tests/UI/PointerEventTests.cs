/*
 * Drives a simulated pointer over a canvas and checks which objects receive press, click, drag and
 * selection events, and in what order. UiFixture supplies the gestures Tap, PressAt, MoveTo,
 * Release and Drag, in screen pixels, while boxes are placed in canvas pixels from the centre.
 * Listener components append to one list, so a single comparison covers both the receiver and the
 * order. Later tests send the same gestures through Button, ScrollRect and a screen copied from a
 * template.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// Centre of the fixture's default 960 by 640 screen, where a box at (0, 0) lies.
    /// </summary>
    private static readonly Vector2 Middle = new(480, 320);

    /// <summary>Writes every pointer event it gets into a shared log, prefixed with its object's name.</summary>
    private sealed class Listener : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> log = new();
        public Vector2 dragged;
        /// <summary>
        /// Keeps the event object itself, not a copy, so a test that reads it later sees its fields
        /// as they stand after the gesture.
        /// </summary>
        public PointerEventData? ended;

        public void OnPointerDown(PointerEventData e) => log.Add($"{name}.down");
        public void OnPointerUp(PointerEventData e) => log.Add($"{name}.up");
        public void OnPointerClick(PointerEventData e) => log.Add($"{name}.click");
        public void OnBeginDrag(PointerEventData e) => log.Add($"{name}.begin");

        public void OnDrag(PointerEventData e)
        {
            log.Add($"{name}.drag");
            // Sums the deltas, so that a test can check the total movement reported, whatever
            // number of steps it came in.
            dragged += e.delta;
        }

        public void OnEndDrag(PointerEventData e)
        {
            log.Add($"{name}.end");
            ended = e;
        }
    }

    private static Listener Listen(GameObject go, List<string> log)
    {
        var l = go.AddComponent<Listener>();
        // Replaces the listener's own list, so several listeners write into one log and their
        // relative order is kept.
        l.log = log;
        return l;
    }

    [Fact]
    public void A_button_click_selects_the_button_before_its_handlers_run()
    {
        var f = new UiFixture();
        var play = f.Box("Play", 0, 0, 120, 120);
        var button = play.AddComponent<Button>();
        var seen = new List<string?>();
        // Records the selection at the moment the handler runs; selecting only after the click
        // would record null.
        button.onClick.AddListener(() => seen.Add(EventSystem.current.currentSelectedGameObject?.name));

        f.Tap(Middle);
        Assert.Equal(new[] { "Play" }, seen);

        // Missing the button clears the selection.
        f.Tap(Middle + new Vector2(300, 0));
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        Assert.Single(seen);
    }

    /// <summary>
    /// The three separate ways to put a button out of use: its own flag, its component and its
    /// whole object.
    /// </summary>
    public enum ButtonState
    {
        NotInteractable,
        ComponentDisabled,
        ObjectInactive,
    }

    [Theory]
    [InlineData(ButtonState.NotInteractable)]
    [InlineData(ButtonState.ComponentDisabled)]
    [InlineData(ButtonState.ObjectInactive)]
    public void A_button_that_cannot_be_used_does_nothing(ButtonState state)
    {
        var f = new UiFixture();
        var go = f.Box("Play", 0, 0, 120, 120);
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        switch (state)
        {
            case ButtonState.NotInteractable:
                button.interactable = false;
                break;
            case ButtonState.ComponentDisabled:
                button.enabled = false;
                break;
            case ButtonState.ObjectInactive:
                go.SetActive(false);
                break;
        }
        f.Tap(Middle);
        Assert.Equal(0, clicks);
        // An unusable button must not take the selection either, not just swallow the click.
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button()
    {
        var f = new UiFixture();
        int a = 0, b = 0;
        f.Box("A", -100, 0, 100, 100).AddComponent<Button>().onClick.AddListener(() => a++);
        f.Box("B", 100, 0, 100, 100).AddComponent<Button>().onClick.AddListener(() => b++);

        // A covers x from -150 to -50 and B from 50 to 150, so the press is inside A and the
        // release inside B; neither may click.
        f.PressAt(Middle + new Vector2(-100, 0));
        f.MoveTo(Middle + new Vector2(100, 0));
        f.Release();
        Assert.Equal((0, 0), (a, b));

        // Wandering inside the button and back still clicks: no drag handler claimed the move.
        f.PressAt(Middle + new Vector2(-100, 0));
        f.MoveTo(Middle + new Vector2(-70, 20));
        f.Release();
        Assert.Equal((1, 0), (a, b));
    }

    [Fact]
    public void A_press_and_release_without_moving_clicks_and_does_not_drag()
    {
        var f = new UiFixture();
        var log = new List<string>();
        Listen(f.Box("Toy", 0, 0, 100, 100), log);
        f.Tap(Middle);
        // The up event comes before the click, and a tap brings no begin or end, since those
        // belong to drags only.
        Assert.Equal(new[] { "Toy.down", "Toy.up", "Toy.click" }, log);
    }

    [Fact]
    public void Drags_start_past_the_threshold_go_to_the_handler_above_the_hit_and_end_on_release()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var toy = f.Box("Toy", 0, 0, 200, 200);
        // Lets the pointer pass through Toy itself, so the hit is always its child Face, which has
        // no handlers; the events must climb to Toy.
        toy.GetComponent<Image>()!.raycastTarget = false;
        var listener = Listen(toy, log);
        f.Box("Face", toy.transform, 0, 0, 200, 200);

        f.PressAt(Middle);
        f.MoveTo(Middle + new Vector2(4, 0));
        // Four pixels are still under the drag threshold, so nothing beyond the press is reported.
        Assert.Equal(new[] { "Toy.down" }, log);

        f.MoveTo(Middle + new Vector2(12, 0));
        f.MoveTo(Middle + new Vector2(30, 5));
        // A frame without movement must add no drag event, which is why the log holds only two.
        f.Frame();
        f.Release();
        // Up comes before end, and there is no click, because the press had turned into a drag.
        Assert.Equal(new[] { "Toy.down", "Toy.begin", "Toy.drag", "Toy.drag", "Toy.up", "Toy.end" }, log);
        // The deltas are 12 - 4 = 8 and 30 - 12 = 18, together 26: the 4 pixels moved before the
        // drag began are not made up for.
        Assert.Equal(new Vector2(26, 5), listener.dragged);
    }

    [Fact]
    public void The_end_of_a_drag_tells_what_is_under_the_pointer_and_where_it_began()
    {
        var f = new UiFixture();
        var bin = f.Box("Bin", 300, 0, 100, 100);
        var toy = f.Box("Toy", -300, 0, 100, 100);
        var listener = Listen(toy, new List<string>());

        f.Drag(Middle + new Vector2(-300, 0), new Vector2(600, 0));
        var e = listener.ended!;
        // Listener does not move its object, so Toy stays behind and Bin is what lies under the
        // release point, while pointerDrag still names Toy.
        Assert.Equal(bin, e.pointerCurrentRaycast);
        Assert.Equal(toy, e.pointerDrag);
        Assert.Equal(Middle + new Vector2(-300, 0), e.pressPosition);
        Assert.Equal(Middle + new Vector2(300, 0), e.position);
        // Already false, as the event is read after the release is finished.
        Assert.False(e.dragging);
    }

    [Fact]
    public void A_disabled_drag_handler_is_passed_over_for_the_enabled_one_above_it()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var tray = f.Box("Tray", 0, 0, 300, 300);
        Listen(tray, log);
        var cup = f.Box("Cup", tray.transform, 0, 0, 100, 100);
        Listen(cup, log).enabled = false;

        // Three steps of 20 pixels each. The first is already past the threshold, so it brings
        // both begin and drag, giving three drag entries. The press climbs past the disabled Cup
        // as well, hence Tray.down.
        f.Drag(Middle, new Vector2(0, 60), steps: 3);
        Assert.Equal(new[] { "Tray.down", "Tray.begin", "Tray.drag", "Tray.drag", "Tray.drag", "Tray.up", "Tray.end" }, log);
    }

    [Fact]
    public void A_drag_off_a_button_inside_a_drag_handler_lets_the_button_go_without_a_click()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var panel = f.Box("Panel", 0, 0, 400, 400);
        Listen(panel, log);
        var item = f.Box("Item", panel.transform, 0, 0, 100, 100);
        var button = item.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        f.PressAt(Middle);
        // The pressed tint shows that the button holds the press.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f), item.GetComponent<Image>()!.DrawColor);
        // 40 pixels is past the threshold but still inside the button, which reaches 50 from its
        // centre. The release is therefore over the pressed button, and only the drag taken up by
        // Panel prevents a click.
        f.MoveTo(Middle + new Vector2(40, 0));
        Assert.Equal(Color.white, item.GetComponent<Image>()!.DrawColor);
        f.Release();
        Assert.Equal(0, clicks);
        // Panel gets no down or up: the button below it took the press, and Panel only came in
        // with the drag.
        Assert.Equal(new[] { "Panel.begin", "Panel.drag", "Panel.end" }, log);
    }

    [Fact]
    public void A_scroll_view_moves_its_content_and_its_buttons_still_click()
    {
        var f = new UiFixture();
        var view = f.Box("View", 0, 0, 400, 200);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var content = f.Box("Content", view.transform, -200, 0, 1000, 200);
        // A left-edge pivot at x = -200 lines the content up with the left edge of the 400 wide
        // view, so its position can be read directly as the scroll offset.
        content.transform.pivot = new Vector2(0, 0.5f);
        scroll.content = content.transform;
        var item = f.Box("Item", content.transform, 300, 0, 100, 100);
        int clicks = 0;
        item.AddComponent<Button>().onClick.AddListener(() => clicks++);

        f.Drag(Middle, new Vector2(-150, 40));
        // -200 - 150 = -350; the 40 pixels of vertical movement are ignored because vertical is
        // off.
        Assert.Equal(new Vector3(-350, 0, 0), content.transform.localPosition);
        Assert.Equal(0, clicks);

        // The item now sits at view x = -350 + 300 = -50.
        f.Tap(Middle + new Vector2(-50, 0));
        Assert.Equal(1, clicks);

        f.Drag(Middle, new Vector2(-2000, 0));
        // The content stops when its right edge meets the view's: -800 + 1000 = 200. That is
        // normalized position 1, and the left stop at -200 is 0.
        Assert.Equal(-800f, content.transform.localPosition.X);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 1e-4f);
        f.Drag(Middle, new Vector2(2000, 0));
        Assert.Equal(-200f, content.transform.localPosition.X);

        scroll.horizontalNormalizedPosition = 0.5f;
        // Half way between the stops: (-200 - 800) / 2 = -500.
        Assert.Equal(-500f, content.transform.localPosition.X, 1e-3f);
    }

    [Fact]
    public void Content_dragged_in_a_scaled_canvas_moves_in_canvas_pixels()
    {
        var f = new UiFixture(1920, 1280);
        var view = f.Box("View", 0, 0, 400, 400);
        var scroll = view.AddComponent<ScrollRect>();
        // Content and view have the same size, so with movement limits there would be no room to
        // scroll.
        scroll.movementType = ScrollMovement.Unrestricted;
        var content = f.Box("Content", view.transform, 0, 0, 400, 400);
        scroll.content = content.transform;

        f.Drag(new Vector2(960, 640), new Vector2(100, -60));
        // The 1920 by 1280 screen has scale 2, so 100 by -60 screen pixels become 50 by -30 canvas
        // pixels.
        Assert.Equal(50f, content.transform.localPosition.X, 1e-3f);
        Assert.Equal(-30f, content.transform.localPosition.Y, 1e-3f);
    }

    public sealed class Counter : MonoBehaviour
    {
        public int clicks;
        /// <summary>
        /// Reached by name through a HookBinding, not by a delegate, so that the binding can be
        /// carried over to a copy.
        /// </summary>
        public void Count() => clicks++;
    }

    [Fact]
    public void A_copied_screen_is_laid_out_at_once_and_its_bound_button_clicks_the_copy()
    {
        var f = new UiFixture();
        var template = GameObject.CreateTemplate(f.Game, "Popup");
        template.AddComponent<Canvas>().sortingOrder = 5;
        template.AddComponent<CanvasScaler>();
        var ok = new GameObject(f.Game, "Ok", template: false, constructing: true);
        template.transform.AttachChildDuringCopy(ok.transform);
        ok.transform.localPosition = new Vector3(320, 0, 0);
        ok.transform.sizeDelta = new Vector2(100, 100);
        ok.AddComponent<Image>();
        var counter = template.AddComponent<Counter>();
        var button = ok.AddComponent<Button>();
        button.interactable = false;
        // Bound to the template's own object; the copy must end up with a binding that points at
        // itself.
        button.onClick.bindings.Add(HookBinding.Bind(template, nameof(Counter.Count)));

        var copy = Component.Instantiate(template);
        var copyOk = copy.transform.Find("Ok")!.gameObject;
        // No frame has run since the copy was made, yet the canvas scale already applies: 320 / 64
        // = 5.
        Assert.Equal(5f, copyOk.transform.position.X, 1e-3f);
        // The copied button was not interactable, so its tint must be right at once as well,
        // before any event reaches it.
        Assert.Equal(button.disabledColor, copyOk.GetComponent<Image>()!.DrawColor);

        copyOk.GetComponent<Button>()!.interactable = true;
        f.Tap(ScreenGeometry.CenterOf(copyOk));
        Assert.Equal(1, copy.GetComponent<Counter>()!.clicks);
        // Counting on the template would mean that the copy's binding still pointed at the object
        // it was copied from.
        Assert.Equal(0, counter.clicks);
        Assert.Equal(copyOk, EventSystem.current.currentSelectedGameObject);
    }
}

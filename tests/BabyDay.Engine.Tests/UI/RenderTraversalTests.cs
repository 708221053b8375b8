/*
 * Checks drawing by the calls that reach a renderer, not by pixels. Most tests build a scene on a
 * UiFixture, play one frame through Render and look at the order, place, size, tint or text of
 * what was recorded. Expected numbers rest on two scales: at 960 by 640 a canvas unit is one pixel
 * and a world unit is 64, and at 1920 by 1280 canvas units double. The last test calls the render
 * system directly with a renderer that only counts, to measure what a frame allocates.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.UI;

public sealed class RenderTraversalTests
{
    /// <summary>
    /// Each call has a new recorder, so a test that renders twice sees only the latest frame in
    /// each result.
    /// </summary>
    private static RecordingRenderer Render(UiFixture f)
    {
        var r = new RecordingRenderer();
        f.Game.Frame(1 / 60f, r);
        return r;
    }

    /// <summary>
    /// The sprite bears the object's name, which is how a draw call is recognised in the recorded
    /// list.
    /// </summary>
    private static SpriteRenderer WorldSprite(string name, int order)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.sprite = UiFixture.SpriteNamed(name);
        sr.sortingOrder = order;
        return sr;
    }

    [Fact]
    public void Sprites_then_canvases_by_sorting_order_then_hierarchy_skipping_what_is_not_seen()
    {
        var f = new UiFixture();
        f.Camera.backgroundColor = Color.blue;
        // Made before the sprite it must follow, so creation order alone would give the wrong
        // result.
        WorldSprite("s-late", 1);
        WorldSprite("s-early", 0);
        WorldSprite("s-off", 0).enabled = false;
        WorldSprite("s-clear", 0).color = Color.clear;

        // The fixture's canvas exists before "Under" does; the higher order must still put it on
        // top.
        f.Canvas.sortingOrder = 1;
        f.Box("top", 0, 0, 10, 10, UiFixture.SpriteNamed("top"));

        var under = new GameObject("Under").AddComponent<Canvas>();
        var panel = f.Box("panel", under.transform, 0, 0, 10, 10, UiFixture.SpriteNamed("panel"));
        // A child is drawn right after its parent and before the parent's next sibling, so "icon"
        // and the label come ahead of "after".
        f.Box("icon", panel.transform, 0, 0, 10, 10, UiFixture.SpriteNamed("icon"));
        var label = new GameObject("Label");
        label.transform.SetParent(panel.transform, false);
        label.AddComponent<Text>().text = "Hi";
        new GameObject("Empty label").AddComponent<Text>().transform.SetParent(panel.transform, false);
        f.Box("hidden", panel.transform, 0, 0, 10, 10, UiFixture.SpriteNamed("hidden")).SetActive(false);
        f.Box("clear", panel.transform, 0, 0, 10, 10, UiFixture.SpriteNamed("clear")).GetComponent<Image>()!.color = new Color(1, 1, 1, 0);
        f.Box("off", panel.transform, 0, 0, 10, 10, UiFixture.SpriteNamed("off")).GetComponent<Image>()!.enabled = false;
        f.Box("after", under.transform, 0, 0, 10, 10, UiFixture.SpriteNamed("after"));
        // Only the canvas component is switched off; the box below it stays active and must vanish
        // all the same.
        var offCanvas = new GameObject("Off Canvas").AddComponent<Canvas>();
        f.Box("unseen", offCanvas.transform, 0, 0, 10, 10, UiFixture.SpriteNamed("unseen"));
        offCanvas.enabled = false;

        var r = Render(f);
        // The leading "clear" is the renderer's Clear call. The transparent box of the same name
        // must be missing, as must the empty label and everything disabled or inactive.
        Assert.Equal(new[] { "clear", "s-early", "s-late", "panel", "icon", "text:Hi", "after", "top" }, r.Drawn());
        Assert.Equal(Color.blue, r.Calls[0]);
    }

    [Fact]
    public void An_image_lands_at_its_pivot_in_top_left_screen_pixels_turning_clockwise()
    {
        var f = new UiFixture(1920, 1280);
        var box = f.Box("box", 160, 0, 100, 50);
        box.transform.pivot = new Vector2(0, 0);
        box.transform.localRotation = 90;

        var quad = Assert.Single(Render(f).Quads);
        // The box sits 160 units right of the canvas centre, and units count double here: 1920 / 2
        // + 160 * 2 = 1280.
        Assert.Equal(960 + 320, quad.Position.X, 1e-2f);
        Assert.Equal(640, quad.Position.Y, 1e-2f);
        Assert.Equal(200, quad.Size.X, 1e-2f);
        Assert.Equal(100, quad.Size.Y, 1e-2f);
        // Pivots are set from the bottom left but drawn from the top left, so y turns from 0 to 1.
        Assert.Equal(new Vector2(0, 1), quad.Pivot);
        // Scene angles grow counter-clockwise and drawn ones clockwise, hence the change of sign.
        Assert.Equal(-90, quad.Rotation, 1e-3f);
        // With neither sprite nor fill, the image is still drawn, as a plain quad.
        Assert.Null(quad.Sprite);
        Assert.Null(quad.Fill);
    }

    [Fact]
    public void A_mirrored_image_flips_and_its_pivot_mirrors_with_it()
    {
        var f = new UiFixture();
        var box = f.Box("box", 0, 0, 100, 50);
        box.transform.pivot = new Vector2(0.2f, 0.5f);
        box.transform.localScale = new Vector3(-1, 1, 1);
        var quad = Assert.Single(Render(f).Quads);
        Assert.True(quad.FlipX);
        // Flipping moves the pivot to the other side: 1 - 0.2 = 0.8.
        Assert.Equal(0.8f, quad.Pivot.X, 1e-5f);
        // A negative x scale points the x axis backwards, which could be taken for a half turn; it
        // must come out as a flip alone.
        Assert.Equal(0, quad.Rotation, 1e-3f);
    }

    [Fact]
    public void A_filled_image_draws_its_fill_and_a_shape_stands_in_for_a_sprite()
    {
        var f = new UiFixture();
        var bar = f.Box("bar", 0, 0, 300, 40).GetComponent<Image>()!;
        bar.shape = new Shape { name = "pill" };
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Vertical;
        bar.fillOrigin = 1;
        bar.fillAmount = 0.25f;
        bar.color = Color.red;

        // The fill settings are handed to the renderer as they are, so the quad is not cut down to
        // a quarter here.
        var quad = Assert.Single(Render(f).Quads);
        Assert.Equal("pill", quad.Shape?.name);
        Assert.Equal(FillMethod.Vertical, quad.Fill);
        Assert.Equal(0.25f, quad.FillAmount);
        Assert.Equal(1, quad.FillOrigin);
        Assert.Equal(Color.red, quad.Tint);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_held_within_zero_and_one(float set, float expected)
    {
        // There is no fixture in this test, so a game is created before the first GameObject.
        _ = new Game();
        var image = new GameObject("bar").AddComponent<Image>();
        // NaN fails every comparison, so a plain clamp would let it through; it has to read back
        // as 0.
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void Native_size_is_the_sprite_in_pixels_and_preserve_aspect_fits_it_inside()
    {
        var f = new UiFixture();
        var image = f.Box("photo", 0, 0, 10, 10, UiFixture.SpriteNamed("photo", 120, 60)).GetComponent<Image>()!;
        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 60), image.transform.sizeDelta);

        image.transform.sizeDelta = new Vector2(200, 200);
        image.preserveAspect = true;
        var quad = Assert.Single(Render(f).Quads);
        // The width allows a factor of 200 / 120 and the height 200 / 60. The smaller one wins,
        // giving 200 by 60 * 200 / 120 = 100.
        Assert.Equal(new Vector2(200, 100), quad.Size);
    }

    [Fact]
    public void Label_font_size_follows_the_canvas_scale_and_its_own()
    {
        var f = new UiFixture(1920, 1280);
        var go = new GameObject("Coins");
        go.transform.SetParent(f.Canvas.transform, false);
        go.transform.sizeDelta = new Vector2(200, 60);
        go.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        var label = go.AddComponent<Text>();
        label.text = "12";
        label.fontSize = 40;
        label.alignment = TextAlign.MiddleRight;
        label.outline = Color.black;

        var text = Assert.Single(Render(f).Texts);
        // Canvas scale 2 times the label's own 1.5 is 3: the font goes from 40 to 120, and the box
        // from 200 by 60 to 600 by 180.
        Assert.Equal(120f, text.FontSize, 1e-3f);
        Assert.Equal(new Vector2(600, 180), text.Size);
        Assert.Equal(TextAlign.MiddleRight, text.Align);
        Assert.Equal(Color.black, text.Outline);
    }

    [Theory]
    [InlineData(false, "aa bbb cc dddd")]
    [InlineData(true, "aa bbb\ncc dddd")]
    [InlineData(true, "aa\nbbbbbbbbbbbb\ncc")]
    public void A_wrapping_label_breaks_between_words_to_fit_its_width(bool wrap, string expected)
    {
        // The recording renderer measures half the font size per letter: 10 px at 20, so 70 px hold 7 letters.
        var f = new UiFixture(960, 640);
        var go = new GameObject("Story");
        go.transform.SetParent(f.Canvas.transform, false);
        go.transform.sizeDelta = new Vector2(70, 200);
        var label = go.AddComponent<Text>();
        // "aa bbb" takes 6 letters and "cc dddd" exactly 7, so both fit. The 12-letter word fits
        // nowhere and gets a line to itself, unbroken.
        label.text = expected.Contains("bbbbbbbbbbbb") ? "aa bbbbbbbbbbbb cc" : "aa bbb cc dddd";
        label.fontSize = 20;
        label.wrap = wrap;

        Assert.Equal(expected, Assert.Single(Render(f).Texts).Text);
        // Line breaks go into the drawn text only; the label's own text stays as it was set.
        Assert.DoesNotContain('\n', label.text);
    }

    [Fact]
    public void A_button_that_cannot_be_used_is_drawn_greyed_and_recovers_when_it_can()
    {
        var f = new UiFixture();
        var image = f.Box("Next", 0, 0, 100, 100).GetComponent<Image>()!;
        image.color = new Color(1, 0.5f, 0);
        var button = image.gameObject.AddComponent<Button>();
        button.interactable = false;
        var greyed = Assert.Single(Render(f).Quads).Tint;
        // Grey is the image's colour times the button's disabled colour, worked out for drawing.
        Assert.Equal(image.color * button.disabledColor, greyed);
        Assert.True(greyed.a < 1);

        button.interactable = true;
        Assert.Equal(image.color, Assert.Single(Render(f).Quads).Tint);
        // The image's colour was never overwritten, so nothing has to be restored when the button
        // works again.
        Assert.Equal(new Color(1, 0.5f, 0), image.color);
    }

    [Fact]
    public void A_world_sprite_is_its_pixels_over_pixels_per_unit_times_its_scale()
    {
        var f = new UiFixture();
        var sr = new GameObject("car").AddComponent<SpriteRenderer>();
        sr.sprite = UiFixture.SpriteNamed("car", 128, 64);
        sr.flipX = true;
        sr.transform.position = new Vector3(1, -1, 0);
        sr.transform.localScale = new Vector3(2, 2, 1);
        var shape = new GameObject("ground").AddComponent<SpriteRenderer>();
        shape.shape = new Shape { name = "grass" };
        // A shape has no pixels to measure, so its size is given in world units: 15 * 64 = 960
        // wide.
        shape.size = new Vector2(15, 1);

        var quads = Render(f).Quads;
        // 128 pixels make 2 world units at 64 pixels per unit, doubled by the scale to 4, and 4 *
        // 64 = 256 on screen.
        Assert.Equal(new Vector2(256, 128), quads[0].Size);
        // World y points up and screen y down, so y = -1 lands 64 pixels below the centre.
        Assert.Equal(new Vector2(480 + 64, 320 + 64), quads[0].Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), quads[0].Pivot);
        Assert.True(quads[0].FlipX);
        Assert.Equal("grass", quads[1].Shape?.name);
        Assert.Equal(new Vector2(960, 64), quads[1].Size);
    }

    [Fact]
    public void Without_a_camera_only_the_clear_is_drawn()
    {
        var f = new UiFixture();
        f.Box("box", 0, 0, 10, 10);
        WorldSprite("s", 0);
        f.Camera.enabled = false;
        var r = Render(f);
        Assert.Equal(new[] { "clear" }, r.Drawn());
        // The background colour belongs to the camera; without one the clear falls back to black,
        // and even the canvas goes undrawn.
        Assert.Equal(Color.black, r.Calls[0]);
    }

    [Fact]
    public void A_busy_frame_allocates_next_to_nothing_once_warm()
    {
        var f = new UiFixture();
        var sprite = UiFixture.SpriteNamed("tile");
        for (int i = 0; i < 300; i++)
        {
            // Twenty columns by fifteen rows, 40 units apart.
            f.Box("tile" + i, (i % 20) * 40 - 400, (i / 20) * 40 - 300, 36, 36, sprite);
        }
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("label" + i);
            go.transform.SetParent(f.Canvas.transform, false);
            go.transform.sizeDelta = new Vector2(100, 30);
            go.AddComponent<Text>().text = "label";
        }
        var renderer = new CountingRenderer();
        var system = f.Game.GetSystem<SceneRenderSystem>();
        // The first frames may allocate while lists and caches grow, so they are kept out of the
        // measurement.
        for (int i = 0; i < 5; i++)
        {
            system.Render(renderer);
        }
        renderer.Count = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        system.Render(renderer);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // One clear, 300 tiles and 40 labels: proof that the measured frame drew everything and
        // was not cheap because it skipped work.
        Assert.Equal(341, renderer.Count);
        // Even one 24-byte object per tile would come to 7200 bytes, so the limit catches any
        // allocation made for each tile.
        Assert.True(allocated < 1024, $"one frame allocated {allocated} bytes");
    }

    /// <summary>
    /// Keeps a number instead of the calls, since a recorder's growing lists would be counted as
    /// the frame's own allocations.
    /// </summary>
    private sealed class CountingRenderer : IRenderer
    {
        public int Count;
        public void Clear(Color color) => Count++;
        public void DrawQuad(in QuadDraw quad) => Count++;
        public void DrawText(in TextDraw text) => Count++;
        /// <summary>
        /// Measuring draws nothing, so it is left out of the count.
        /// </summary>
        public Vector2 MeasureText(string text, float fontSize) => Vector2.Zero;
    }
}

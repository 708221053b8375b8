/*
 * Checks how a canvas is sized and placed in front of its camera, and how ScreenGeometry.CenterOf
 * turns world positions back into screen pixels. The tests build a UiFixture, put boxes at
 * canvas-pixel positions, run a frame so that the layout is applied, and compare both world and
 * screen results. The expected numbers rest on a view 10 world units high, so at 960 by 640 one
 * unit is 64 pixels. The last two tests call CanvasScaler.ComputeScaleFactor directly, without a
 * canvas.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.UI;

public sealed class CanvasGeometryTests
{
    /// <summary>
    /// Tolerance for world units; screen pixels use their own, wider one.
    /// </summary>
    private const float Eps = 1e-3f;

    [Theory]
    // screen, reference, expected scale; a canvas pixel then spans scale / (screenH / 10) world units
    [InlineData(960, 640, 960, 640, 1f)]
    [InlineData(1920, 1280, 960, 640, 2f)]
    [InlineData(640, 960, 960, 640, 2f / 3f)]
    [InlineData(640, 960, 640, 960, 1f)]
    [InlineData(1440, 640, 960, 640, 1.5f)]
    public void A_canvas_pixel_is_world_units_and_centres_land_on_the_right_screen_point(int sw, int sh, int rw, int rh, float scale)
    {
        var f = new UiFixture(sw, sh);
        f.Canvas.GetComponent<CanvasScaler>()!.referenceResolution = new Vector2(rw, rh);
        var box = f.Box("Box", 320, 0, 100, 50);
        // With the pivot at the bottom-left corner, the position and the centre differ by half the
        // 100 by 50 size, so the two are checked separately.
        box.transform.pivot = Vector2.Zero;
        f.Frame();

        // For 1920 by 1280 at scale 2 this is 2 / 128 = 1/64, so 320 canvas pixels are 5 units;
        // for 640 by 960 at scale 2/3 it is 1/144, about 2.22 units.
        float unitsPerCanvasPixel = scale / (sh / 10f);
        Assert.Equal(320 * unitsPerCanvasPixel, box.transform.position.X, Eps);
        Assert.Equal(0f, box.transform.position.Y, Eps);
        Assert.Equal(new Vector2(sw / scale, sh / scale).X, f.Canvas.transform.sizeDelta.X, 0.5f);

        // The rectangle's centre (370, 25) in canvas pixels, seen on a bottom-left-origin screen.
        var centre = ScreenGeometry.CenterOf(box);
        Assert.Equal(sw / 2f + 370 * scale, centre.X, 0.01f);
        Assert.Equal(sh / 2f + 25 * scale, centre.Y, 0.01f);
    }

    [Fact]
    public void At_the_reference_size_the_canvas_edge_is_five_units_right_and_the_screen_is_fifteen_wide()
    {
        var f = new UiFixture();
        var edge = f.Box("Edge", 320, 0, 10, 10);
        var corner = f.Box("Corner", 480, 320, 10, 10);
        f.Frame();
        Assert.Equal(5f, edge.transform.position.X, Eps);
        // 480 / 64 = 7.5 and 320 / 64 = 5, both exact in binary, so no tolerance is needed.
        Assert.Equal(new Vector3(7.5f, 5f, 0f), corner.transform.position);
        Assert.Equal(new Vector2(960, 640), f.Canvas.transform.sizeDelta);
    }

    [Fact]
    public void The_canvas_follows_its_camera_and_a_nested_canvas_just_inherits()
    {
        var f = new UiFixture();
        var nested = new GameObject("Nested");
        nested.transform.SetParent(f.Canvas.transform, false);
        nested.transform.localPosition = new Vector3(64, 0, 0);
        nested.AddComponent<Canvas>();
        var inner = f.Box("Inner", nested.transform, 64, 0, 10, 10);

        f.Camera.transform.position = new Vector3(20, 0, -10);
        f.Frame();

        // The canvas takes the camera's x and y but sits at z = 0, ten units in front of it.
        Assert.Equal(new Vector3(20, 0, 0), f.Canvas.transform.position);
        Assert.Equal(new Vector3(64, 0, 0), nested.transform.localPosition);
        Assert.Equal(Vector3.One, nested.transform.localScale);
        // 20 from the camera, 64 / 64 = 1 from the nested canvas and 1 more from the box. A nested
        // canvas that placed itself would lose its own offset.
        Assert.Equal(22f, inner.transform.position.X, Eps);
        Assert.Equal(new Vector2(480 + 128, 320), ScreenGeometry.CenterOf(inner));
    }

    [Fact]
    public void A_canvas_with_its_own_camera_is_placed_and_measured_through_that_camera()
    {
        var f = new UiFixture();
        var other = new GameObject("Game Camera");
        other.transform.position = new Vector3(100, 0, -10);
        var cam = other.AddComponent<Camera>();
        f.Canvas.worldCamera = cam;
        var box = f.Box("Box", 64, 0, 10, 10);
        f.Frame();
        // 100 + 64 / 64 = 101. On screen that is 480 + 64 = 544 through this camera; the main
        // camera at the origin would put it far off the screen.
        Assert.Equal(101f, box.transform.position.X, Eps);
        Assert.Equal(new Vector2(544, 320), ScreenGeometry.CenterOf(box));
    }

    [Fact]
    public void A_world_object_is_centred_where_the_main_camera_sees_it()
    {
        var f = new UiFixture();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(-2, 1, 0);
        // At 64 pixels per unit, (-2, 1) lies 128 pixels left of the centre and 64 above it. No
        // frame is needed for an object outside a canvas.
        Assert.Equal(new Vector2(480 - 128, 320 + 64), ScreenGeometry.CenterOf(ball));
    }

    /// <summary>
    /// For 640 by 960 the ratios are 0.6667 in width and 1.5 in height. Match 0 picks the first, 1
    /// the second, and 0.5 their geometric mean, exactly 1, where a plain average would give 1.083.
    /// Match is clamped, so 3 acts as 1 and -1 as 0; a zero reference size gives 1 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 960, 640, 0f, 1f)]
    [InlineData(960, 640, 1920, 1280, 0.5f, 2f)]
    [InlineData(960, 640, 640, 960, 0f, 0.6667f)]
    [InlineData(960, 640, 640, 960, 1f, 1.5f)]
    [InlineData(960, 640, 640, 960, 0.5f, 1f)]
    [InlineData(960, 640, 1440, 640, 0.5f, 1.2247f)]
    [InlineData(960, 640, 640, 960, 3f, 1.5f)]
    [InlineData(960, 640, 640, 960, -1f, 0.6667f)]
    [InlineData(0, 640, 640, 960, 0f, 1f)]
    public void Scale_with_screen_size_blends_width_and_height_on_a_log_scale(int rw, int rh, int sw, int sh, float match, float expected)
    {
        // The result is discarded: the Game is created only for its effect on the objects made
        // after it.
        _ = new Game();
        var scaler = new GameObject("Scaler").AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(rw, rh);
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScaleFactor(sw, sh), 1e-3f);
    }

    [Fact]
    public void Constant_pixel_size_uses_its_factor_whatever_the_screen()
    {
        _ = new Game();
        var scaler = new GameObject("Scaler").AddComponent<CanvasScaler>();
        scaler.uiScaleMode = UIScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 2f;
        Assert.Equal(2f, scaler.ComputeScaleFactor(640, 960));
    }
}

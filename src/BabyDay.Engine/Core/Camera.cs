/*
 * Converts points between world, screen and viewport space using the transform's position alone,
 * not its rotation or scale. PixelsPerUnit is the one scale for both axes, and the two
 * screen/world methods are inverses built on it. Viewport points are screen points divided by the
 * screen size, so 0 to 1 spans the screen.
 */
using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// An orthographic 2D camera: it sees orthographicSize units above and below its position, and
/// as many across as the screen's aspect gives. Screen points have their origin at the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public bool orthographic = true;
    public float orthographicSize = 5f;
    public float depth;
    public Color backgroundColor = new(0.72f, 0.86f, 0.96f);

    /// <summary>The first active, enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            var match = new MainCameraMatch();
            SceneQuery.FirstActive(Game.Current, ref match);
            return match.Found;
        }
    }

    private ScreenInfo ScreenSize => game.Screen;

    /// <summary>
    /// A screen 600 high with size 5 gives 600 / 10 = 60; a size of 0 has no usable scale.
    /// </summary>
    public float PixelsPerUnit => ScreenSize.height / (2f * orthographicSize);

    /// <summary>
    /// At 800x600, size 5 and camera at the origin, (700, 300) gives x = (700 - 400) / 60 = 5 and y
    /// = 0.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector3(
            p.X + (screen.X - ScreenSize.width / 2f) / ppu,
            p.Y + (screen.Y - ScreenSize.height / 2f) / ppu,
            p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector3(
            (world.X - p.X) * ppu + ScreenSize.width / 2f,
            (world.Y - p.Y) * ppu + ScreenSize.height / 2f,
            world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * ScreenSize.width, viewport.Y * ScreenSize.height, viewport.Z));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / ScreenSize.width, s.Y / ScreenSize.height, s.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / ScreenSize.width, screen.Y / ScreenSize.height, screen.Z);

    private struct MainCameraMatch : SceneQuery.IMatch
    {
        public Camera? Found;

        public bool Matches(GameObject go)
        {
            // Rewritten on each test, so a tagged object whose camera is missing or disabled
            // leaves null and fails.
            Found = go.tag == "MainCamera" && go.GetComponent<Camera>() is { enabled: true } cam ? cam : null;
            return Found != null;
        }
    }
}

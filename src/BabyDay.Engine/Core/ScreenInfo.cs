namespace BabyDay.Engine;

public enum ScreenOrientation
{
    LandscapeLeft,
    Portrait,
    AutoRotation,
}

/// <summary>The size of the drawing surface in pixels; the host keeps it in step with the window.</summary>
public sealed class ScreenInfo
{
    public int width { get; private set; } = 960;
    public int height { get; private set; } = 640;
    public ScreenOrientation orientation = ScreenOrientation.LandscapeLeft;

    /// <summary>Whether the game fills the monitor; the window follows a change between frames.</summary>
    public bool fullScreen;

    /// <summary>
    /// Asked before the player leaves the game or its full screen by the window's own means (its
    /// close button, the full-screen key): false keeps things as they are. Unset, both are allowed.
    /// </summary>
    public Func<WindowExit, bool>? exitGuard;

    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}

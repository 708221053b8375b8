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

    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}

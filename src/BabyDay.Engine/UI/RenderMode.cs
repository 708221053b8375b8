namespace BabyDay.Engine;

/// <summary>How a canvas is placed: in front of its camera and sized to the screen, or left where it is.</summary>
public enum RenderMode
{
    ScreenSpaceCamera,
    WorldSpace,
}

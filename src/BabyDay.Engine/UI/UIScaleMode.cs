namespace BabyDay.Engine;

public enum UIScaleMode
{
    /// <summary>One canvas pixel is scaleFactor screen pixels, whatever the screen size.</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps the reference resolution's proportions, blending width and height.</summary>
    ScaleWithScreenSize,
}

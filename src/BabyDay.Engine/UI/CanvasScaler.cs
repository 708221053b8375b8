using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Decides how many screen pixels one canvas pixel covers. With scale-with-screen-size the canvas
/// keeps the reference resolution, blending the width and height ratios on a log scale by
/// matchWidthOrHeight (0 follows the width, 1 the height).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public UIScaleMode uiScaleMode = UIScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(960, 640);
    public float matchWidthOrHeight;
    /// <summary>The factor used by constant pixel size.</summary>
    public float scaleFactor = 1f;

    protected internal override void OnEnable()
    {
        // A scaler added after its canvas woke changes the layout at once, not only next frame.
        if (GetComponent<Canvas>() is { isRootCanvas: true } canvas && canvas.drawingCamera is { } cam)
        {
            canvas.LayOut(cam, game.Screen);
        }
    }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == UIScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0 ? scaleFactor : 1f;
        }
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }
        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        float blended = Mathf.Lerp(logWidth, logHeight, Mathf.Clamp01(matchWidthOrHeight));
        return MathF.Pow(2f, blended);
    }
}

using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>Fits a screen's canvas to the device screen by choosing the scaler's match weight.</summary>
public sealed class CanvasSetting : MonoBehaviour
{
    public int width;
    public int height;
    public float scaler;

    protected override void Start()
    {
        height = Screen.height;
        width = Screen.width;
        scaler = GetScale(height, width, new System.Numerics.Vector2(800, 600), 0.25f);
        Debug.Log(scaler);
        var canvasScaler = GetComponent<CanvasScaler>();
        if (canvasScaler != null)
        {
            canvasScaler.matchWidthOrHeight = scaler;
        }
    }

    /// <summary>(first ÷ reference x)^(1 − match) × (second ÷ reference y)^match.</summary>
    public static float GetScale(int firstSize, int secondSize, System.Numerics.Vector2 reference, float match) =>
        MathF.Pow(firstSize / reference.X, 1f - match) * MathF.Pow(secondSize / reference.Y, match);
}

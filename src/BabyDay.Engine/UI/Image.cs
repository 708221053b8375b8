namespace BabyDay.Engine;

/// <summary>
/// A picture on a canvas: a sprite, a drawn shape, or a plain tinted rectangle when it has neither.
/// Filled images draw only fillAmount of themselves.
/// </summary>
public sealed class Image : Graphic, ISpriteTarget, IFillTarget
{
    private Sprite? spriteValue;
    private float fillValue = 1f;

    public Sprite? sprite
    {
        get => spriteValue;
        set => spriteValue = value;
    }

    public Shape? shape;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 fills from the left, bottom or top (radial); 1 from the other side.</summary>
    public int fillOrigin;
    /// <summary>Fit the sprite inside the rectangle without stretching it.</summary>
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, always within 0–1.</summary>
    public float fillAmount
    {
        get => fillValue;
        set => fillValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Makes the rectangle the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (spriteValue != null)
        {
            transform.sizeDelta = spriteValue.Size;
        }
    }
}

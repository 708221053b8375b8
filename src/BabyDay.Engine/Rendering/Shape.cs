namespace BabyDay.Engine;

public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
}

/// <summary>
/// A picture drawn from its description: backgrounds, panels, bars, buttons and the baby's body.
/// A gradient runs from Fill at the top to GradientTo at the bottom.
/// </summary>
public sealed class Shape
{
    public string name = "";
    public ShapeKind Kind = ShapeKind.RoundedRectangle;
    /// <summary>Corner radius in pixels of the drawn size.</summary>
    public float CornerRadius = 16f;
    public Color Fill = Color.white;
    public Color? GradientTo;
    public Color? Outline;
    public float OutlineWidth = 4f;
    public override string ToString() => name;
}

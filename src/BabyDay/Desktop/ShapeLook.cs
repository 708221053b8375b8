using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// What a shape looks like, by value: shapes that look alike share their pictures, and a shape
/// whose colours are changed while the game runs is painted anew rather than drawn stale.
/// </summary>
public readonly record struct ShapeLook(ShapeKind Kind, float CornerRadius, Color Fill, Color? GradientTo, Color? Outline, float OutlineWidth)
{
    public static ShapeLook Of(Shape shape) => new(
        shape.Kind,
        shape.Kind == ShapeKind.RoundedRectangle ? shape.CornerRadius : 0,
        shape.Fill,
        shape.GradientTo,
        shape.Outline,
        shape.Outline != null ? shape.OutlineWidth : 0);
}

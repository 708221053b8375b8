using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// Shape outlines by what determines them, so a screen of panels and buttons is not rebuilt
/// point by point every frame. Emptied when it grows large (sizes that animate).
/// </summary>
internal sealed class OutlineCache
{
    private const int MaxEntries = 1024;
    private readonly Dictionary<(ShapeKind, float, float, float, float), List<Vector2>> outlines = new();

    public IReadOnlyList<Vector2> Get(Shape shape, Vector2 size, float inset)
    {
        var key = (shape.Kind, shape.Kind == ShapeKind.RoundedRectangle ? shape.CornerRadius : 0, MathF.Abs(size.X), MathF.Abs(size.Y), inset);
        if (!outlines.TryGetValue(key, out var outline))
        {
            if (outlines.Count >= MaxEntries)
            {
                outlines.Clear();
            }
            outline = ShapeOutline.Of(shape, size, inset);
            outlines[key] = outline;
        }
        return outline;
    }
}

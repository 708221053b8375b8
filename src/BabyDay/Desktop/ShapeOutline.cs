using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// The outline of a data-described shape as a convex polygon in the quad's unit square. An inset
/// outline (for the border's inner edge) has the same number of points, so the two pair up.
/// </summary>
public static class ShapeOutline
{
    public static List<Vector2> Of(Shape shape, Vector2 pixelSize, float inset)
    {
        float w = MathF.Abs(pixelSize.X);
        float h = MathF.Abs(pixelSize.Y);
        if (w <= 0 || h <= 0)
        {
            return new List<Vector2>();
        }
        inset = Math.Clamp(inset, 0, MathF.Min(w, h) / 2);
        return shape.Kind switch
        {
            ShapeKind.Circle => Ellipse(w, h, inset),
            ShapeKind.Rectangle => Rounded(w, h, 0, inset, 1),
            _ => Rounded(w, h, shape.CornerRadius, inset, CornerSegments(MathF.Min(shape.CornerRadius, MathF.Min(w, h) / 2))),
        };
    }

    public static int CornerSegments(float radius) => Math.Clamp((int)MathF.Ceiling(1.6f * MathF.Sqrt(MathF.Max(0, radius))), 4, 20);

    private static List<Vector2> Ellipse(float w, float h, float inset)
    {
        int segments = Math.Clamp((int)MathF.Ceiling(6f * MathF.Sqrt((w + h) / 2)), 24, 128);
        float rx = w / 2 - inset;
        float ry = h / 2 - inset;
        var points = new List<Vector2>(segments);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            points.Add(new Vector2((w / 2 + rx * MathF.Cos(a)) / w, (h / 2 + ry * MathF.Sin(a)) / h));
        }
        return points;
    }

    private static List<Vector2> Rounded(float w, float h, float radius, float inset, int segments)
    {
        float outer = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        float r = MathF.Max(0, outer - inset);
        // Arc centres sit where the outer corner circles do, so the border keeps an even width.
        float[] cx = { w - outer, outer, outer, w - outer };
        float[] cy = { h - outer, h - outer, outer, outer };
        var points = new List<Vector2>(segments * 4 + 4);
        for (int corner = 0; corner < 4; corner++)
        {
            float a0 = corner * MathF.PI / 2;
            for (int s = 0; s <= (segments == 1 ? 0 : segments); s++)
            {
                float a = segments == 1 ? a0 + MathF.PI / 4 : a0 + s * (MathF.PI / 2) / segments;
                float x;
                float y;
                if (outer <= 0 || inset >= outer)
                {
                    // Square corners: the inset corner lies inset along both edges.
                    x = corner is 0 or 3 ? w - inset : inset;
                    y = corner is 0 or 1 ? h - inset : inset;
                }
                else
                {
                    x = cx[corner] + r * MathF.Cos(a);
                    y = cy[corner] + r * MathF.Sin(a);
                }
                points.Add(new Vector2(x / w, y / h));
            }
        }
        return points;
    }
}

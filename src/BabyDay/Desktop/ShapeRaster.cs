using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// Paints a data-described shape into RGBA pixels at the size it is drawn: coverage from the
/// distance to the edge gives a one-pixel smooth rim, the border is the band inside the outer edge,
/// the gradient runs from the top of the shape to its bottom. A transparent margin of
/// <see cref="Pad"/> pixels keeps the rim whole when the picture is smoothed, turned or scaled;
/// transparent pixels carry the rim's colour so smoothing blends in no dark fringe.
/// </summary>
public static class ShapeRaster
{
    public const int Pad = 2;

    public static int StrideOf(int width) => width + 2 * Pad;

    /// <summary>Bytes needed for a shape of this pixel size, margin included.</summary>
    public static int BytesFor(int width, int height) => StrideOf(width) * StrideOf(height) * 4;

    /// <summary>Writes the picture (width + 2·Pad by height + 2·Pad pixels, rows from the top).</summary>
    // Compiled optimised at once: the first screen's panels would otherwise be painted by slow first-tier code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Paint(ShapeLook look, int width, int height, Span<byte> rgba)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a shape needs a positive size, not {width}x{height}");
        }
        int stride = StrideOf(width);
        int rows = StrideOf(height);
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(stride * rows * 4)]);
        bool bordered = look.Outline is { } o && o.a > 0 && look.OutlineWidth > 0;
        float border = bordered ? Math.Clamp(look.OutlineWidth, 0, MathF.Min(width, height) / 2f) : 0;
        var line = look.Outline ?? look.Fill;
        var edge = new Edge(look, width, height, border);
        for (int j = 0; j < rows; j++)
        {
            float y = j - Pad + 0.5f;
            var fill = Color.Lerp(look.Fill, look.GradientTo ?? look.Fill, y / height);
            uint fillOnly = Pack(fill, fill.a);
            uint emptyColour = Pack(bordered ? line : fill, 0);
            var row = pixels.Slice(j * stride, stride);
            // Shapes are convex and mirror left to right: paint the left part of the row up to
            // the first pixel wholly inside, mirror it, and fill the middle in one go.
            int i = 0;
            for (; i < (stride + 1) / 2; i++)
            {
                float x = i - Pad + 0.5f;
                var (outer, inner) = edge.Coverage(x, y);
                bool inside = bordered ? inner >= 1 : outer >= 1;
                uint colour = inside ? fillOnly
                    : outer <= 0 ? emptyColour
                    : !bordered ? Pack(fill, fill.a * outer)
                    : Mix(fill, inner, line, outer - inner);
                row[i] = colour;
                row[stride - 1 - i] = colour;
                if (inside)
                {
                    i++;
                    break;
                }
            }
            if (stride - 2 * i > 0)
            {
                row.Slice(i, stride - 2 * i).Fill(fillOnly);
            }
        }
    }

    /// <summary>Fill over <paramref name="fillPart"/> of the pixel, the border over <paramref name="linePart"/>.</summary>
    private static uint Mix(Color fill, float fillPart, Color line, float linePart)
    {
        float wf = fill.a * fillPart;
        float wl = line.a * linePart;
        float a = wf + wl;
        if (a <= 0)
        {
            return Pack(line, 0);
        }
        var c = new Color((fill.r * wf + line.r * wl) / a, (fill.g * wf + line.g * wl) / a, (fill.b * wf + line.b * wl) / a);
        return Pack(c, a);
    }

    private static uint Pack(Color c, float alpha) =>
        Byte(c.r) | ((uint)Byte(c.g) << 8) | ((uint)Byte(c.b) << 16) | ((uint)Byte(alpha) << 24);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Signed distance to the outer and the inner (border-inset) edge, as pixel coverage.</summary>
    private readonly struct Edge
    {
        private readonly bool ellipse;
        private readonly Vector2 centre;
        private readonly Vector2 straight;
        private readonly float radius;
        private readonly float border;

        public Edge(ShapeLook look, int width, int height, float border)
        {
            ellipse = look.Kind == ShapeKind.Circle;
            centre = new Vector2(width / 2f, height / 2f);
            float r = look.Kind == ShapeKind.RoundedRectangle ? Math.Clamp(look.CornerRadius, 0, MathF.Min(width, height) / 2f) : 0;
            radius = r;
            straight = centre - new Vector2(r, r);
            this.border = border;
        }

        public (float Outer, float Inner) Coverage(float x, float y)
        {
            var p = new Vector2(MathF.Abs(x - centre.X), MathF.Abs(y - centre.Y));
            if (ellipse)
            {
                float outer = Cover(EllipseDistance(p, centre));
                var innerRadii = centre - new Vector2(border, border);
                float inner = innerRadii.X <= 0 || innerRadii.Y <= 0 ? 0 : Cover(EllipseDistance(p, innerRadii));
                return (outer, inner);
            }
            var q = p - straight;
            float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
            return (Cover(d), Cover(d + border));
        }

        private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

        /// <summary>Distance to an ellipse's edge, near the edge (first order), exact for circles.</summary>
        private static float EllipseDistance(Vector2 p, Vector2 radii)
        {
            if (radii.X == radii.Y)
            {
                return p.Length() - radii.X;
            }
            var n = p / radii;
            float k = n.Length();
            if (k < 1e-6f)
            {
                return -MathF.Min(radii.X, radii.Y);
            }
            float gradient = (p / (radii * radii)).Length() / k;
            return (k - 1) / gradient;
        }
    }
}

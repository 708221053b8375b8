using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// An opaque flat rectangle (or vertical gradient) upright on whole pixels looks the same as its
/// painted picture, whose edges then fall between pixels: it is drawn as a plain quad with
/// blending off and the gradient in its corners' colours, which costs a software GPU driver far
/// less than a blended textured quad (full-screen backgrounds most of all).
/// </summary>
internal static class PlainRectangle
{
    private const float OnPixel = 1e-3f;

    public static bool TryDraw(in QuadDraw quad, Shape shape, MeshWriter mesh)
    {
        var look = ShapeLook.Of(shape);
        bool flat = look.Kind == ShapeKind.Rectangle || (look.Kind == ShapeKind.RoundedRectangle && look.CornerRadius <= 0);
        bool bordered = look.Outline is { } o && o.a > 0 && look.OutlineWidth > 0;
        if (!flat || bordered || quad.Rotation != 0 || FillClip.IsPartial(quad.Fill, quad.FillAmount)
            || !Opaque(quad.Tint) || !Opaque(look.Fill) || (look.GradientTo is { } to && !Opaque(to))
            || quad.Size.X <= 0 || quad.Size.Y <= 0)
        {
            return false;
        }
        var topLeft = quad.Position - quad.Pivot * quad.Size;
        if (!Whole(topLeft.X) || !Whole(topLeft.Y) || !Whole(quad.Size.X) || !Whole(quad.Size.Y))
        {
            return false;
        }
        var top = look.Fill * quad.Tint;
        var bottom = (look.GradientTo ?? look.Fill) * quad.Tint;
        mesh.Plain(new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), new Vector2(MathF.Round(quad.Size.X), MathF.Round(quad.Size.Y)), top, bottom);
        return true;
    }

    /// <summary>Whether a rectangle <see cref="TryDraw"/> drew covers the whole screen.</summary>
    public static bool Covers(in QuadDraw quad, Vector2 screen)
    {
        var topLeft = quad.Position - quad.Pivot * quad.Size;
        var bottomRight = topLeft + quad.Size;
        return topLeft.X <= OnPixel && topLeft.Y <= OnPixel && bottomRight.X >= screen.X - OnPixel && bottomRight.Y >= screen.Y - OnPixel;
    }

    // As the painted picture stores it: fully opaque once rounded to a byte.
    private static bool Opaque(Color c) => c.a * 255f >= 254.5f;

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < OnPixel;
}

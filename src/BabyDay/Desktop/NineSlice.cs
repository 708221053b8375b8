using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// A rounded panel of one colour (a border too) is the same at every size but for the length of
/// its straight sides: one small picture of the look, its corners drawn pixel for pixel and its
/// middle stretched, stands for all of them, where a picture painted per size would fill the
/// cache with copies of one panel.
/// </summary>
internal static class NineSlice
{
    /// <summary>Texels of straight middle between the corners; the inner two are the ones stretched.</summary>
    public const int Middle = 4;

    /// <summary>The shape's own side in the picture (margin not counted), or 0 when the panel is painted per size.</summary>
    public static int PictureSide(in ShapeLook look, in QuadDraw quad)
    {
        if (look.Kind != ShapeKind.RoundedRectangle || look.CornerRadius <= 0 || look.GradientTo != null
            || FillClip.IsPartial(quad.Fill, quad.FillAmount))
        {
            return 0;
        }
        int radius = (int)MathF.Ceiling(look.CornerRadius);
        // Smaller than its corners, or a border wider than a corner: the shape itself changes with its size.
        if (quad.Size.X < 2 * radius || quad.Size.Y < 2 * radius || look.OutlineWidth > radius)
        {
            return 0;
        }
        return 2 * radius + Middle;
    }

    /// <summary>The three spans of one axis in the quad's unit square and in the picture (0 to 1).</summary>
    public static void Spans(float drawn, int side, Span<float> unit, Span<float> texture)
    {
        int stride = ShapeRaster.StrideOf(side);
        int corner = (side - Middle) / 2 + ShapeRaster.Pad;
        unit[0] = -ShapeRaster.Pad / drawn;
        unit[1] = (corner - ShapeRaster.Pad) / drawn;
        unit[2] = 1 - unit[1];
        unit[3] = 1 - unit[0];
        texture[0] = 0;
        texture[1] = corner / (float)stride;
        // The stretched middle samples only texels whose neighbours are the same straight edge.
        texture[2] = (corner + 1) / (float)stride;
        texture[3] = (corner + Middle - 1) / (float)stride;
        texture[4] = (corner + Middle) / (float)stride;
        texture[5] = 1;
    }
}

using System.Numerics;

namespace BabyDay.Desktop;

/// <summary>
/// Where a mipmapped sprite has any coverage at all, in its unit square, for each level the
/// smoothing may reach: a quad cut to that rectangle paints exactly what the whole quad would,
/// since everything outside samples only fully transparent texels, and a software GPU driver is
/// spared the pixels of the sprite's empty border (a fifth to two fifths of a typical icon).
/// </summary>
public sealed class VisibleBounds
{
    private readonly (Vector2 Min, Vector2 Max)[] upToLevel;

    private VisibleBounds((Vector2, Vector2)[] upToLevel) => this.upToLevel = upToLevel;

    public int Levels => upToLevel.Length;

    /// <summary>
    /// From the picture and its mipmaps as raylib stores them (RGBA, rows from the top, each level
    /// half the size of the one before, at least one texel).
    /// </summary>
    public static VisibleBounds Measure(ReadOnlySpan<byte> rgba, int width, int height, int levels)
    {
        var result = new (Vector2, Vector2)[Math.Max(1, levels)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int start = 0;
        for (int level = 0; level < result.Length; level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            if (start + w * h * 4 > rgba.Length)
            {
                // Fewer levels stored than said: the rest may reach anywhere.
                min = Vector2.Zero;
                max = Vector2.One;
            }
            else if (Covered(rgba.Slice(start, w * h * 4), w, h) is var (x0, y0, x1, y1))
            {
                // Smoothing reads one texel of the level on either side of a pixel's centre.
                min = Vector2.Min(min, new Vector2((x0 - 1f) / w, (y0 - 1f) / h));
                max = Vector2.Max(max, new Vector2((x1 + 2f) / w, (y1 + 2f) / h));
            }
            start += w * h * 4;
            result[level] = min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (Vector2.Clamp(min, Vector2.Zero, Vector2.One), Vector2.Clamp(max, Vector2.Zero, Vector2.One));
        }
        return new VisibleBounds(result);
    }

    /// <summary>Bytes of an RGBA picture with its mipmaps.</summary>
    public static int ChainBytes(int width, int height, int levels) => MipChain.Bytes(width, height, levels, 4);

    /// <summary>
    /// The rectangle to draw of a picture of <paramref name="textureSize"/> texels shown at
    /// <paramref name="drawn"/> pixels; empty when nothing of it shows.
    /// </summary>
    public (Vector2 Min, Vector2 Max) For(Vector2 textureSize, Vector2 drawn)
    {
        float texelsPerPixel = MathF.Max(textureSize.X / MathF.Abs(drawn.X), textureSize.Y / MathF.Abs(drawn.Y));
        // Trilinear smoothing blends the level of the scale with the next one; the half level
        // more allows for a driver that reckons the scale roughly.
        float lod = MathF.Log2(texelsPerPixel) + 0.5f;
        int level = lod <= 0 || float.IsNaN(lod) ? 0 : (int)MathF.Min(MathF.Floor(lod) + 1, upToLevel.Length - 1);
        return upToLevel[level];
    }

    private static (int, int, int, int)? Covered(ReadOnlySpan<byte> rgba, int w, int h)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            var row = rgba.Slice(y * w * 4, w * 4);
            for (int x = 0; x < w; x++)
            {
                if (row[x * 4 + 3] != 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }
}

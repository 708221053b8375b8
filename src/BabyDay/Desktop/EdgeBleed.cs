using Raylib_cs;

namespace BabyDay.Desktop;

/// <summary>
/// Gives fully transparent pixels the colour of their opaque neighbours. Exported artwork stores
/// them as black, which smoothing and mipmaps would otherwise blend in as a dark rim.
/// </summary>
internal static class EdgeBleed
{
    private const int Passes = 4;

    public static unsafe void Apply(Image image)
    {
        int w = image.Width;
        int h = image.Height;
        var pixels = new Span<byte>(image.Data, w * h * 4);
        var known = new bool[w * h];
        long sr = 0, sg = 0, sb = 0, count = 0;
        for (int i = 0; i < w * h; i++)
        {
            known[i] = pixels[i * 4 + 3] != 0;
            if (known[i])
            {
                sr += pixels[i * 4]; sg += pixels[i * 4 + 1]; sb += pixels[i * 4 + 2]; count++;
            }
        }
        if (count == 0 || count == w * h)
        {
            return;
        }
        var next = new bool[w * h];
        for (int pass = 0; pass < Passes; pass++)
        {
            Array.Copy(known, next, known.Length);
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (known[i])
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h || !known[ny * w + nx])
                            {
                                continue;
                            }
                            int j = (ny * w + nx) * 4;
                            r += pixels[j]; g += pixels[j + 1]; b += pixels[j + 2]; n++;
                        }
                    }
                    if (n > 0)
                    {
                        pixels[i * 4] = (byte)(r / n); pixels[i * 4 + 1] = (byte)(g / n); pixels[i * 4 + 2] = (byte)(b / n);
                        next[i] = true;
                    }
                }
            }
            (known, next) = (next, known);
        }
        // Far from any edge only the deepest mipmaps see these; the average colour keeps them neutral.
        for (int i = 0; i < w * h; i++)
        {
            if (!known[i])
            {
                pixels[i * 4] = (byte)(sr / count); pixels[i * 4 + 1] = (byte)(sg / count); pixels[i * 4 + 2] = (byte)(sb / count);
            }
        }
    }
}

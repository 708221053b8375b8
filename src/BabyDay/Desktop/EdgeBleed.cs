using System.Runtime.CompilerServices;
using Raylib_cs;

namespace BabyDay.Desktop;

/// <summary>
/// Gives fully transparent pixels the colour of their opaque neighbours (alpha stays 0).
/// Exported artwork stores them as black, which smoothing and mipmaps would otherwise blend in
/// as a dark rim. Grows outwards a few rings from the opaque pixels; the rest take the average.
/// </summary>
public static class EdgeBleed
{
    /// <summary>
    /// Steps count diagonals too: a pixel four steps from a visible one is still averaged locally,
    /// one five steps away gets the overall mean.
    /// </summary>
    private const int Rings = 4;

    /// <summary>
    /// The image must hold uncompressed pixels of four bytes each, since the span length assumes
    /// it; only the base mipmap level is covered.
    /// </summary>
    public static unsafe void Apply(Image image) =>
        Apply(new Span<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);

    /// <summary>RGBA pixels, four bytes each, rows from the top.</summary>
    // Compiled optimised at once: the first screen's sprites would otherwise be bled by slow first-tier code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<byte> pixels, int w, int h)
    {
        int n = w * h;
        var known = new bool[n];
        long sr = 0, sg = 0, sb = 0, count = 0;
        for (int i = 0; i < n; i++)
        {
            if (pixels[i * 4 + 3] != 0)
            {
                known[i] = true;
                sr += pixels[i * 4]; sg += pixels[i * 4 + 1]; sb += pixels[i * 4 + 2]; count++;
            }
        }
        if (count == 0 || count == n)
        {
            return;
        }
        // The first ring: unknown pixels with a known one among their eight neighbours, found by
        // spreading the known pixels one step along each row and then one row up and down
        // (asking each pixel's neighbours in turn made this most of a sprite's loading time).
        var nearInRow = new bool[n];
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                int i = row + x;
                nearInRow[i] = known[i] || (x > 0 && known[i - 1]) || (x < w - 1 && known[i + 1]);
            }
        }
        var frontier = new List<int>();
        var queued = new bool[n];
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                int i = row + x;
                if (!known[i] && (nearInRow[i] || (y > 0 && nearInRow[i - w]) || (y < h - 1 && nearInRow[i + w])))
                {
                    frontier.Add(i);
                    queued[i] = true;
                }
            }
        }
        var next = new List<int>();
        for (int ring = 0; ring < Rings && frontier.Count > 0; ring++)
        {
            foreach (var i in frontier)
            {
                Average(pixels, known, i, w, h);
            }
            next.Clear();
            foreach (var i in frontier)
            {
                known[i] = true;
            }
            foreach (var i in frontier)
            {
                int x = i % w, y = i / w;
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(h - 1, y + 1); ny++)
                {
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(w - 1, x + 1); nx++)
                    {
                        int j = ny * w + nx;
                        if (!known[j] && !queued[j])
                        {
                            queued[j] = true;
                            next.Add(j);
                        }
                    }
                }
            }
            (frontier, next) = (next, frontier);
        }
        // Far from any edge only the deepest mipmaps see these; the average colour keeps them neutral.
        byte r = (byte)(sr / count), g = (byte)(sg / count), b = (byte)(sb / count);
        for (int i = 0; i < n; i++)
        {
            if (!known[i])
            {
                pixels[i * 4] = r; pixels[i * 4 + 1] = g; pixels[i * 4 + 2] = b;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Average(Span<byte> pixels, bool[] known, int i, int w, int h)
    {
        // Integer means round down: known reds 200 and 101 give 301 / 2 = 150.
        int x = i % w, y = i / w, r = 0, g = 0, b = 0, n = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < w && ny < h && known[ny * w + nx])
                {
                    int j = (ny * w + nx) * 4;
                    r += pixels[j]; g += pixels[j + 1]; b += pixels[j + 2]; n++;
                }
            }
        }
        if (n > 0)
        {
            pixels[i * 4] = (byte)(r / n); pixels[i * 4 + 1] = (byte)(g / n); pixels[i * 4 + 2] = (byte)(b / n);
        }
    }
}

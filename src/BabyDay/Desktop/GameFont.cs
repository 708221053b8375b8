using System.Numerics;
using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// The game's typeface: the first TTF in the data's fonts folder, rasterised once at a large size
/// and smoothed down with mipmaps. Without any TTF the built-in font stands in (said once).
/// The glyphs are rasterised on a worker thread (<see cref="Rasterise"/>) while the window opens;
/// only the upload needs the window.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    private const int RasterSize = 96;
    private const int GlyphPadding = 4;
    private const string Extras = "éèàüöäñç×•·…’“”€£°";
    private readonly bool owned;

    /// <summary>Glyphs and their atlas in memory, ready to upload; null pointers when there was no TTF.</summary>
    public sealed class Raster
    {
        internal string? Path;
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal int Count;
        internal Raylib_cs.Image Atlas;
    }

    /// <summary>Reads and rasterises the font; needs no window, so it may run on any thread.</summary>
    public static Raster Rasterise(string dataDir)
    {
        var raster = new Raster { Path = Find(dataDir) };
        if (raster.Path == null)
        {
            return raster;
        }
        var codepoints = Enumerable.Range(32, 95).Concat(Extras.Select(c => (int)c)).ToArray();
        if (!LooksLikeTrueType(raster.Path))
        {
            return raster;
        }
        var bytes = File.ReadAllBytes(raster.Path);
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            raster.Glyphs = LoadFontData(data, bytes.Length, RasterSize, points, codepoints.Length, FontType.Default);
        }
        if (raster.Glyphs == null)
        {
            return raster;
        }
        raster.Count = codepoints.Length;
        Rectangle* recs;
        raster.Atlas = GenImageFontAtlas(raster.Glyphs, &recs, raster.Count, RasterSize, GlyphPadding, 0);
        raster.Recs = recs;
        // Text is drawn from the atlas and the glyphs' metrics; their own pictures are copied into it.
        for (int i = 0; i < raster.Count; i++)
        {
            UnloadImage(raster.Glyphs[i].Image);
            raster.Glyphs[i].Image = default;
        }
        // Mipmaps made here: a software GPU driver takes long to make them for a big texture.
        var atlas = raster.Atlas;
        ImageMipmaps(ref atlas);
        raster.Atlas = Trimmed(atlas, UsedHeight(raster));
        return raster;
    }

    /// <summary>The rows the glyphs reach, rounded up to a power of two: the atlas comes square, and the game's glyphs fill about half of it.</summary>
    private static int UsedHeight(Raster raster)
    {
        float bottom = 0;
        for (int i = 0; i < raster.Count; i++)
        {
            bottom = MathF.Max(bottom, raster.Recs[i].Y + raster.Recs[i].Height + GlyphPadding);
        }
        return (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, MathF.Ceiling(bottom)));
    }

    /// <summary>
    /// The atlas cut to its top <paramref name="height"/> rows on every mipmap level. The levels are
    /// made on the whole square first, so each keeps exactly the texels it had; a power-of-two
    /// height halves the texture coordinates exactly, so text samples what it sampled before.
    /// </summary>
    private static Raylib_cs.Image Trimmed(Raylib_cs.Image atlas, int height)
    {
        if (height >= atlas.Height || atlas.Width < atlas.Height)
        {
            return atlas;
        }
        int texel = GetPixelDataSize(1, 1, atlas.Format);
        int whole = MipChain.Bytes(atlas.Width, atlas.Height, atlas.Mipmaps, texel);
        int kept = MipChain.Bytes(atlas.Width, height, atlas.Mipmaps, texel);
        var cut = (byte*)MemAlloc((uint)kept);
        if (cut == null)
        {
            return atlas;
        }
        MipChain.TopRows(new ReadOnlySpan<byte>(atlas.Data, whole), atlas.Width, atlas.Height, atlas.Mipmaps, texel, height, new Span<byte>(cut, kept));
        var trimmed = atlas with { Data = cut, Height = height };
        UnloadImage(atlas);
        return trimmed;
    }

    /// <summary>
    /// The font reader trusts the table directory it finds, so a file that is no font at all
    /// would make it read past the end: only files that start like a font are given to it.
    /// </summary>
    private static bool LooksLikeTrueType(string path)
    {
        var head = new byte[12];
        using (var file = File.OpenRead(path))
        {
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                return false;
            }
        }
        uint tag = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
        return tag is 0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */ or 0x31000000 /* 1 */;
    }

    public GameFont(string dataDir, ILogSink log)
        : this(Rasterise(dataDir), dataDir, log)
    {
    }

    public GameFont(Raster raster, string dataDir, ILogSink log)
    {
        if (raster.Path == null)
        {
            log.Write(LogLevel.Warning, $"no font in {System.IO.Path.Combine(dataDir, "fonts")}: using the built-in font");
            Font = GetFontDefault();
            return;
        }
        if (raster.Glyphs == null || raster.Atlas.Data == null)
        {
            throw new StartupException($"font {raster.Path} could not be read (not a TrueType file?)");
        }
        var font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = raster.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = LoadTextureFromImage(raster.Atlas),
        };
        UnloadImage(raster.Atlas);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Font = font;
        owned = true;
    }

    public Font Font { get; }

    public static string? Find(string dataDir)
    {
        var dir = Path.Combine(dataDir, "fonts");
        if (!Directory.Exists(dir))
        {
            return null;
        }
        return Directory.GetFiles(dir, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault();
    }

    public TextLines Lines { get; } = new();

    public static float Spacing(float size) => size * 0.01f;

    public static float LineHeight(float size) => size * 1.2f;

    public Vector2 MeasureLine(string line, float size) =>
        line.Length == 0 ? new Vector2(0, size) : MeasureTextEx(Font, line, size, Spacing(size));

    public Vector2 Measure(string text, float size)
    {
        var lines = Lines.Of(text);
        float width = 0;
        foreach (var line in lines)
        {
            width = MathF.Max(width, MeasureLine(line, size).X);
        }
        return new Vector2(width, LineHeight(size) * (lines.Length - 1) + size);
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(Font);
        }
    }
}

using System.Numerics;
using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// The game's typeface: the first TTF in the data's fonts folder, rasterised once at a large size
/// and smoothed down with mipmaps. Without any TTF the built-in font stands in (said once).
/// </summary>
internal sealed class GameFont : IDisposable
{
    private const int RasterSize = 96;
    private const string Extras = "éèàüöäñç×•·…’“”€£°";
    private readonly bool owned;

    public GameFont(string dataDir, ILogSink log)
    {
        var path = Find(dataDir);
        if (path == null)
        {
            log.Write(LogLevel.Warning, $"no font in {Path.Combine(dataDir, "fonts")}: using the built-in font");
            Font = GetFontDefault();
            return;
        }
        var codepoints = Enumerable.Range(32, 95).Concat(Extras.Select(c => (int)c)).ToArray();
        var font = LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (!IsFontValid(font) || font.Texture.Id == GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            throw new StartupException($"font {path} could not be read (not a TrueType file?)");
        }
        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        font.Texture = texture;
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

    public static float Spacing(float size) => size * 0.01f;

    public static float LineHeight(float size) => size * 1.2f;

    public Vector2 MeasureLine(string line, float size) =>
        line.Length == 0 ? new Vector2(0, size) : MeasureTextEx(Font, line, size, Spacing(size));

    public Vector2 Measure(string text, float size)
    {
        var lines = text.Split('\n');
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

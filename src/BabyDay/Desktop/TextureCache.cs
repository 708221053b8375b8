using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// Each sprite file loaded once, smoothed for drawing smaller than its size (mipmaps, trilinear).
/// A file that is missing or unreadable at draw time is reported once and then drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, VisibleBounds> bounds = new();
    private readonly string dataDir;
    private readonly ILogSink log;

    public TextureCache(string dataDir, ILogSink log)
    {
        this.dataDir = dataDir;
        this.log = log;
    }

    public Texture2D? Get(Sprite sprite)
    {
        if (byPath.TryGetValue(sprite.Path, out var found))
        {
            return found;
        }
        var loaded = Load(sprite);
        byPath[sprite.Path] = loaded;
        return loaded;
    }

    /// <summary>Where a sprite's texture has coverage, by the level its smoothing reaches; null when not known.</summary>
    public VisibleBounds? BoundsOf(uint texture) => bounds.GetValueOrDefault(texture);

    private unsafe Texture2D? Load(Sprite sprite)
    {
        string path = Path.IsPathRooted(sprite.Path) ? sprite.Path : Path.Combine(dataDir, sprite.Path);
        if (!File.Exists(path))
        {
            log.Write(LogLevel.Error, $"sprite {sprite.name}: file {path} is missing; it is not drawn");
            return null;
        }
        // The native decoder is only given files that at least begin like a PNG: an empty or
        // truncated file has crashed it.
        var image = HasPngSignature(path) ? LoadImage(path) : default;
        if (!IsImageValid(image))
        {
            log.Write(LogLevel.Error, $"sprite {sprite.name}: file {path} is not a readable PNG; it is not drawn");
            return null;
        }
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        EdgeBleed.Apply(image);
        // Mipmaps made here rather than by the GPU driver: a software driver takes tens of
        // milliseconds per texture for them, which the first screen would wait for.
        ImageMipmaps(ref image);
        var texture = LoadTextureFromImage(image);
        bounds[texture.Id] = VisibleBounds.Measure(new ReadOnlySpan<byte>(image.Data, VisibleBounds.ChainBytes(image.Width, image.Height, image.Mipmaps)), image.Width, image.Height, image.Mipmaps);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static bool HasPngSignature(string path)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        Span<byte> head = stackalloc byte[8];
        try
        {
            using var file = File.OpenRead(path);
            return file.Length > 33 && file.ReadAtLeast(head, 8, throwOnEndOfStream: false) == 8 && head.SequenceEqual(signature);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        foreach (var texture in byPath.Values)
        {
            if (texture is { } t)
            {
                UnloadTexture(t);
            }
        }
        byPath.Clear();
    }
}

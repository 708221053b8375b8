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

    private Texture2D? Load(Sprite sprite)
    {
        string path = Path.IsPathRooted(sprite.Path) ? sprite.Path : Path.Combine(dataDir, sprite.Path);
        if (!File.Exists(path))
        {
            log.Write(LogLevel.Error, $"sprite {sprite.name}: file {path} is missing; it is not drawn");
            return null;
        }
        var image = LoadImage(path);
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
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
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

using System.Numerics;
using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// Where a sprite is drawn from: its texture, the part of it the sprite covers, the sprite's own
/// size in texels and where it has coverage.
/// </summary>
internal readonly record struct SpriteTexture(uint Id, TextureWindow Window, Vector2 Texels, VisibleBounds Bounds);

/// <summary>
/// Each sprite file loaded once, smoothed for drawing smaller than its size (mipmaps, trilinear),
/// on a shared page where it fits (<see cref="SpritePages"/>). A file that is missing or
/// unreadable at draw time is reported once and then drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, SpriteTexture?> byPath = new(StringComparer.Ordinal);
    private readonly List<Texture2D> own = new();
    private readonly SpritePages pages = new();
    private readonly string dataDir;
    private readonly ILogSink log;

    public TextureCache(string dataDir, ILogSink log)
    {
        this.dataDir = dataDir;
        this.log = log;
    }

    public SpriteTexture? Get(Sprite sprite)
    {
        if (byPath.TryGetValue(sprite.Path, out var found))
        {
            return found;
        }
        var loaded = Load(sprite);
        byPath[sprite.Path] = loaded;
        return loaded;
    }

    /// <summary>
    /// Loads these sprites at once: their files are decoded side by side on workers (the first
    /// screen would otherwise wait for each in turn), then placed on their pages here.
    /// </summary>
    public void Preload(IEnumerable<Sprite> sprites)
    {
        var wanted = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            if (!byPath.ContainsKey(sprite.Path))
            {
                wanted.TryAdd(sprite.Path, sprite);
            }
        }
        var decoding = wanted.Values.Select(sprite => (Sprite: sprite, Work: Task.Run(() => Decode(sprite)))).ToList();
        foreach (var (sprite, work) in decoding)
        {
            byPath[sprite.Path] = Place(sprite, work.GetAwaiter().GetResult());
        }
    }

    private SpriteTexture? Load(Sprite sprite) => Place(sprite, Decode(sprite));

    /// <summary>A sprite's pixels made ready for drawing, or why there are none; needs no GPU.</summary>
    private readonly record struct Decoded(Raylib_cs.Image Image, VisibleBounds? Bounds, string? Problem);

    private unsafe Decoded Decode(Sprite sprite)
    {
        string path = Path.IsPathRooted(sprite.Path) ? sprite.Path : Path.Combine(dataDir, sprite.Path);
        if (!File.Exists(path))
        {
            return new Decoded(default, null, $"sprite {sprite.name}: file {path} is missing; it is not drawn");
        }
        // The native decoder is only given files that at least begin like a PNG: an empty or
        // truncated file has crashed it.
        var image = HasPngSignature(path) ? LoadImage(path) : default;
        if (!IsImageValid(image))
        {
            return new Decoded(default, null, $"sprite {sprite.name}: file {path} is not a readable PNG; it is not drawn");
        }
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        EdgeBleed.Apply(image);
        // Mipmaps made here rather than by the GPU driver: a software driver takes tens of
        // milliseconds per texture for them, which the first screen would wait for.
        ImageMipmaps(ref image);
        var bounds = VisibleBounds.Measure(new ReadOnlySpan<byte>(image.Data, VisibleBounds.ChainBytes(image.Width, image.Height, image.Mipmaps)), image.Width, image.Height, image.Mipmaps);
        return new Decoded(image, bounds, null);
    }

    private SpriteTexture? Place(Sprite sprite, Decoded decoded)
    {
        if (decoded.Problem != null)
        {
            log.Write(LogLevel.Error, decoded.Problem);
            return null;
        }
        var image = decoded.Image;
        var texels = new Vector2(image.Width, image.Height);
        if (pages.TryPlace(image) is { } placed)
        {
            UnloadImage(image);
            return new SpriteTexture(placed.Texture, placed.Window, texels, decoded.Bounds!);
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        own.Add(texture);
        return new SpriteTexture(texture.Id, TextureWindow.Whole, texels, decoded.Bounds!);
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
        foreach (var texture in own)
        {
            UnloadTexture(texture);
        }
        own.Clear();
        pages.Dispose();
        byPath.Clear();
    }
}

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// Sprites side by side on large mipmapped pages, so a screen's sprites draw from a texture or
/// two. Each sprite keeps its own mipmaps: every level is written at its place on the page's
/// level, with <see cref="Rim"/> texels of its edge repeated around it (fewer on smaller levels),
/// so trilinear sampling reads what the sprite's own texture would give. Pages keep
/// <see cref="Levels"/> levels; a sprite drawn smaller than a sixteenth reads the last of them.
/// </summary>
internal sealed class SpritePages : IDisposable
{
    public const int PageSide = 1024;
    public const int Levels = 5;
    /// <summary>The repeated edge on the first level: one texel on the last.</summary>
    public const int Rim = 1 << (Levels - 1);
    /// <summary>Larger sprites keep textures of their own.</summary>
    public const int LargestSprite = 256;
    private readonly ShelfAtlas atlas = new(PageSide, LargestSprite + 2 * Rim);
    private readonly List<Texture2D> pages = new();
    private uint[] framed = Array.Empty<uint>();

    /// <summary>
    /// Places a sprite (RGBA, its mipmaps after it as raylib makes them) on a page, or gives none
    /// when it cannot go on one: too large, a side not a multiple of <see cref="Rim"/> (its smaller
    /// levels would not line up), or no way to write a page's levels here.
    /// </summary>
    public unsafe (uint Texture, TextureWindow Window)? TryPlace(Raylib_cs.Image image)
    {
        int w = image.Width, h = image.Height;
        if (!GlTextures.Available || image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Mipmaps < Levels
            || w > LargestSprite || h > LargestSprite || w % Rim != 0 || h % Rim != 0
            || atlas.Allocate(w + 2 * Rim, h + 2 * Rim) is not { } place)
        {
            return null;
        }
        var page = Page(place.Page);
        int count = 0;
        for (int level = 0; level < Levels; level++)
        {
            count += (w >> level) * (h >> level);
        }
        var texels = new ReadOnlySpan<uint>(image.Data, count);
        int offset = 0;
        for (int level = 0; level < Levels; level++)
        {
            int lw = w >> level, lh = h >> level, rim = Rim >> level;
            int size = (lw + 2 * rim) * (lh + 2 * rim);
            if (framed.Length < size)
            {
                framed = new uint[size];
            }
            ShelfAtlas.WithEdge(texels.Slice(offset, lw * lh), lw, lh, rim, framed);
            GlTextures.Write(page.Id, level, place.X >> level, place.Y >> level, lw + 2 * rim, lh + 2 * rim, framed.AsSpan(0, size));
            offset += lw * lh;
        }
        var window = new TextureWindow(new Vector2(place.X + Rim, place.Y + Rim) / PageSide, new Vector2(w, h) / PageSide);
        return (page.Id, window);
    }

    private Texture2D Page(int index)
    {
        if (index < pages.Count)
        {
            return pages[index];
        }
        // Left unwritten but for the places handed out, each written whole on every level.
        var page = GlTextures.Blank(PageSide, Levels);
        GlTextures.KeepLevels(page.Id, Levels);
        SetTextureFilter(page, TextureFilter.Trilinear);
        SetTextureWrap(page, TextureWrap.Clamp);
        pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            UnloadTexture(page);
        }
        pages.Clear();
    }
}

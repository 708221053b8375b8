using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>Where a shape picture is drawn from: the part of a texture it covers, in texture coordinates.</summary>
public readonly record struct TextureWindow(Vector2 Origin, Vector2 Size)
{
    public static readonly TextureWindow Whole = new(Vector2.Zero, Vector2.One);

    /// <summary>A point of the picture (0 to 1 across it) in the texture's coordinates.</summary>
    public Vector2 Of(Vector2 inPicture) => Origin + inPicture * Size;
}

/// <summary>A painted shape picture: a part of an atlas page, or a texture of its own when large.</summary>
internal readonly record struct ShapePicture(uint Texture, TextureWindow Window, ShelfAtlas.Place? Place, Texture2D Own);

/// <summary>
/// Paints shape pictures into textures: small ones share the pages of a <see cref="ShelfAtlas"/>,
/// so a screen's panels, dots and buttons draw from a texture or two instead of one each.
/// </summary>
internal sealed class ShapeTextures : IDisposable
{
    /// <summary>Small, as a page is held whole while one picture lives on it: a quarter MiB each.</summary>
    private const int PageSide = 256;
    /// <summary>
    /// Pictures up to this side, their repeated edge included, go on pages. A page is held whole
    /// while any picture lives on it, and larger pictures come and go in numbers (a pulsing
    /// button is painted at each of its sizes): they get textures of their own, as large as they
    /// are and given back when dropped. Small ones still share pages, where a change of texture
    /// would cost more than their pixels.
    /// </summary>
    private const int Largest = 128;
    private readonly ShelfAtlas atlas = new(PageSide, Largest);
    private readonly List<Texture2D> pages = new();
    private byte[] paintBuffer = Array.Empty<byte>();
    private uint[] framed = Array.Empty<uint>();

    public unsafe ShapePicture Paint(ShapeLook look, int width, int height)
    {
        int w = ShapeRaster.StrideOf(width);
        int h = ShapeRaster.StrideOf(height);
        if (atlas.Allocate(w + 2, h + 2) is { } place)
        {
            int bytes = ShapeRaster.BytesFor(width, height);
            if (paintBuffer.Length < bytes)
            {
                paintBuffer = new byte[bytes];
            }
            ShapeRaster.Paint(look, width, height, paintBuffer);
            return OnPage(place, w, h);
        }
        var texture = PaintOwn(look, width, height);
        Smooth(texture);
        return new ShapePicture(texture.Id, TextureWindow.Whole, null, texture);
    }

    /// <summary>
    /// A picture too large for a page is painted in memory of its own, given back once uploaded:
    /// the reused buffer would keep the largest one (a screen-wide panel is over a MiB) all game.
    /// </summary>
    private static unsafe Texture2D PaintOwn(ShapeLook look, int width, int height)
    {
        int bytes = ShapeRaster.BytesFor(width, height);
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            ShapeRaster.Paint(look, width, height, new Span<byte>(data, bytes));
            var image = new Raylib_cs.Image { Data = data, Width = ShapeRaster.StrideOf(width), Height = ShapeRaster.StrideOf(height), Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    private ShapePicture OnPage(ShelfAtlas.Place place, int w, int h)
    {
        int texels = place.Width * place.Height;
        if (framed.Length < texels)
        {
            framed = new uint[texels];
        }
        ShelfAtlas.WithEdge(MemoryMarshal.Cast<byte, uint>(paintBuffer.AsSpan(0, w * h * 4)), w, h, 1, framed);
        var page = Page(place.Page);
        UpdateTextureRec(page, new Rectangle(place.X, place.Y, place.Width, place.Height), new ReadOnlySpan<uint>(framed, 0, texels));
        var window = new TextureWindow(new Vector2(place.X + 1, place.Y + 1) / PageSide, new Vector2(w, h) / PageSide);
        return new ShapePicture(page.Id, window, place, default);
    }

    private Texture2D Page(int index)
    {
        while (pages.Count <= index)
        {
            pages.Add(default);
        }
        if (pages[index].Id == 0)
        {
            // Left unwritten: only the places handed out are ever drawn from, each written whole.
            var page = GlTextures.Blank(PageSide, 1);
            Smooth(page);
            pages[index] = page;
        }
        return pages[index];
    }

    private static void Smooth(Texture2D texture)
    {
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Unload(ShapePicture picture)
    {
        if (picture.Place is not { } place)
        {
            UnloadTexture(picture.Own);
            return;
        }
        if (atlas.Free(place))
        {
            UnloadTexture(pages[place.Page]);
            pages[place.Page] = default;
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            if (page.Id != 0)
            {
                UnloadTexture(page);
            }
        }
        pages.Clear();
    }
}

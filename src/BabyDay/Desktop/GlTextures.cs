namespace BabyDay.Desktop;

/// <summary>
/// The two OpenGL calls raylib does not offer: writing part of one mipmap level of a texture, and
/// limiting the levels a texture is sampled from. Found in the system's OpenGL library; where it
/// cannot be found, <see cref="Available"/> is false and callers keep to raylib's own calls.
/// </summary>
internal static unsafe class GlTextures
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int MaxLevel = 0x813D;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texSubImage;
    private static readonly delegate* unmanaged<int, int, int, void> texParameter;

    static GlTextures()
    {
        Span<IntPtr> found = stackalloc IntPtr[2];
        if (SystemGl.TryExports(["glTexSubImage2D", "glTexParameteri"], found))
        {
            texSubImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)found[0];
            texParameter = (delegate* unmanaged<int, int, int, void>)found[1];
        }
    }

    public static bool Available => texSubImage != null;

    /// <summary>Writes RGBA texels (rows from the top) into one level of a texture.</summary>
    public static void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<uint> rgba)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        fixed (uint* data = rgba)
        {
            texSubImage(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
        }
        Raylib_cs.Rlgl.DisableTexture();
    }

    /// <summary>The texture is sampled from its first <paramref name="levels"/> levels only.</summary>
    public static void KeepLevels(uint texture, int levels)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        texParameter(Texture2D, MaxLevel, levels - 1);
        Raylib_cs.Rlgl.DisableTexture();
    }

    /// <summary>A square RGBA texture with room for <paramref name="levels"/> levels, left unwritten.</summary>
    public static Raylib_cs.Texture2D Blank(int side, int levels) => new()
    {
        Id = Raylib_cs.Rlgl.LoadTexture(null, side, side, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, levels),
        Width = side,
        Height = side,
        Mipmaps = levels,
        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };
}

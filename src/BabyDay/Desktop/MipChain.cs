namespace BabyDay.Desktop;

/// <summary>A picture and its mipmaps one after another, each level half the one before, down to one texel a side.</summary>
public static class MipChain
{
    public static int Bytes(int width, int height, int levels, int texel)
    {
        int bytes = 0;
        for (int level = 0; level < levels; level++)
        {
            bytes += Math.Max(1, width >> level) * Math.Max(1, height >> level) * texel;
        }
        return bytes;
    }

    /// <summary>Copies the top <paramref name="rows"/> rows of every level (halved with each level, at least one).</summary>
    public static void TopRows(ReadOnlySpan<byte> chain, int width, int height, int levels, int texel, int rows, Span<byte> into)
    {
        for (int level = 0; level < levels; level++)
        {
            int row = Math.Max(1, width >> level) * texel;
            int kept = Math.Max(1, rows >> level) * row;
            chain[..kept].CopyTo(into);
            chain = chain[(Math.Max(1, height >> level) * row)..];
            into = into[kept..];
        }
    }
}

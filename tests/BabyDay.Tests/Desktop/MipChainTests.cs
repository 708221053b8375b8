using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(8, 8, 4, 1, 4)]   // square chain cut to half its height
    [InlineData(16, 16, 5, 2, 4)] // two bytes a texel, a quarter kept: the last levels keep one row
    [InlineData(8, 8, 4, 4, 8)]   // the whole height: a plain copy
    public void Every_level_keeps_its_own_top_rows_unchanged(int width, int height, int levels, int texel, int rows)
    {
        var chain = Enumerable.Range(0, MipChain.Bytes(width, height, levels, texel)).Select(i => (byte)(i * 7 + i / 13)).ToArray();
        var cut = new byte[MipChain.Bytes(width, rows, levels, texel)];

        MipChain.TopRows(chain, width, height, levels, texel, rows, cut);

        int from = 0, to = 0;
        for (int level = 0; level < levels; level++)
        {
            int row = Math.Max(1, width >> level) * texel;
            int kept = Math.Max(1, rows >> level) * row;
            Assert.Equal(chain.AsSpan(from, kept).ToArray(), cut.AsSpan(to, kept).ToArray());
            from += Math.Max(1, height >> level) * row;
            to += kept;
        }
        Assert.Equal(cut.Length, to);
    }

    [Fact]
    public void A_chain_counts_every_level_down_to_one_texel_a_side()
    {
        // 8x2: 16, then 4x1, 2x1, 1x1 texels.
        Assert.Equal((16 + 4 + 2 + 1) * 2, MipChain.Bytes(8, 2, 4, 2));
    }
}

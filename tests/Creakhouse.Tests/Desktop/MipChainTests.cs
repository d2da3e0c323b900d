using Creakhouse.Desktop;

namespace Creakhouse.Tests.Desktop;

/// <summary>The chain of smaller pictures a smoothed texture is uploaded with.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(4, 1, 3)]     // 4×1, 2×1, 1×1
    [InlineData(5, 3, 3)]     // 5×3, 2×1, 1×1
    [InlineData(1, 1, 1)]
    public void Levels_halve_down_to_one_texel(int w, int h, int levels)
    {
        var (data, n) = MipChain.Build(new byte[w * h * 4], w, h);
        Assert.Equal(levels, n);
        int texels = 0;
        for (int i = 0, lw = w, lh = h; i < n; i++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) texels += lw * lh;
        Assert.Equal(texels * 4, data.Length);
    }

    [Fact]
    public void Each_texel_is_the_mean_of_the_four_above_it_and_odd_edges_repeat()
    {
        // 3 × 2 greys (0 40 80 / 120 160 200): the next level is 1 × 1, the mean of the
        // top-left 2 × 2: (0 + 40 + 120 + 160) / 4 = 80.
        byte[] grey = [0, 40, 80, 120, 160, 200];
        var rgba = grey.SelectMany(g => new byte[] { g, g, g, 255 }).ToArray();
        var (data, n) = MipChain.Build(rgba, 3, 2);
        Assert.Equal(2, n);
        Assert.Equal(rgba, data[..24]);
        Assert.Equal(new byte[] { 80, 80, 80, 255 }, data[24..]);

        // A picture one texel high repeats its row: 2 × 1 of 10 and 30 → 20.
        var (column, _) = MipChain.Build([10, 10, 10, 10, 30, 30, 30, 30], 2, 1);
        Assert.Equal(new byte[] { 20, 20, 20, 20 }, column[8..]);
    }
}

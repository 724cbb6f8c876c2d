using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>The rim's mip levels are made on the CPU as the driver makes a power-of-two texture's: each texel the rounded mean of the 2x2 block under it.</summary>
public sealed class CoverageMipmapsTests
{
    [Theory]
    [InlineData(8, 8)]
    [InlineData(16, 4)]
    [InlineData(2, 32)]
    [InlineData(1, 1)]
    public void Each_level_halves_to_one_texel_and_averages_the_level_above(int width, int height)
    {
        var random = new Random(width * 100 + height);
        var level0 = new byte[width * height];
        random.NextBytes(level0);

        var chain = CoverageMipmaps.Chain(level0, width, height);

        int from = 0, w = width, h = height;
        var previous = level0;
        Assert.Equal(level0, chain[..level0.Length]);
        for (int level = 1; level < CoverageMipmaps.Levels(width, height); level++)
        {
            from += w * h;
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var current = chain.AsSpan(from, nw * nh).ToArray();
            for (int y = 0; y < nh; y++)
            {
                for (int x = 0; x < nw; x++)
                {
                    double mean = (At(previous, w, h, 2 * x, 2 * y) + At(previous, w, h, 2 * x + 1, 2 * y)
                        + At(previous, w, h, 2 * x, 2 * y + 1) + At(previous, w, h, 2 * x + 1, 2 * y + 1)) / 4.0;
                    Assert.InRange(current[y * nw + x], Math.Floor(mean), Math.Ceiling(mean));
                }
            }
            previous = current;
            w = nw;
            h = nh;
        }
        Assert.Equal((1, 1), (w, h));
        Assert.Equal(chain.Length, from + 1);
    }

    [Theory]
    [InlineData(2048, 1024, true)]
    [InlineData(1, 1, true)]
    [InlineData(1000, 512, false)]
    [InlineData(0, 512, false)]
    public void Only_sizes_that_halve_evenly_take_levels_made_here(int width, int height, bool fits)
    {
        Assert.Equal(fits, CoverageMipmaps.Fits(width, height));
    }

    /// <summary>A level of one texel in a direction keeps that texel for both halves of the block.</summary>
    private static int At(byte[] level, int width, int height, int x, int y) => level[Math.Min(y, height - 1) * width + Math.Min(x, width - 1)];
}

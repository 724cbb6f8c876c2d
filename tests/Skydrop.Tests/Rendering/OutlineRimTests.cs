using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>
/// The rim image drawn under outlined text holds, at each texel, the most glyph found at the
/// outline's reach in eight directions, as the texture lookups of the text shader took it.
/// </summary>
public sealed class OutlineRimTests
{
    private const int BaseSize = 72, Padding = 10;

    [Theory]
    [InlineData(37, 23, 4.32f)]
    [InlineData(64, 40, 7.16f)]
    [InlineData(9, 31, 10f)]
    [InlineData(3, 3, 1.5f)]
    public void The_rim_is_the_most_of_eight_bilinear_samples_at_the_reach(int width, int height, float texels)
    {
        var random = new Random(width * 1000 + height);
        var coverage = new byte[width * height];
        // Sparse blobs, as glyphs lie in an atlas, with soft and hard edges.
        for (int i = 0; i < coverage.Length; i++) coverage[i] = random.Next(6) == 0 ? (byte)random.Next(256) : (byte)0;

        var rim = OutlineRim.Dilate(coverage, width, height, texels);

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int expected = Expected(coverage, width, height, x, y, texels);
                Assert.InRange(rim[y * width + x], expected - 1, expected + 1);
            }
        }
    }

    [Fact]
    public void One_lit_texel_makes_a_ring_at_the_reach_and_nothing_wraps_around_the_edges()
    {
        const int width = 21, height = 21;
        var coverage = new byte[width * height];
        coverage[10 * width + 10] = 255;
        coverage[0] = 255;

        var rim = OutlineRim.Dilate(coverage, width, height, 4f);

        Assert.Equal(255, rim[10 * width + 6]);
        Assert.Equal(255, rim[14 * width + 10]);
        Assert.Equal(0, rim[10 * width + 10]);
        Assert.Equal(0, rim[10 * width + 8]);
        // The corner texel reaches in, never out through the opposite edges.
        Assert.Equal(255, rim[4 * width]);
        Assert.Equal(0, rim[(height - 1) * width + width - 1]);
        Assert.Equal(0, rim[width - 4]);
    }

    [Theory]
    [InlineData(300f, 0)]
    [InlineData(40f, 0)]
    [InlineData(16.7f, 0)]
    [InlineData(13f, 0)]
    [InlineData(12f, 1)]
    [InlineData(9f, 1)]
    [InlineData(8f, 2)]
    [InlineData(4f, 2)]
    public void Text_takes_the_rim_whose_reach_is_nearest_to_its_own(float size, int step)
    {
        Assert.Equal(step, OutlineRim.StepFor(size, BaseSize, Padding));
    }

    [Fact]
    public void The_rims_run_from_the_reach_of_large_text_to_the_glyph_padding()
    {
        Assert.Equal(OutlineRim.ReachOfSize * BaseSize, OutlineRim.StepTexels(0, BaseSize, Padding), 3);
        Assert.Equal(Padding, OutlineRim.StepTexels(OutlineRim.Steps - 1, BaseSize, Padding), 3);
        Assert.Equal(OutlineRim.Texels(200f, BaseSize), OutlineRim.Texels(20f, BaseSize), 3);
        Assert.Equal(BaseSize / 8f, OutlineRim.Texels(8f, BaseSize), 3);
    }

    /// <summary>The text shader's rim at the centre of texel (x, y): nothing outside the image.</summary>
    private static int Expected(byte[] coverage, int width, int height, int x, int y, float texels)
    {
        double most = 0;
        for (int i = 0; i < 8; i++)
        {
            double angle = i * Math.PI / 4;
            double sx = x + 0.5 + Math.Cos(angle) * texels - 0.5, sy = y + 0.5 + Math.Sin(angle) * texels - 0.5;
            int left = (int)Math.Floor(sx), top = (int)Math.Floor(sy);
            double fx = sx - left, fy = sy - top;
            double sample = At(left, top) * (1 - fx) * (1 - fy) + At(left + 1, top) * fx * (1 - fy)
                + At(left, top + 1) * (1 - fx) * fy + At(left + 1, top + 1) * fx * fy;
            most = Math.Max(most, sample);
        }
        return (int)Math.Round(most);

        double At(int tx, int ty) => tx < 0 || ty < 0 || tx >= width || ty >= height ? 0 : coverage[ty * width + tx];
    }
}

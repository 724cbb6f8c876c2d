using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>A glyph's quad reaches as far past its cell as the filtered atlas spreads it at the drawn size, and no farther than the atlas's room.</summary>
public sealed class GlyphQuadPaddingTests
{
    private const int BaseSize = 72, Padding = 10;

    [Theory]
    [InlineData(144f, 1, 7)]
    [InlineData(72f, 1, 7)]
    [InlineData(40f, 2, 8)]
    [InlineData(36f, 2, 8)]
    [InlineData(28f, 4, 10)]
    [InlineData(19.5f, 4, 10)]
    [InlineData(9f, 8, 10)]
    [InlineData(4f, 10, 10)]
    public void The_quads_cover_the_filter_spread_within_the_atlas_room(float size, int fill, int rim)
    {
        Assert.Equal(fill, GlyphQuadPadding.Fill(size, BaseSize, Padding));
        Assert.Equal(rim, GlyphQuadPadding.Rim(size, OutlineRim.StepTexels(0, BaseSize, Padding), BaseSize, Padding));
    }
}

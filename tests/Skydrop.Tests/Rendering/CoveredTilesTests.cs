using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>The tiles a read-back picture covers, as runs that never overlap and stop at its edges.</summary>
public sealed class CoveredTilesTests
{
    [Theory]
    // x, y of opaque texels (screen rows, top first) -> runs as x,y,w,h
    [InlineData("", "")]
    [InlineData("0,0", "0,0,16,16")]
    [InlineData("15,15", "0,0,16,16")]
    [InlineData("16,0", "16,0,16,16")]
    [InlineData("39,19", "32,16,8,4")]                  // the last, cut tiles of a 40 by 20 picture
    [InlineData("3,3 20,5", "0,0,32,16")]               // touching tiles in a row are one run
    [InlineData("3,3 35,5", "0,0,16,16 32,0,8,16")]     // a gap between them makes two
    [InlineData("3,3 3,17", "0,0,16,16 0,16,16,4")]     // rows are runs of their own
    public void Opaque_texels_mark_their_tiles_as_runs_row_by_row(string texels, string runs)
    {
        const int Width = 40, Height = 20;
        var rgba = new byte[4 * Width * Height];
        foreach (var point in Split(texels))
        {
            // Read back from GL: the bottom row comes first.
            int row = Height - 1 - point[1];
            rgba[4 * (row * Width + point[0]) + 3] = 1;
        }
        var tiles = new CoveredTiles(Width, Height, 16);

        tiles.Mark(rgba);

        var found = tiles.Runs.ToArray().Select(r => $"{r.X},{r.Y},{r.Width},{r.Height}");
        Assert.Equal(runs, string.Join(' ', found));
    }

    [Fact]
    public void A_picture_marked_again_forgets_the_tiles_it_no_longer_covers()
    {
        var tiles = new CoveredTiles(32, 16, 16);
        var rgba = new byte[4 * 32 * 16];
        rgba[3] = 255;
        tiles.Mark(rgba);
        rgba[3] = 0;
        rgba[4 * 20 + 3] = 255;

        tiles.Mark(rgba);

        var run = Assert.Single(tiles.Runs.ToArray());
        Assert.Equal((16f, 0f, 16f, 16f), (run.X, run.Y, run.Width, run.Height));
    }

    private static IEnumerable<int[]> Split(string points) =>
        points.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(',').Select(int.Parse).ToArray());
}

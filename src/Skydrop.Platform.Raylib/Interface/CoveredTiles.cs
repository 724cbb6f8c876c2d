using Raylib_cs;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Which square tiles of a picture hold anything (a texel with some alpha), as rows of runs of
/// touching tiles: rectangles that never overlap, so a picture put on screen through them is
/// blended once at every pixel.
/// </summary>
internal sealed class CoveredTiles
{
    private readonly Rectangle[] runs;

    public CoveredTiles(int width, int height, int tile)
    {
        Width = width;
        Height = height;
        Tile = tile;
        Columns = (width + tile - 1) / tile;
        Rows = (height + tile - 1) / tile;
        Covered = new bool[Columns * Rows];
        runs = new Rectangle[(Columns + 1) / 2 * Rows];
    }

    public int Width { get; }
    public int Height { get; }
    public int Tile { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>Whether each tile, row by row from the top, holds anything.</summary>
    public bool[] Covered { get; }

    /// <summary>How many runs <see cref="Runs"/> holds.</summary>
    public int RunCount { get; private set; }

    /// <summary>The covered tiles in screen pixels, top row first, cut to the picture's edges.</summary>
    public ReadOnlySpan<Rectangle> Runs => runs.AsSpan(0, RunCount);

    /// <summary>
    /// Marks the tiles from the alpha of <paramref name="rgba"/>, a picture of four bytes a texel whose
    /// rows run from the bottom up (as GL reads them back), and finds the runs.
    /// </summary>
    public void Mark(ReadOnlySpan<byte> rgba)
    {
        Array.Clear(Covered);
        for (int row = 0; row < Height; row++)
        {
            var texels = rgba.Slice(4 * row * Width, 4 * Width);
            int tileRow = (Height - 1 - row) / Tile;
            for (int x = 0; x < Width; x++)
            {
                if (texels[4 * x + 3] == 0) continue;
                int column = x / Tile;
                Covered[tileRow * Columns + column] = true;
                // The rest of this tile's span of the row adds nothing.
                x = (column + 1) * Tile - 1;
            }
        }
        FindRuns();
    }

    private void FindRuns()
    {
        RunCount = 0;
        for (int row = 0; row < Rows; row++)
        {
            int column = 0;
            while (column < Columns)
            {
                if (!Covered[row * Columns + column])
                {
                    column++;
                    continue;
                }
                int start = column;
                while (column < Columns && Covered[row * Columns + column]) column++;
                float x = start * Tile, y = row * Tile;
                runs[RunCount++] = new Rectangle(x, y, MathF.Min(column * Tile, Width) - x, MathF.Min(y + Tile, Height) - y);
            }
        }
    }
}

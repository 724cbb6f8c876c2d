namespace Skydrop.Platform.Raylib;

/// <summary>
/// The mipmap chain of a coverage image made on the CPU, each level's texel the rounded mean of
/// the 2x2 block under it, as the GL driver builds the levels of a power-of-two texture; so a
/// texture can be uploaded with its levels while other work goes on, instead of stalling the
/// window's start on the driver's own mipmap generation.
/// </summary>
internal static class CoverageMipmaps
{
    /// <summary>Levels of a full chain for an image of this size, down to 1x1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Whether the chain halves exactly at every level, as the driver's does.</summary>
    public static bool Fits(int width, int height) => width > 0 && height > 0 && (width & (width - 1)) == 0 && (height & (height - 1)) == 0;

    /// <summary>Every level of <paramref name="level0"/> (rows of <paramref name="width"/>), the largest first, one after another.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> level0, int width, int height)
    {
        int levels = Levels(width, height), total = 0;
        for (int level = 0; level < levels; level++) total += Math.Max(1, width >> level) * Math.Max(1, height >> level);
        var chain = new byte[total];
        level0[..(width * height)].CopyTo(chain);
        int from = 0, w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            int to = from + w * h, nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int top = from + Math.Min(2 * y, h - 1) * w, bottom = from + Math.Min(2 * y + 1, h - 1) * w;
                for (int x = 0; x < nw; x++)
                {
                    int left = Math.Min(2 * x, w - 1), right = Math.Min(2 * x + 1, w - 1);
                    int sum = chain[top + left] + chain[top + right] + chain[bottom + left] + chain[bottom + right];
                    chain[to + y * nw + x] = (byte)((sum + 2) / 4);
                }
            }
            from = to;
            w = nw;
            h = nh;
        }
        return chain;
    }
}
